namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>A hint that only speaks.</summary>
public class VoiceTutorialItem : BaseTutorialItem
{
}
