using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>Chooses the art resolution from the screen: x2 when a side has at least 1600 pixels.</summary>
public class GraphicPlatformController : IInitializable
{
    public const int X2_MIN_SIDE = 1600;
    private readonly World _world;

    public GraphicPlatformController(World world) => _world = world;

    public GraphicPlatform Platform { get; private set; } = GraphicPlatform.x2;

    public void Initialize() =>
        Platform = Math.Max(_world.Screen.Width, _world.Screen.Height) >= X2_MIN_SIDE ? GraphicPlatform.x2 : GraphicPlatform.x1;
}
