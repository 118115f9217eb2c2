/*
 * Checks the components that place labels, pivots and objects according to rendered text sizes or
 * fixed spacing. Most tests build an inactive hierarchy, fill in the formatter's fields, wake it
 * and step a frame, because a rebuild is carried out at the end of the frame. Expected positions
 * are worked out from the labels' own rendered sizes, so they do not depend on a particular font.
 * TransformHorizontalCentering is the exception: its methods act at once and need no step.
 */
using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Localization.Components;
using PlanetDoctor.Game.Core.Text;
using PlanetDoctor.Game.Tests.Localization;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Text;

public sealed class TextFormatters : IDisposable
{
    /// <summary>
    /// Allows for rounding in sums of rendered sizes, while values that must stay untouched are
    /// compared exactly.
    /// </summary>
    private const float PRECISION = 1e-4f;
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    public void Dispose() => _host.Dispose();

    private ILocalizationController L10n => _host.Resolve<ILocalizationController>();

    [Fact]
    public void ARowIsCentredByRenderedWidthsAndFollowsASwitchAtTheEndOfThatFrame()
    {
        SceneObject row = ComponentMount.Inactive(_host, "Row");
        Label title = Localized(row, "Title", "Common.AppName");
        Label other = Localized(row, "Other", "Popup.Language.Title");
        BoxCollider collider = title.SceneObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 0.7f, 0.2f);
        HorizontalCenteringTextFormater formatter = row.AddComponent<HorizontalCenteringTextFormater>();
        // No spacing is set, so the 1 given to AssertRow below is the formatter's default.
        formatter._list = [new LabelData(title.Transform, title), new LabelData(other.Transform, other)];
        ComponentMount.Wake(_host, row);
        _host.Step();
        AssertRow(title, other, 1f);
        // Only the collider's width follows the text. Its height and depth keep the values set
        // above.
        Assert.Equal(new Vector3(title.RenderedWidth, 0.7f, 0.2f), collider.Size);

