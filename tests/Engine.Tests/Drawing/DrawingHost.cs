using System.Globalization;
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Drawing;

/// <summary>
/// A booted bare engine on a 1920 × 1080 viewport that builds its draw list every frame, with one camera at
/// (0, 0, −100): 93.75 px per world unit, world (0, 0) at pixel (960, 540). Resources live in a temp folder.
/// </summary>
internal sealed class DrawingHost : IDisposable
{
    public const float PPU = 1080f / 11.52f;

    public DrawingHost()
    {
        ResourcesRoot = Path.Combine(Path.GetTempPath(), "pd-drawing-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(ResourcesRoot);
        Host = new EngineTestHost(ResourcesRoot);
        Host.Render.BuildDrawLists = true;
        Host.Register("Main", _ => { });
        Host.Boot("Main");
        Camera = AddCamera("MainCamera");
    }

    public EngineTestHost Host { get; }

    public World World => Host.World;

    public Camera Camera { get; }

    public string ResourcesRoot { get; }

    public DrawList List => Host.Host.DrawList;

    public Camera AddCamera(string name, float depth = 0f, int mask = -1, RenderTexture? target = null)
    {
        SceneObject obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, -100f);
        Camera camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        camera.CullingMask = mask;
        camera.TargetTexture = target;
        return camera;
    }

    public T Add<T>(string name, Vector3 position = default)
        where T : Component, new()
    {
        SceneObject obj = World.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<T>();
    }

    /// <summary>Runs one frame and returns its draw list.</summary>
    public DrawList Frame()
    {
        Host.Step();
        return List;
    }

    /// <summary>The drawn items (camera starts left out) in list order.</summary>
    public List<DrawCommand> Items()
    {
        var items = new List<DrawCommand>();
        foreach (DrawCommand cmd in List.Items)
        {
            if (cmd.Kind != DrawKind.BeginCamera)
            {
                items.Add(cmd);
            }
        }

        return items;
    }

    /// <summary>A pixel of the main view back to world x, y.</summary>
    public static Vector2 ToWorld(Vector2 pixel) => new((pixel.X - 960f) / PPU, (540f - pixel.Y) / PPU);

    /// <summary>An SVG sprite of the given viewBox size with a slice border (l b r t), loaded as the game loads art.</summary>
    public Sprite SvgSprite(string name, float width, float height, Vector4 slice = default)
    {
        string file = Path.Combine(ResourcesRoot, name + ".svg");
        string sliceAttribute = slice == Vector4.Zero
            ? string.Empty
            : string.Create(CultureInfo.InvariantCulture, $" data-slice=\"{slice.X} {slice.Y} {slice.Z} {slice.W}\"");
        string size = string.Create(CultureInfo.InvariantCulture, $"0 0 {width} {height}");
        File.WriteAllText(file, $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"{size}\"{sliceAttribute}><rect width=\"{width}\" height=\"{height}\"/></svg>");
        return World.Resources.Load<Sprite>(name) ?? throw new InvalidOperationException($"{name} did not load");
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(ResourcesRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
