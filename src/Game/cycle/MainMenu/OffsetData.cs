namespace PlanetDoctor.Game.Cycle.MainMenu;

/// <summary>The title's local height for one language.</summary>
public sealed record OffsetData(string LanguageCode, float Offset);
