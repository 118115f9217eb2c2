using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>Screen facts of the device, refreshed every frame.</summary>
public class DeviceInfo : ITickable
{
    private readonly World _world;

    public DeviceInfo(World world) => _world = world;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public void Tick()
    {
        ScreenWidth = _world.Screen.Width;
        ScreenHeight = _world.Screen.Height;
    }
}
