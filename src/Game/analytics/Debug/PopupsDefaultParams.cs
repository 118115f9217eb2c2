namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>Default arguments the debug panel opens popups with.</summary>
public class PopupsDefaultParams
{
}
