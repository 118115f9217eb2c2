/*
 * Checks how a PageScroll places, snaps and limits a row of four pages. The constructor, which
 * xUnit runs afresh for each test, builds the row with its own camera and steps one frame. The
 * tests then drag in world units, turned into pixels by that camera, or call MoveToPos, and
 * advance the clock until the row has settled.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Menu;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Hints;

public sealed class PagedRow : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });
    private readonly PageScroll _scroll;
    private readonly Camera _camera;

    public PagedRow()
    {
        SceneObject root = _host.World.CreateObject("Row");
        SceneObject cam = _host.World.CreateObject("Cam", root);
        cam.Transform.Position = new Vector3(0f, 0f, -100f);
        _camera = cam.AddComponent<Camera>();
        _camera.Depth = -10f;
        // An empty culling mask means this camera draws nothing; it serves only to convert between
        // pixels and world units.
        _camera.CullingMask = 0;
        SceneObject content = _host.World.CreateObject("Content", root);
        var pages = Enumerable.Range(0, 4).Select(i => _host.World.CreateObject($"Page{i}", content).Transform).ToList();
        _scroll = root.AddComponent<PageScroll>();
        _scroll._camera = _camera;
        _scroll._content = content.Transform;
        _scroll.SetElements(pages, 15.5f);
        _host.Step();
    }

    /// <summary>
    /// The row moves left as the page number rises, so page n rests at -15.5 times n.
    /// </summary>
    private float RowX => _scroll._content!.LocalPosition.X;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PagesStandAtTheirSpacing() =>
        Assert.Equal([0f, 15.5f, 31f, 46.5f], _scroll._elems.Select(t => t.LocalPosition.X));

    [Fact]
    public void ASlowDragSnapsToTheNearestPage()
    {
        // About 20 units to the left, slowly.
        DragWorld(0f, -20f, 2.0);
        // Twenty units are 20 / 15.5, about 1.3 pages, so the nearest is page 1 and the row ends
        // at -15.5.
        _host.Advance(0.3);
        Assert.Equal(1, _scroll.CurrentID);
        Assert.Equal(-15.5f, RowX, 3);
        Assert.False(_scroll.IsScrolling);
    }

    [Fact]
    public void AFlickTurnsOnePageAndStopsAtTheEnd()
    {
        var stops = new List<int>();
        _scroll.OnStopClosing += stops.Add;
        _scroll.MoveToPos(3);
        // Three units would be far too short to reach another page by distance, but in 0.1 s they
        // make a flick. From page 3 it asks for page 4, which is reported to OnStopClosing while
        // the row stays on 3.
        DragWorld(0f, -3f, 0.1);
        _host.Advance(0.3);
        Assert.Equal(3, _scroll.CurrentID);
        Assert.Equal([4], stops);
    }

    [Fact]
    public void APageButtonBeyondTheEndGoesToTheLastPage()
    {
        _scroll.MoveToPos(9, 0.4f, null);
        _host.Advance(0.5);
        // The requested 9 is limited to the last index, 3, which puts the row at 3 * 15.5 = 46.5
        // to the left.
        Assert.Equal(3, _scroll.CurrentID);
        Assert.Equal(-46.5f, RowX, 3);
    }

    private void DragWorld(float fromX, float toX, double seconds)
    {
        Vector2 from = ToPixel(fromX);
        Vector2 to = ToPixel(toX);
        _host.Drag(from, to, seconds);
    }

    private Vector2 ToPixel(float x)
    {
        Vector3 p = _camera.WorldToScreen(new Vector3(x, 0f, 0f));
        return new Vector2(p.X, p.Y);
    }
}
