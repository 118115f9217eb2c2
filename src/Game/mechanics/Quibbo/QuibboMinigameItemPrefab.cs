using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.Quibbo;

/// <summary>One kind of item Quibbo can bring: its template and whether it is food or rubbish.</summary>
public sealed record QuibboMinigameItemPrefab(string Name, QuibboMinigameObjectType Type, Template Template);
