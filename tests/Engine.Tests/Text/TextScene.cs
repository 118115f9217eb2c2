using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Text;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Text;

/// <summary>
/// A booted headless world with the shipped fonts, one camera at the origin looking at z = 0 and draw lists built
/// every frame, so labels can be measured and their glyph quads read back.
/// </summary>
internal sealed class TextScene : IDisposable
{
    public TextScene(string? resourcesRoot = null)
    {
        Host = new EngineTestHost(resourcesRoot ?? GameTestHost.ResourcesRoot);
        Host.Render.BuildDrawLists = true;
        Host.Register("Text", _ => { });
        Host.Boot("Text");
        SceneObject camera = World.CreateObject("Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        Camera = camera.AddComponent<Camera>();
    }

    public EngineTestHost Host { get; }

    public World World => Host.World;

    public Camera Camera { get; }

    public FontLibrary Fonts => World.Fonts();

    /// <summary>Pixels per world unit of the 1920 × 1080 viewport.</summary>
    public float PixelsPerUnit => 1080f / 11.52f;

    public Label AddLabel(string text, float fontSize = 100f, Vector3 position = default)
    {
        SceneObject obj = World.CreateObject("Label");
        obj.Transform.LocalPosition = position;
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>The glyph and inline-sprite quads of the last frame, optionally of one label's colour only.</summary>
    public List<DrawCommand> Quads(Color? color = null)
    {
        var quads = new List<DrawCommand>();
        foreach (DrawCommand cmd in Host.Host.DrawList.Items)
        {
            if (cmd.Kind == DrawKind.Sprite && (color == null || cmd.Color == color))
            {
                quads.Add(cmd);
            }
        }

        return quads;
    }

    public void Dispose() => Host.Dispose();
}
