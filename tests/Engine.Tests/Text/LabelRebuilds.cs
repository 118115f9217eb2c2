/*
 * Tests when a label lays itself out again and what is drawn in between. Code may change the
 * corners in Characters by reference, and drawing uses them until the next layout writes them
 * afresh. The tests step the host, read the quads back, and count LayoutRebuilt calls to tell a
 * redraw from a new layout. One test also checks that a label at rest allocates nothing.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Text;

namespace PlanetDoctor.Engine.Tests.Text;

public sealed class LabelRebuilds : IDisposable
{
    private readonly TextScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void EditedQuadsAreDrawnUntilTheNextLayout()
    {
        Label label = _scene.AddLabel("ab");
        _scene.Host.Step(2);
        DrawCommand before = _scene.Quads()[0];

        // The ref matters: a copy of the character would take the edits and leave the label as it
        // was.
        ref LabelCharacter a = ref label.Characters[0];
        var lift = new Vector3(0f, 1f, 0f);
        a.TopLeft += lift;
        a.TopRight += lift;
        a.BottomLeft += lift;
        a.BottomRight += lift;
        _scene.Host.Step(3);

        DrawCommand moved = _scene.Quads()[0];
        // One unit up is PixelsPerUnit, 1080 / 11.52 = 93.75 pixels, taken off because screen y
        // grows downwards.
        Assert.Equal(before.P0.Y - _scene.PixelsPerUnit, moved.P0.Y, 2);
        Assert.Equal(before.P2.X, moved.P2.X, 2);
        Assert.Equal(label.Characters[0].TopLeft.Y, label.Characters[1].TopLeft.Y + 1f, 4);

        // A forced layout computes the corners again from the text, which drops the lift.
        label.ForceMeshUpdate();
        _scene.Host.Step();

        Assert.Equal(before.P0, _scene.Quads()[0].P0);
    }

    [Fact]
    public void AWarpedQuadCarriesItsGlyphWithIt()
    {
        Label label = _scene.AddLabel("H");
        _scene.Host.Step(2);
        DrawCommand upright = _scene.Quads()[0];

        // Shear the cell: the top edge slides right by half a unit.
        ref LabelCharacter h = ref label.Characters[0];
        h.TopLeft += new Vector3(0.5f, 0f, 0f);
        h.TopRight += new Vector3(0.5f, 0f, 0f);
        _scene.Host.Step();

        DrawCommand sheared = _scene.Quads()[0];
        // Each glyph corner slides by the shear at its height in the cell (0 at the descender, 1 at the ascender).
        FontGlyph glyph = label.Characters[0].Glyph!;
        // Subtracting the descender measures the ink from the cell's bottom. With a descender of
        // -0.2, ink reaching 0.5 has a height of 0.7, so its top moves 0.7 * 46.875 = 32.8 pixels.
        float topHeight = glyph.Ink.W - glyph.Font.Descender;
        float bottomHeight = glyph.Ink.Y - glyph.Font.Descender;
        float shift = 0.5f * _scene.PixelsPerUnit;
        Assert.Equal(upright.P0.X + (shift * topHeight), sheared.P0.X, 2);
        Assert.Equal(upright.P1.X + (shift * topHeight), sheared.P1.X, 2);
        Assert.Equal(upright.P3.X + (shift * bottomHeight), sheared.P3.X, 2);
        Assert.Equal(upright.P0.Y, sheared.P0.Y, 2);
    }

    [Fact]
    public void LayoutRunsOnlyAfterAChange()
    {
        Label label = _scene.AddLabel("Hello");
        int rebuilds = 0;
        label.LayoutRebuilt += _ => rebuilds++;
        // A new label starts out as changed, which gives it its first layout; the five steps share
        // that one.
        Assert.True(label.HavePropertiesChanged);

        _scene.Host.Step(5);
        Assert.Equal(1, rebuilds);
        Assert.False(label.HavePropertiesChanged);

        // None of these three asks for a layout: a colour does not move any glyph, and the other
        // two set the value already held.
        label.Color = new Color(1f, 0f, 0f);
        label.Text = "Hello";
        label.FontSize = label.FontSize;
        _scene.Host.Step(3);
        Assert.Equal(1, rebuilds);

        label.Text = "World";
        Assert.True(label.HavePropertiesChanged);
        _scene.Host.Step(3);
        Assert.Equal(2, rebuilds);
        Assert.Equal('W', label.Characters[0].Character);

        // Setting the flag by hand requests a layout even though no property differs.
        label.HavePropertiesChanged = true;
        _scene.Host.Step();
        Assert.Equal(3, rebuilds);
    }

    [Fact]
    public void AFailingLayoutHandlerIsLoggedAndDrawingGoesOn()
    {
        Label label = _scene.AddLabel("Hi");
        label.LayoutRebuilt += _ => throw new InvalidOperationException("warp failed");
        _scene.Host.ExpectLog("ENGINE: Label.LayoutRebuilt: .*warp failed");

        _scene.Host.Step(2);

        // Both letters are drawn although the handler threw during the layout.
        Assert.Equal(2, _scene.Quads().Count);
    }

    [Fact]
    public void AStaticLabelAllocatesNothingPerFrame()
    {
        // Mixes a colour tag, an Arabic letter, a check mark and a Chinese character, so more than
        // plain Latin text goes through the measured frames.
        Label label = _scene.AddLabel("Static <color=#FF0000>text</color> ب ✓\u4E2D");
        label.RectSize = new Vector2(3f, 2f);
        label.Wrap = true;
        // A full measured window of warm-up first, so first-call costs of the runtime (type loads, tier-up) are behind us.
        _scene.Host.Step(125);
        int rebuilds = _scene.Fonts.Atlas.RebuildCount;
        int version = _scene.Fonts.Atlas.Pages[0].Version;

        long before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Host.Step(120);
        // Read before the checks below, since Quads itself allocates a list. The counter covers
        // this thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(rebuilds, _scene.Fonts.Atlas.RebuildCount);
        Assert.Equal(version, _scene.Fonts.Atlas.Pages[0].Version);
        // The two Latin words give ten quads, so more than ten needs at least one of the last
        // three characters drawn too.
        Assert.True(_scene.Quads().Count > 10);
    }
}
