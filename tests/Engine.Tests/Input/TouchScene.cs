using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Input;

/// <summary>
/// A booted fixture with a main camera and helpers to make touch items whose events go to the journal as
/// "{name}.{event}". At 1920 × 1080 one world unit is 93.75 px and the world origin is pixel (960, 540).
/// </summary>
internal sealed class TouchScene : IDisposable
{
    public TouchScene()
    {
        F = new EngineFixture().Boot();
        Main = F.AddCamera("MainCamera", depth: 0);
    }

    public EngineFixture F { get; }

    public Camera Main { get; }

    public TouchSystem Touch => F.World.Touch;

    /// <summary>An object with a box collider (and a touch item unless <paramref name="item"/> is false).</summary>
    public SceneObject Item(string name, float x, float y, float z = 0f, int layer = 0, bool item = true, Vector2? size = null)
    {
        SceneObject obj = F.World.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(x, y, z);
        obj.AddComponent<BoxCollider>().Size = new Vector3(size ?? Vector2.One, 1f);
        if (item)
        {
            UiItem ui = obj.AddComponent<UiItem>();
            ui.Down += () => Note(name, "Down");
            ui.Up += () => Note(name, "Up");
            ui.Click += () => Note(name, "Click");
            ui.Release += () => Note(name, "Release");
        }

        return obj;
    }

    /// <summary>The viewport pixel of a world point through the main camera.</summary>
    public Vector2 Pixel(float x, float y)
    {
        Vector3 p = Main.WorldToScreen(new Vector3(x, y, 0f));
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => F.Dispose();

    private void Note(string name, string what) => F.Journal.Add(F.Frame, $"{name}.{what}");
}