        int rebuilds = 0;
        // Subscribed after the first layout, so the count covers the language switch alone.
        formatter.OnRebuild += () => rebuilds++;
        float englishWidth = title.RenderedWidth;
        L10n.LocalizationChange("ru", false);
        // The switch only requests a rebuild, and the layout changes when the frame ends.
        Assert.Equal(0, rebuilds);
        _host.Step();
        Assert.Equal(1, rebuilds);
        // Guards the check that follows: with equal widths, a row that had never been rebuilt
        // would pass it too.
        Assert.NotEqual(englishWidth, title.RenderedWidth);
        AssertRow(title, other, 1f);
    }

    [Fact]
    public void AnInactiveEntryTakesNoRoomAndKeepsItsPlace()
    {
        SceneObject row = ComponentMount.Inactive(_host, "Row");
        Label first = Plain(row, "First", "Planet");
        Label second = Plain(row, "Second", "Doctor");
        // A position the layout would not produce, so any move shows. With this entry skipped, the
        // first label is alone, without a gap, and its centre lands on 0.
        second.Transform.LocalPosition = new Vector3(7f, 0f, 0f);
        second.SceneObject.SetActive(false);
        HorizontalCenteringTextFormater formatter = row.AddComponent<HorizontalCenteringTextFormater>();
        formatter._list = [new LabelData(first.Transform, first), new LabelData(second.Transform, second)];
        ComponentMount.Wake(_host, row);
        _host.Step();
        Assert.Equal(0f, first.Transform.LocalPosition.X, PRECISION);
        Assert.Equal(7f, second.Transform.LocalPosition.X);
    }

    [Fact]
    public void AListStacksTheLabelsWithTextDownwardAndReportsItsHeight()
    {
        SceneObject list = ComponentMount.Inactive(_host, "List");
        Label top = Plain(list, "Top", "Sound");
        Label empty = Plain(list, "Empty", string.Empty);
        // The empty label is parked at 9 to show that the list leaves it where it is.
        empty.Transform.LocalPosition = new Vector3(0f, 9f, 0f);
        Label bottom = Plain(list, "Bottom", "Music\nVoices");
        // X and Z must survive the rebuild. Only Y is taken over, and it becomes 0 for the first
        // label.
        top.Transform.LocalPosition = new Vector3(1.5f, 4f, 2f);
        VerticalListFormater formatter = list.AddComponent<VerticalListFormater>();
        formatter._offset = 0.5f;
        formatter._list = [top, empty, bottom];
        ComponentMount.Wake(_host, list);
        _host.Step();

        Assert.Equal(new Vector3(1.5f, 0f, 2f), top.Transform.LocalPosition);
        Assert.Equal(9f, empty.Transform.LocalPosition.Y);
        // The empty label between the two adds neither height nor spacing, so only the top label's
        // height and one offset separate them.
        Assert.Equal(-(top.RenderedHeight + 0.5f), bottom.Transform.LocalPosition.Y, PRECISION);
        // The reported height exceeds the two label heights by 1.5, three times the offset of 0.5,
        // although the labels themselves are one offset apart.
        Assert.Equal(-(top.RenderedHeight + bottom.RenderedHeight + 1.5f), formatter.Height, PRECISION);
    }

    [Theory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.TopLeft)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    [InlineData(TextAlignment.BottomRight)]
    public void SidePivotsSitJustBesideTheRenderedTextWhereverItIsAligned(TextAlignment alignment)
    {
        SceneObject holder = ComponentMount.Inactive(_host, "Holder");
        // Moving the holder off the origin makes a mix-up of local and world positions visible.
        holder.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        Label label = Plain(holder, "Caption", "Settings");
        // The wide rectangle gives the alignment room to shift the text, so a pivot placed by the
        // rectangle's edge instead of the text's would be off.
        label.RectSize = new Vector2(10f, 2f);
        label.Alignment = alignment;
        SceneObject right = ComponentMount.Child(_host, holder, "Right");
        SceneObject left = ComponentMount.Child(_host, holder, "Left");
        right.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        SidePivotFormater formatter = holder.AddComponent<SidePivotFormater>();
        formatter._textMesh = label;
        formatter._rightPivot = new PivotData(right.Transform, 0.5f);
        formatter._leftPivot = new PivotData(left.Transform, 0.25f);
        ComponentMount.Wake(_host, holder);
        _host.Step();

        // The text bounds are relative to the label, so its world position is added before
        // comparing. The pivot's own height of 0.3 must not change.
        float x = label.Transform.Position.X;
        Assert.Equal(x + label.BoundsMax.X + 0.5f, right.Transform.Position.X, PRECISION);
        Assert.Equal(x + label.BoundsMin.X - 0.25f, left.Transform.Position.X, PRECISION);
        Assert.Equal(0.3f, right.Transform.Position.Y, PRECISION);
    }

    [Fact]
    public void EveryRequestRebuildsOnceAtTheEndOfItsFrameAndAnOffFormatterIgnoresSwitches()
    {
        SceneObject list = ComponentMount.Inactive(_host, "List");
        VerticalListFormater formatter = list.AddComponent<VerticalListFormater>();
        formatter._list = [Plain(list, "Only", "Text")];
        ComponentMount.Wake(_host, list);
        _host.Step();
        int rebuilds = 0;
        formatter.OnRebuild += () => rebuilds++;

        // Two requests in one frame are not merged: both wait for the end of the frame, and then
        // two rebuilds run.
        formatter.StartRebuild();
        formatter.StartRebuild();
        Assert.Equal(0, rebuilds);
        _host.Step();
        Assert.Equal(2, rebuilds);

        // Two further frames give a switched-off formatter time to react to the language change,
        // and the count must stay at 2.
        formatter.Enabled = false;
        L10n.LocalizationChange("fr", false);
        _host.Step(2);
        Assert.Equal(2, rebuilds);
    }

    [Fact]
    public void TransformCenteringSpreadsObjectsEvenly()
    {
        SceneObject row = ComponentMount.Inactive(_host, "Row");
        var objects = new List<Transform>();
        for (int i = 0; i < 5; i++)
        {
            objects.Add(ComponentMount.Child(_host, row, "Item" + i).Transform);
        }

        TransformHorizontalCentering centering = row.AddComponent<TransformHorizontalCentering>();
        centering._objects = objects;
        centering._offset = 1.5f;
        ComponentMount.Wake(_host, row);

        // The five objects spread over the default range of -8 to 8, which leaves 16 / 4 = 4
        // between neighbours.
        centering.RebuildWithExtremeValue();
        Assert.Equal([-8f, -4f, 0f, 4f, 8f], objects.Select(t => t.Position.X));
        // Here the spacing is fixed and the width follows from it: four gaps of 1.5 make 6, so the
        // row runs from -3 to 3.
        centering.RebuildWithOffset();
        Assert.Equal([-3f, -1.5f, 0f, 1.5f, 3f], objects.Select(t => t.Position.X));
    }

    /// <summary>
    /// The row, gap included, is centred on 0 and each label is placed by its middle. With widths 4
    /// and 2 and a gap of 1 the total is 7: the first sits at -3.5 + 2 = -1.5, the second at 3.5 -
    /// 1 = 2.5.
    /// </summary>
    private static void AssertRow(Label first, Label second, float offset)
    {
        float total = first.RenderedWidth + second.RenderedWidth + offset;
        Assert.Equal((-total / 2f) + (first.RenderedWidth / 2f), first.Transform.LocalPosition.X, PRECISION);
        Assert.Equal((total / 2f) - (second.RenderedWidth / 2f), second.Transform.LocalPosition.X, PRECISION);
    }

    private Label Plain(SceneObject parent, string name, string text) =>
        ComponentMount.AddLabel(ComponentMount.Child(_host, parent, name), text);

    /// <summary>
    /// Makes a label that starts empty and gets its text from the localization key. The parent must
    /// still be inactive, so that the key and the label are in place before the component wakes.
    /// </summary>
    private Label Localized(SceneObject parent, string name, string key)
    {
        Label label = Plain(parent, name, string.Empty);
        LocalizationLabel localized = label.SceneObject.AddComponent<LocalizationLabel>();
        localized._labels.Add(label);
        localized._key = key;
        return label;
    }
}
