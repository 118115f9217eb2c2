namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>Makes the modules of the debug panel.</summary>
public class DebugFactory
{
}
