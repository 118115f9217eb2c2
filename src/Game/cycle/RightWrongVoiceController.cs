namespace PlanetDoctor.Game.Cycle;

/// <summary>Praise and correcting voices.</summary>
public class RightWrongVoiceController
{
}
