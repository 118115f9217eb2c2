/*
 * Builds a self-scrolling list and an arrow number picker from bare objects in the running menu,
 * then drives them with touches and spans of time. List and Picker wire the components to objects
 * from Touchable, whose UiItem the components listen to. TestPicker supplies the bounds, default
 * and rate line the abstract picker asks for. The test framework creates a new instance for each
 * case, so every case gets its own host, and Dispose ends it.
 */
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Shell.Ui;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Shell;

/// <summary>The self-scrolling list and the arrow number picker, driven by touches on the menu's interface layer.</summary>
public sealed class ScrollAndPicker : IDisposable
{
    private const int UI_LAYER = 5;
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu", StoreSeed = ShellTestSteps.Answered });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ATouchStopsTheScrollAndOnlyARepeatableListGoesOnAfterTheDelay(bool repeatable, bool resumes)
    {
        (AutoScrolling scrolling, ScrollArea area, SceneObject background) = List(contentLength: 10f, repeatable);
        // The list waits about a second before it moves. At 0.95 s it is still at 0; 0.95 + 1.1 =
        // 2.05 s leaves some 1.05 s of motion, and 1.05 × 0.75 / 6 is about 0.13, inside the range
        // below. The 6 is the content length of 10 less the visible 4.
        _host.Advance(0.95);
        Assert.Equal(0f, area.Value);
        _host.Advance(1.1);
        float moved = area.Value;
        // 0.75 units a second over a 6-unit range.
        Assert.InRange(moved, 0.1f, 0.16f);

        _host.Tap(background, holdFrames: 30);
        float stopped = area.Value;
        Assert.False(scrolling.IsScrolling);
        // 0.9 s after the touch both kinds still rest. By 1.4 s the repeatable list has moved on,
        // while the other must stay exactly where it stopped.
        _host.Advance(0.9);
        Assert.Equal(stopped, area.Value);
        _host.Advance(0.5);
        Assert.Equal(resumes, area.Value > stopped);
    }

    [Fact]
    public void AListNoLongerThanItsWindowStaysStillAndCountsAsScrolled()
    {
        (AutoScrolling scrolling, ScrollArea area, _) = List(contentLength: 3f, repeatable: false);
        // Content of 3 in a window of 4 leaves no range to travel. 1.5 s is past the starting
        // delay, so a list at rest here is not merely waiting.
        _host.Advance(1.5);
        Assert.Equal(0f, area.Value);
        Assert.True(scrolling.ScrollCompleted);
    }

    [Fact]
    public void ThePickerStepsOnATapRepeatsWhileHeldAndStaysInItsBounds()
    {
        (TestPicker picker, SceneObject up, SceneObject down) = Picker();
        Assert.Equal(5, picker.Value);
        _host.Tap(up);
        Assert.Equal(6, picker.Value);
        _host.Tap(down);
        _host.Tap(down);
        Assert.Equal(4, picker.Value);

        // Six steps lead from 4 to the maximum of 10, and ten more from there to 0. Both holds
        // last longer than that takes, so the value must stop at the bound instead of running past
        // it or wrapping round.
        _host.Tap(up, holdFrames: 600);
        Assert.Equal(TestPicker.MAX, picker.Value);
        _host.Tap(down, holdFrames: 900);
        Assert.Equal(TestPicker.MIN, picker.Value);
    }

    [Fact]
    public void HoldingLongerThanThreeSecondsDoesNotRepeatFaster()
    {
        (TestPicker picker, SceneObject up, _) = Picker(max: 1000);
        // The pointer is pressed by hand because the value has to be read in the middle of the
        // hold. The maximum of 1000 keeps the bound out of the count.
        _host.Platform.Pointer = _host.ScreenPointOf(up);
        _host.Platform.PointerDown = true;
        _host.Advance(3.5);
        int atThreeAndAHalf = picker.Value;
        _host.Advance(1);
        int secondFour = picker.Value - atThreeAndAHalf;
        _host.Advance(1);
        int secondFive = picker.Value - atThreeAndAHalf - secondFour;
        _host.Platform.PointerDown = false;
        _host.Step();

        // The hold lasted 5.5 s, yet the hold time stops at 3. The rate line gives 0.1 s a step
        // there, about ten steps a second, in the fourth second measured as in the fifth.
        Assert.Equal(3f, picker.HoldTime);
        Assert.InRange(secondFour, 9, 11);
        Assert.InRange(secondFive - secondFour, -1, 1);
    }

