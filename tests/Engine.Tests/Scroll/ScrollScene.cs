using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tests.Input;

namespace PlanetDoctor.Engine.Tests.Scroll;

/// <summary>
/// A scroll area at the world origin: a 10 × 4 background item, a content object under it, and a finger that
/// works in world units through the main camera.
/// </summary>
internal sealed class ScrollScene : IDisposable
{
    public ScrollScene(ScrollArea.ScrollAxis axis = ScrollArea.ScrollAxis.Horizontal, float contentLength = 100f, float visibleLength = 10f, bool journal = true)
    {
        S = new TouchScene();
        SceneObject root = S.Item("Area", 0f, 0f, size: new Vector2(10f, 4f), item: journal);
        if (!journal)
        {
            root.AddComponent<UiItem>();
        }

        Content = S.F.World.CreateObject("Content", root);
        Area = root.AddComponent<ScrollArea>();
        Area.Axis = axis;
        Area.Content = Content;
        Area.ContentLength = contentLength;
        Area.VisibleLength = visibleLength;
        Area.BackgroundItem = root.GetComponent<UiItem>();
        S.F.Step();
    }

    public TouchScene S { get; }

    public ScrollArea Area { get; }

    public SceneObject Content { get; }

    /// <summary>A touch item inside the content, in front of the background.</summary>
    public SceneObject ContentItem(string name, float x, float y)
    {
        SceneObject item = S.Item(name, 0f, 0f);
        item.Transform.SetParent(Content.Transform, worldPositionStays: false);
        item.Transform.LocalPosition = new Vector3(x, y, -1f);
        return item;
    }

    public void Press(float x, float y) => S.F.Press(S.Pixel(x, y));

    public void MoveTo(float x, float y) => S.F.MoveTo(S.Pixel(x, y));

    public void Lift() => S.F.Lift();

    /// <summary>Presses, moves in even steps of one frame each and lifts where it ended.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames)
    {
        Press(from.X, from.Y);
        for (int i = 1; i <= frames; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)frames);
            MoveTo(p.X, p.Y);
        }

        Lift();
    }

    public void Dispose() => S.Dispose();
}
