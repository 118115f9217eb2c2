namespace PlanetDoctor.Engine.Os;

/// <summary>Quits through the world's application, so the host saves and shuts down at the end of the frame.</summary>
public sealed class WorldAppQuit : IAppQuit
{
    private readonly World _world;

    public WorldAppQuit(World world) => _world = world;

    public void Quit()
    {
        EngineLog.Info("AppQuit: quitting");
        _world.Application.Quit();
    }
}
