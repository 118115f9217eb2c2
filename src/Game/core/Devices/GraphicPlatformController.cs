using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>
/// Chooses the art resolution once, at the first launch (x2 when a screen side has at least 1600 pixels), stores
/// it for good, tells the sprite layer, and answers atlas requests with the atlas of the chosen resolution.
/// </summary>
public class GraphicPlatformController : IInitializable, IDisposable
{
    public const string GraphicPlatformPrefs = "GraphicPlatformPrefs";
    public const int X2_MIN_SIDE = 1600;

    [Inject]
    private IDebugService _debugService = null!;

    [Inject]
    private PlatformsAtlasesHolder _platformsAtlasesHolder = null!;

    private readonly World _world;

    public GraphicPlatformController(World world) => _world = world;

    public GraphicPlatform GraphicPlatform { get; private set; } = GraphicPlatform.x2;

    /// <summary>The same choice under its older name.</summary>
    public GraphicPlatform Platform => GraphicPlatform;

    public void Initialize()
    {
        GraphicPlatform value;
        if (_world.Store.HasKey(GraphicPlatformPrefs))
        {
            value = _world.Store.GetInt(GraphicPlatformPrefs, 1) == 0 ? GraphicPlatform.x1 : GraphicPlatform.x2;
        }
        else
        {
            value = DetectGraphicPlatform();
            new SerializedPrefsInt(GraphicPlatformPrefs, 1).Value = (int)value;
        }

        SetGraphicPlatform(value);
        _world.Atlases.AtlasRequested += AtlasRequestedHandler;
    }

    public void Dispose() => _world.Atlases.AtlasRequested -= AtlasRequestedHandler;

    public void SetGraphicPlatform(GraphicPlatform graphicPlatform)
    {
        GraphicPlatform = graphicPlatform;
        _world.Atlases.AssetPlatform = graphicPlatform == GraphicPlatform.x2 ? "2x" : "1x";
        _debugService.Log($"Set current GraphicPlatform to: {graphicPlatform}");
    }

    /// <summary>Judged by the display, not the window: a small window on a large screen still gets the sharp art.</summary>
    public GraphicPlatform DetectGraphicPlatform()
    {
        int width = _world.Screen.DisplayWidth > 0 ? _world.Screen.DisplayWidth : _world.Screen.Width;
        int height = _world.Screen.DisplayHeight > 0 ? _world.Screen.DisplayHeight : _world.Screen.Height;
        return width >= X2_MIN_SIDE || height >= X2_MIN_SIDE ? GraphicPlatform.x2 : GraphicPlatform.x1;
    }

    public void AtlasRequestedHandler(string atlasName, Action<SpriteAtlas> callback)
    {
        SpriteAtlas? atlas = _platformsAtlasesHolder.GetSpriteAtlas(GraphicPlatformUtils.GetAtlasName(atlasName, GraphicPlatform));
        if (atlas != null)
        {
            callback(atlas);
        }
    }
}
