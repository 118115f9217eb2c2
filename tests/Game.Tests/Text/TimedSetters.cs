/*
 * Checks the helpers that change a sprite's or a label's look over time: alpha, colour, grayscale,
 * visible characters and gradients, along with SingleTween and the universal sprites. A setter
 * given no time applies its value at once and returns null; otherwise it returns a tween that
 * moves only as the host advances its clock. The timed tests therefore start a tween, advance part
 * of the way to look at a middle value with some tolerance, then advance slightly past the end to
 * see the exact final value and the callback.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sprites;
using PlanetDoctor.Game.Core.Text;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Tests.Localization;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Text;

public sealed class TimedSetters : IDisposable
{
    /// <summary>
    /// Red, green and blue are all different and neither 0 nor 1, so a setter that touched more
    /// than the alpha would show up in the comparison.
    /// </summary>
    private static readonly Color Tint = new(0.2f, 0.6f, 0.4f, 1f);
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The flag tells whether the callback runs when no time is given. The name does more than pick
    /// the call: the test looks for the words "sprite", "colour", "alpha" and "visible" in it to
    /// work out what to expect, so a new entry has to use them accordingly.
    /// </summary>
    public static TheoryData<string, bool> InstantSetters => new()
    {
        { "sprite alpha", false },
        { "sprite colour", false },
        { "toolkit sprite alpha", false },
        { "toolkit text alpha", false },
        { "toolkit text colour", false },
        { "label alpha", true },
        { "label colour", true },
        { "label visible characters", true },
    };

    [Theory]
    [MemberData(nameof(InstantSetters))]
    public void AtZeroSecondsTheValueIsSetAtOnceWithNoTweenAndOnlyTextsRunTheCallback(string setter, bool callsBack)
    {
        SceneObject obj = ComponentMount.Inactive(_host, "Target");
        SpriteRenderer sprite = obj.AddComponent<SpriteRenderer>();
        Label label = ComponentMount.AddLabel(ComponentMount.Child(_host, obj, "Text"), "Hello");
        sprite.Color = Tint;
        label.Color = Tint;
        obj.SetActive(true);
        bool called = false;
        void Done() => called = true;

        // The toolkit variants are called through their class because the plain calls on a label
        // reach other methods, which do run the callback. A duration of -1 counts as instant just
        // like 0. A name without an arm of its own ends in the last one, visible characters.
        Tweener? tween = setter switch
        {
            "sprite alpha" => sprite.SetAlpha(0f, 0f, Done),
            "sprite colour" => sprite.SetColor(Color.Black, -1f, Done),
            "toolkit sprite alpha" => ToolkitSpriteExtensions.SetAlpha(sprite, 0f, 0f, Done),
            "toolkit text alpha" => ToolkitSpriteExtensions.SetAlpha(label, 0f, 0f, Done),
            "toolkit text colour" => ToolkitSpriteExtensions.SetColor(label, Color.Black, 0f, Done),
            "label alpha" => label.SetAlpha(0f, 0f, Done),
            "label colour" => label.SetColor(Color.Black, 0f, Done),
            _ => label.SetMaxVisibleCharacters(2, 0f, Done),
        };

        Assert.Null(tween);
        Assert.Equal(callsBack, called);
        // A colour setter replaces the whole colour, an alpha setter keeps the tint's other
        // channels, and the visible-characters setter leaves the tint as it was.
        Color expected = setter.Contains("colour", StringComparison.Ordinal) ? Color.Black : setter.Contains("alpha", StringComparison.Ordinal) ? Tint.WithAlpha(0f) : Tint;
        Assert.Equal(expected, setter.Contains("sprite", StringComparison.Ordinal) ? sprite.Color : label.Color);
        // int.MaxValue is the label's untouched limit, so the other setters must not have changed
        // it.
        Assert.Equal(setter.Contains("visible", StringComparison.Ordinal) ? 2 : int.MaxValue, label.MaxVisibleCharacters);
    }

    [Fact]
    public void ATimedAlphaFallsLinearlyKeepingTheColourAndCallsBackAtTheEnd()
    {
        SpriteRenderer sprite = NewSprite();
        sprite.Color = Tint;
        bool called = false;
        Tweener? tween = sprite.SetAlpha(0f, 0.3f, () => called = true);
        Assert.NotNull(tween);

        // Half of 0.3 seconds leaves half of the alpha. The next advance brings the total to 0.35,
        // past the end, so the final value can be compared exactly.
        _host.Advance(0.15);
        Assert.Equal(0.5f, sprite.Color.A, 0.02f);
        // The expected colour borrows the sprite's current alpha, so this line checks only that
        // red, green and blue stayed put.
        Assert.Equal(Tint.WithAlpha(sprite.Color.A), sprite.Color);
        Assert.False(called);
        _host.Advance(0.2);
        Assert.Equal(0f, sprite.Color.A);
        Assert.True(called);
    }

    [Fact]
    public void GrayscaleNeedsTheGrayscaleMaterial()
    {
        SpriteRenderer plain = NewSprite("Plain");
        // The message contains the object's name, so it has to match the name given to NewSprite,
        // and it must be announced before the call that logs it.
        _host.ExpectLog("При попытке использования SetGrayscale на компоненте SpriteRenderer объекта \"Plain\" не найден материал Grayscale");
        Assert.Null(plain.SetGrayscale(1f, 0.5f, () => Assert.Fail("no callback for a refused call")));
        Assert.Null(plain.SharedMaterial);

        SpriteRenderer gray = NewSprite("Gray");
        gray.SharedMaterial = new Material(Material.GRAYSCALE_SHADER);
        bool called = false;
        Assert.NotNull(gray.SetGrayscale(1f, 0.5f, () => called = true));
        _host.Advance(0.25);
        // After 0.25 of 0.5 seconds the factor has gone half of the way from 0 to 1; the tolerance
        // covers the length of a frame.
        Assert.Equal(0.5f, gray.Material.GetFloat(Material.GRAYSCALE_FACTOR), 0.04f);
        _host.Advance(0.3);
        Assert.Equal(1f, gray.Material.GetFloat(Material.GRAYSCALE_FACTOR));
        Assert.True(called);
    }

    [Fact]
    public void VisibleCharactersCountDownFromTheWholeText()
    {
        Label label = ComponentMount.AddLabel(ComponentMount.Child(_host, _host.Find("MainMenu/UI"), "Typed"), "Abcdefghij");
        Assert.NotNull(label.SetMaxVisibleCharacters(0, 1f));
        _host.Advance(0.5);
        // The label's limit starts at int.MaxValue, yet halfway through about 5 of the 10 letters
        // are left. The count must therefore start from the text's length, or nothing would seem
        // to happen for nearly the whole time.
        Assert.InRange(label.MaxVisibleCharacters, 4, 6);
        _host.Advance(0.6);
        Assert.Equal(0, label.MaxVisibleCharacters);
    }

    [Fact]
    public void AGradientSetsItsFirstKeyAtOnceThenSharesTheTimeBetweenTheOthers()
    {
        Label label = ComponentMount.AddLabel(ComponentMount.Child(_host, _host.Find("MainMenu/UI"), "Rainbow"), "Hi");
        Color red = new(1f, 0f, 0f);
        Color green = new(0f, 1f, 0f);
        Color blue = new(0f, 0f, 1f);
        bool called = false;
        // Three keys make two tweens, so the 2 seconds split into one from red to green and one
        // from green to blue. Red takes no time of its own.
        Sequence sequence = label.SetGradientColor(new ColorGradient(new GradientColorKey(red, 0f), new GradientColorKey(green, 0.5f), new GradientColorKey(blue, 1f)), 2f, () => called = true);

        Assert.Equal(red, label.Color);
        Assert.Equal(2f, sequence.Duration());
        _host.Advance(1.0);
        AssertNear(green, label.Color);
        Assert.False(called);
        _host.Advance(1.05);
        Assert.Equal(blue, label.Color);
        Assert.True(called);
    }

    [Fact]
    public void AGradientOfOneLaterKeyIsOneTweenOverTheWholeTime()
    {
        Label label = ComponentMount.AddLabel(ComponentMount.Child(_host, _host.Find("MainMenu/UI"), "Single"), "Hi");
        label.Color = Color.White;
        // The only key stands at 0.3 rather than 0, so nothing is set at once: the label stays
        // white at first and fades to black over the full 2 seconds, not over a part of them.
        Sequence sequence = label.SetGradientColor(new ColorGradient(new GradientColorKey(Color.Black, 0.3f)), 2f);
        Assert.Equal(Color.White, label.Color);
        Assert.Equal(2f, sequence.Duration());
        _host.Advance(2.05);
        Assert.Equal(Color.Black, label.Color);
    }

    [Fact]
    public void ASingleTweenStopsTheOneBeforeWhereItStandsWithoutItsCallback()
    {
        SceneObject obj = ComponentMount.Child(_host, _host.Find("MainMenu/UI"), "Mover");
        var single = new SingleTween();
        var calls = new List<string>();
        single.Start(obj.Transform.LocalMoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("first")));
        _host.Advance(0.5);
        // The position is read instead of assumed to be 5, since the exact value depends on the
        // frames the host ran.
        float stoppedAt = obj.Transform.LocalPosition.X;

        // The second move keeps X at the stopping point and changes only Y. Had the first tween
        // gone on, it would have pulled X towards 10 during the next 0.6 seconds and added "first"
        // to the calls.
        single.Start(obj.Transform.LocalMoveTo(new Vector3(stoppedAt, 4f, 0f), 0.5f).OnComplete(() => calls.Add("second")));
        _host.Advance(0.6);
        Assert.Equal(stoppedAt, obj.Transform.LocalPosition.X, 1e-4f);
        Assert.Equal(["second"], calls);
        Assert.Null(single.Current);
    }

    [Fact]
    public void UniversalSpritesSwapOnlyToPicturesTheyHave()
    {
        SceneObject engineObj = ComponentMount.Inactive(_host, "EngineSprite");
        SpriteRenderer engineSprite = engineObj.AddComponent<SpriteRenderer>();
        Sprite a = Sprite.Create("Cards/a", new Image(2, 2), new Vector2(0.5f, 0.5f));
        Sprite b = Sprite.Create("Cards/b", new Image(2, 2), new Vector2(0.5f, 0.5f));
        engineSprite.Sprite = a;
        SpriteRendererUniversalSprite universal = engineObj.AddComponent<SpriteRendererUniversalSprite>();
        universal._switchableSprites = [a, b];
        engineObj.SetActive(true);
        // The short name "b" finds the sprite named "Cards/b" in the switchable list. "c" is not
        // in that list, so the later call leaves the picture as it is.
        universal.SetSprite("b");
        Assert.Same(b, engineSprite.Sprite);
        universal.SetSprite("c");
        Assert.Same(b, engineSprite.Sprite);

        SceneObject toolkitObj = ComponentMount.Inactive(_host, "ToolkitSprite");
        SpriteRenderer toolkitSprite = toolkitObj.AddComponent<SpriteRenderer>();
        toolkitSprite.Sprite = _host.World.Resources.Load<Sprite>("Art/UI/Button");
        ToolkitUniversalSprite toolkit = toolkitObj.AddComponent<ToolkitUniversalSprite>();
        toolkitObj.SetActive(true);
        // No list is given here: the new name replaces the last part of the current sprite's path,
        // turning "Art/UI/Button" into "Art/UI/ButtonBlue". A name that leads to no picture keeps
        // the old one.
        toolkit.SetSprite("ButtonBlue");
        Assert.Equal("Art/UI/ButtonBlue", toolkitSprite.Sprite!.Name);
        toolkit.SetSprite("NoSuchPicture");
        Assert.Equal("Art/UI/ButtonBlue", toolkitSprite.Sprite!.Name);

        toolkit.Color = Tint;
        // Colour and alpha set on the wrapper must arrive at the renderer beside it, and zero
        // seconds again means no tween.
        Assert.Null(toolkit.SetAlpha(0.5f, 0f));
        Assert.Equal(Tint.WithAlpha(0.5f), toolkitSprite.Color);
    }

    /// <summary>
    /// Adds up the differences of red, green and blue and leaves alpha out. Green at 0.995 with
    /// blue at 0.005 differs by 0.01 and passes.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.02f, $"{actual} is not near {expected}");
    }

    private SpriteRenderer NewSprite(string name = "Sprite")
    {
        SceneObject obj = ComponentMount.Child(_host, _host.Find("MainMenu/UI"), name);
        return obj.AddComponent<SpriteRenderer>();
    }
}
