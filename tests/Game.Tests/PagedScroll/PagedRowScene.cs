using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Ui;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.PagedScroll;

/// <summary>
/// A paged row on top of the main menu: a background item, a content object with the items, the scroll area and
/// its paged area, seen by a camera of its own (zoomed out so a finger reaches four pages). Positions along the row
/// run from 0 to the last item.
/// </summary>
internal sealed class PagedRowScene : IDisposable
{
    public const int LAYER = 20;

    public PagedRowScene(int items, float offset = 15.5f, ScrollArea.ScrollAxis axis = ScrollArea.ScrollAxis.Horizontal)
    {
        Host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        Host.RunUntil(() => Host.World.Touch.InputEnabled, because: "the menu to take input");
        SceneObject root = Host.World.CreateObject("PagedRow");
        root.SetActive(false);
        root.Layer = LAYER;
        SceneObject cam = Host.World.CreateObject("RowCamera", root);
        cam.Transform.Position = new Vector3(0f, 0f, -100f);
        Camera = cam.AddComponent<Camera>();
        Camera.Depth = 200f;
        Camera.CullingMask = 1 << LAYER;
        Camera.Zoom = 0.25f;
        root.AddComponent<BoxCollider>().Size = new Vector3(80f, 40f, 1f);
        UiItem background = root.AddComponent<UiItem>();
        Content = Host.World.CreateObject("Content", root);
        ItemList = Enumerable.Range(0, items).Select(i =>
        {
            Transform t = Host.World.CreateObject($"Item{i}", Content).Transform;
            t.LocalPosition = new Vector3(2f, 1f, 0.5f);
            return t;
        }).ToList();
        Area = root.AddComponent<ScrollArea>();
        Area.Axis = axis;
        Area.Content = Content;
        Area.VisibleLength = offset;
        Area.ContentLength = offset * Math.Max(1, items);
        Area.BackgroundItem = background;
        Paged = root.AddComponent<UIPageScrollableArea>();
        Paged._scrollableArea = Area;
        Paged.SetElements(ItemList, offset);
        root.SetActive(true);
        Host.Step();
    }

    public GameTestHost Host { get; }

    public Camera Camera { get; }

    public SceneObject Content { get; }

    public List<Transform> ItemList { get; }

    public ScrollArea Area { get; }

    public UIPageScrollableArea Paged { get; }

    public float ContentX => Content.Transform.LocalPosition.X;

    public long Frame => Host.World.Time.FrameCount;

    /// <summary>Puts the finger down at a world x (on the row's line) and moves it to another, one frame per step.</summary>
    public void Drag(float fromX, float toX, int frames, int holdFrames = 0)
    {
        Host.Platform.Pointer = Pixel(fromX);
        Host.Platform.PointerDown = true;
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Host.Platform.Pointer = Pixel(fromX + ((toX - fromX) * i / frames));
            Host.Step();
        }

        Host.Step(holdFrames);
    }

    public void Lift()
    {
        Host.Platform.PointerDown = false;
        Host.Step();
    }

    public void Swipe(float fromX, float toX, int frames, int holdFrames = 0)
    {
        Drag(fromX, toX, frames, holdFrames);
        Lift();
    }

    public void Dispose() => Host.Dispose();

    private Vector2 Pixel(float x)
    {
        Vector3 p = Camera.WorldToScreen(new Vector3(x, 0f, 0f));
        return new Vector2(p.X, p.Y);
    }
}
