using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>The gameplay cheats of the debug panel; it binds nothing.</summary>
public class GameplayCheatsInstaller : Installer
{
    public override void InstallBindings()
    {
    }
}