    /// <summary>
    /// Between the end points the line falls by 0.4 over 3, so at 1.5 it gives 0.5 - 0.2 = 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1.5f, 0.3f)]
    [InlineData(3f, 0.1f)]
    public void TheRateLineRunsThroughItsTwoPoints(float held, float seconds) =>
        Assert.Equal(seconds, TestPicker.Rate.GetY(held), 4);

    private (AutoScrolling, ScrollArea, SceneObject) List(float contentLength, bool repeatable)
    {
        SceneObject background = Touchable("ListBackground", Vector3.Zero, new Vector3(8f, 4f, 0.2f));
        SceneObject content = _host.World.CreateObject("Content", background);
        ScrollArea area = background.AddComponent<ScrollArea>();
        area.Axis = ScrollArea.ScrollAxis.Vertical;
        area.Content = content;
        area.ContentLength = contentLength;
        area.VisibleLength = 4f;
        area.BackgroundItem = background.GetComponent<UiItem>();
        // With swipes off, only the scrolling component can move the value, so the touch in the
        // test can't drag the list.
        area.AllowSwipeScrolling = false;
        AutoScrolling scrolling = Inject(background.AddComponent<AutoScrolling>());
        // Both fields must be set before the component is switched off and on below, so that
        // enabling it finds the area and its background item.
        scrolling._scrollableArea = area;
        scrolling._repeatableScroll = repeatable;
        // The listeners join when the component is enabled.
        scrolling.Enabled = false;
        scrolling.Enabled = true;
        return (scrolling, area, background);
    }

    private (TestPicker, SceneObject, SceneObject) Picker(int max = TestPicker.MAX)
    {
        SceneObject root = _host.World.CreateObject("Picker");
        SceneObject up = Touchable("Up", new Vector3(3f, 0f, -1f), new Vector3(1.5f, 1.5f, 0.2f));
        SceneObject down = Touchable("Down", new Vector3(-3f, 0f, -1f), new Vector3(1.5f, 1.5f, 0.2f));
        // The root is inactive while the picker is added, so the picker first becomes enabled with
        // its arrows and maximum in place. The arrows are not children of the root and stay
        // active.
        root.SetActive(false);
        TestPicker picker = root.AddComponent<TestPicker>();
        picker.Max = max;
        picker._valueUpUiItem = up.GetComponent<UiItem>();
        picker._valueDownUiItem = down.GetComponent<UiItem>();
        root.SetActive(true);
        return (picker, up, down);
    }

    private SceneObject Touchable(string name, Vector3 at, Vector3 size)
    {
        SceneObject obj = _host.World.CreateObject(name);
        obj.Layer = UI_LAYER;
        obj.Transform.Position = at + new Vector3(0f, 0f, -5f);
        obj.AddComponent<BoxCollider>().Size = size;
        obj.AddComponent<UiItem>();
        return obj;
    }

    private T Inject<T>(T component)
        where T : Component
    {
        _host.ProjectContainer.Inject(component);
        return component;
    }

    private sealed class TestPicker : AbstractIntArrowPicker
    {
        public const int MIN = 0;
        public const int MAX = 10;

        public static readonly EquationOfLine Rate = new(new Vector2(0f, 0.5f), new Vector2(3f, 0.1f));

        /// <summary>
        /// Read through _maxValue; only the hold test raises it.
        /// </summary>
        public int Max { get; set; } = MAX;

        protected override int _defaultValue => 5;

        protected override int _minValue => MIN;

        protected override int _maxValue => Max;

        protected override bool _isAvailable => true;

        protected override EquationOfLine _tickUpdateRate => Rate;
    }
}
