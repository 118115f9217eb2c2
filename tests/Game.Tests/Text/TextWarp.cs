/*
 * Checks that WarpText bends a label's characters into an arc and keeps them bent when the label
 * is laid out anew. Mount builds the label and the component on one scene object. The first tests
 * call WarpTextByCurve directly and compare the corners with those read before the call, while the
 * last one only steps frames and lets the component notice changes itself. Quad, Bottoms and Tilt
 * read the corners from label.Characters, so they show whatever layout is current at that moment.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Text;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Localization.Components;
using PlanetDoctor.Game.Core.Text;
using PlanetDoctor.Game.Tests.Localization;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Text;

public sealed class TextWarp : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ALabelAsWideAsItsRectangleLiftsItsMiddleByTheScaleAndTurnsItsEndsAlongTheArc()
    {
        (WarpText warp, Label label) = Mount("OOOOO");
        // The rectangle gets exactly the text's own width, so the five characters span the whole
        // arc. The flat heights must be read before the warp, because afterwards the label holds
        // only the bent corners.
        label.RectSize = new Vector2(label.RenderedWidth, 0f);
        float[] flat = Bottoms(label);
        warp.WarpTextByCurve();

        Vector3[] middle = Quad(label, 2);
        // Mount sets nothing but the label on the component, so 0.25 is the lift its default
        // settings give at the centre, where the third of five characters stands.
        Assert.Equal(0.25f, Bottoms(label)[2] - flat[2], 1e-3f);
        Assert.Equal(middle[0].Y, middle[3].Y, 1e-4f);
        Assert.True(Bottoms(label)[0] - flat[0] < 0.1f && Bottoms(label)[4] - flat[4] < 0.1f, "the ends stay near the baseline");
        Assert.True(Tilt(label, 0) > 0f, "the first character turns up along the rising arc");
        Assert.True(Tilt(label, 4) < 0f, "the last character turns down along the falling arc");
    }

    [Fact]
    public void ANarrowerTextBendsLess()
    {
        (WarpText warp, Label label) = Mount("OOOOO");
        // In a rectangle twice as wide the text covers half of the arc, and the middle rises by
        // 0.125 instead of 0.25.
        label.RectSize = new Vector2(label.RenderedWidth * 2f, 0f);
        float[] flat = Bottoms(label);
        warp.WarpTextByCurve();
        Assert.Equal(0.125f, Bottoms(label)[2] - flat[2], 1e-3f);
    }

    [Fact]
    public void ALabelWithoutCharactersIsLeftAlone()
    {
        (WarpText warp, Label label) = Mount(string.Empty);
        warp.WarpTextByCurve();
        _host.Step(2);
        Assert.Equal(0, label.Characters.Length);
    }

    [Fact]
    public void TheLabelIsBentAgainAfterItsTextChangesAndAfterASwitch()
    {
        (_, Label label) = Mount(string.Empty, localizedKey: "Common.AppName");
        label.RectSize = new Vector2(12f, 0f);
        _host.Step();
        Assert.True(Tilt(label, 0) > 0f);

        label.Text = "Hello there";
        _host.Step();
        Assert.True(Tilt(label, 0) > 0f, "a new text is bent on the next frame");

        _host.Resolve<ILocalizationController>().LocalizationChange("ru", false);
        // The text is already translated before any frame runs, but the bend is checked only after
        // two steps.
        Assert.Equal("Доктор Планеты", label.Text);
        _host.Step(2);
        Assert.True(Tilt(label, 0) > 0f, "the new language is bent by the next frames");

        // A new font registration lays the label out again when anyone reads its size, which drops the bend.
        _host.World.Fonts().Register("Extra", "Fonts/NotoSans-Bold");
        _ = label.RenderedWidth;
        // A flat first character here proves that the old bend is gone, so the tilt after the next
        // step must come from a new warp.
        Assert.Equal(0f, Tilt(label, 0), 1e-5f);
        _host.Step();
        Assert.True(Tilt(label, 0) > 0f, "a layout made by someone else is bent on the next frame");
    }

    /// <summary>
    /// The label, the key and the component's fields are all assigned before Wake, so that the
    /// components start with their references in place. With a localizedKey the shown text comes
    /// from the key, which is why that caller passes an empty text.
    /// </summary>
    private (WarpText Warp, Label Label) Mount(string text, string? localizedKey = null)
    {
        SceneObject obj = ComponentMount.Inactive(_host, "Arc");
        Label label = ComponentMount.AddLabel(obj, text, 100f);
        if (localizedKey != null)
        {
            LocalizationLabel localized = obj.AddComponent<LocalizationLabel>();
            localized._labels.Add(label);
            localized._key = localizedKey;
        }

        WarpText warp = obj.AddComponent<WarpText>();
        warp._label = label;
        ComponentMount.Wake(_host, obj);
        return (warp, label);
    }

    /// <summary>
    /// The corners run from bottom left over the top to bottom right, so indices 0 and 3 are the
    /// two ends of the bottom edge.
    /// </summary>
    private static Vector3[] Quad(Label label, int index)
    {
        LabelCharacter c = label.Characters[index];
        return [c.BottomLeft, c.TopLeft, c.TopRight, c.BottomRight];
    }

    // The height of the middle of each character's bottom edge.
    private static float[] Bottoms(Label label)
    {
        var bottoms = new float[label.Characters.Length];
        for (int i = 0; i < bottoms.Length; i++)
        {
            LabelCharacter c = label.Characters[i];
            bottoms[i] = (c.BottomLeft.Y + c.BottomRight.Y) * 0.5f;
        }

        return bottoms;
    }

    /// <summary>
    /// Positive when the bottom edge climbs to the right, negative when it falls, and 0 for a flat
    /// layout: corners at 0 and 0.1 give 0.1.
    /// </summary>
    private static float Tilt(Label label, int index)
    {
        LabelCharacter c = label.Characters[index];
        return c.BottomRight.Y - c.BottomLeft.Y;
    }
}
