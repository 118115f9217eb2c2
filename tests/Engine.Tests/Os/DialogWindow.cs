/*
 * Drives ModalDialogService through an EngineTestHost by feeding real key and pointer input and
 * stepping frames. The constructor registers and boots a scene, then builds the service on the
 * booted world. Tests open dialogs with Show, act through the host, and compare the shared list
 * _ran, to which button actions, dismissals, game touches and Escape notes are all appended.
 * Because everything lands in one list, a single comparison checks what ran, in which order, and
 * that nothing else did.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Os;

/// <summary>
/// The window's dialog over a scene whose whole screen is one game button and whose behaviour notes every Escape
/// it sees, so a test can tell what reached the game.
/// </summary>
public sealed class DialogWindow : IDisposable
{
    private readonly EngineTestHost _host = new(Path.Combine(AppContext.BaseDirectory, "Resources"));
    private readonly List<string> _ran = new();
    private readonly ModalDialogService _dialogs;

    public DialogWindow()
    {
        _host.Register("Main", ctx =>
        {
            SceneObject camera = ctx.CreateRoot("MainCamera");
            camera.Transform.Position = new Vector3(0f, 0f, -100f);
            // Only layer 0 is drawn here. The dialog lives on layer 30 and depends on its own
            // camera, so this one must not show it a second time.
            camera.AddComponent<Camera>().CullingMask = 1 << 0;
            SceneObject game = ctx.CreateRoot("GameButton");
            game.AddComponent<BoxCollider>().Size = new Vector3(40f, 20f, 1f);
            UiItem item = game.AddComponent<UiItem>();
            item.Down += () => _ran.Add("game down");
            item.Click += () => _ran.Add("game click");
            // The watcher writes to the same list as the buttons, which is what makes the order
            // between keys and touches comparable.
            game.AddComponent<EscapeWatcher>().Seen = _ran;
        });
        _host.Boot("Main");
        _dialogs = new ModalDialogService(_host.World);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The service's Root is nullable; the tests that read this property call Show first, and a new
    /// test has to do the same.
    /// </summary>
    private SceneObject Root => _dialogs.Root!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TappingAButtonRunsOnlyItsActionOnceTheDialogIsGone(int index)
    {
        Show("Leave?", "The patient is waiting.", "stay", "go", "later");

        _host.Tap(Root.Transform.Find($"Button{index}")!.SceneObject, allowOther: true);

        // The suffix records IsShowing at the moment the action ran, so for index 1 the list must
        // be exactly "go closed": the dialog went first, no other button fired, and the game
        // button beneath heard nothing.
        Assert.Equal([$"{new[] { "stay", "go", "later" }[index]} closed"], _ran);
        Assert.False(Root.ActiveSelf);
    }

    [Fact]
    public void TheDialogIsACardOnTheModalLayerWithItsOwnCamera()
    {
        Show("Title", "Body", "one", "two", "three");

        Camera camera = Root.GetComponentInChildren<Camera>()!;
        Assert.Equal(90f, camera.Depth);
        // Mask and layer have to agree: the camera sees only bit 30, so a child left on another
        // layer would be missing from the dialog, hence the check over every transform below.
        Assert.Equal(1 << 30, camera.CullingMask);
        Assert.All(Root.GetComponentsInChildren<Transform>(), t => Assert.Equal(30, t.SceneObject.Layer));
        SceneObject card = Root.Transform.Find("Card")!.SceneObject;
        Assert.NotNull(card.GetComponent<SpriteRenderer>()!.Sprite);
        Bounds cardBounds = card.GetComponent<BoxCollider>()!.Bounds;
        for (int i = 0; i < 3; i++)
        {
            Bounds button = Root.Transform.Find($"Button{i}")!.SceneObject.GetComponent<BoxCollider>()!.Bounds;
            // The comparisons are strict, so a button that merely touches the left, right or
            // bottom edge of the card fails as well.
            Assert.True(button.Min.X > cardBounds.Min.X && button.Max.X < cardBounds.Max.X && button.Min.Y > cardBounds.Min.Y, $"button {i} leaves the card");
        }

        Assert.Equal("Title", Root.Transform.Find("Title")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal("three", Root.Transform.Find("Button2/Caption")!.SceneObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void EscapeDismissesAndTheGameHearsNothingOfIt()
    {
        Show("Quit?", "", "yes");

        // PressBack makes both a press and a release. Neither may reach the game the first time,
        // while the second call is heard in full, which shows that the swallowing ends with the
        // dialog.
        _host.PressBack();
        Assert.Equal(["dismissed"], _ran);

        _host.PressBack();
        Assert.Equal(["dismissed", "game escape down", "game escape up"], _ran);
    }

    [Fact]
    public void AnEscapeHeldBeforeTheDialogOpenedDoesNotDismissIt()
    {
        // The key goes down and a frame passes before Show, so the game notes the press. The
        // release then falls while the dialog is open: it must neither dismiss the dialog nor
        // reach the game, so no "game escape up" follows.
        _host.Platform.SetKey(Key.Escape, true);
        _host.Step();
        Show("Quit?", "", "yes");

        _host.Platform.SetKey(Key.Escape, false);
        _host.Step();

        Assert.True(_dialogs.IsShowing);
        Assert.Equal(["game escape down"], _ran);
    }

    [Fact]
    public void AClickOutsideTheCardDismissesAndOneOnTheCardDoesNot()
    {
        Show("Hello", "A long body text that wraps over more than one line of the card.", "ok");

        // This point is 80 pixels away from the card's own screen point yet still on the card,
        // whereas (20, 20) below lies outside it.
        Press(_host.ScreenPointOf(Root.Transform.Find("Card")!.SceneObject) + new Vector2(0f, 80f));
        Assert.True(_dialogs.IsShowing);

        Press(new Vector2(20f, 20f));
        Assert.False(_dialogs.IsShowing);
        Assert.Equal(["dismissed"], _ran);
    }

    [Fact]
    public void APressThatLeavesTheButtonChoosesNothing()
    {
        Show("Hello", "", "ok");
        Vector2 button = _host.ScreenPointOf(Root.Transform.Find("Button0")!.SceneObject);

        // The drag begins on the button and ends where a full press would dismiss the dialog.
        // Neither outcome may follow, because press and release did not happen on the same target.
        _host.Drag(button, new Vector2(20f, 20f), 0.1);

        Assert.True(_dialogs.IsShowing);
        Assert.Empty(_ran);
    }

    [Fact]
    public void TheGameGetsNoTouchesWhileADialogShows()
    {
        Show("Hello", "", "ok");

        Press(new Vector2(20f, 20f));
        // The same pixel is pressed twice: the first press is spent on dismissing, and only the
        // second gives the game its down and click.
        Press(new Vector2(20f, 20f));

        Assert.Equal(["dismissed", "game down", "game click"], _ran);
    }

    [Fact]
    public void QueuedDialogsComeInTurnWithTheirOwnTexts()
    {
        Show("first", "", "a");
        Show("second", "", "b", "c");
        // WaitingCount leaves out the dialog on screen, so two Show calls give 1.
        Assert.Equal(1, _dialogs.WaitingCount);

        _host.Tap(Root.Transform.Find("Button0")!.SceneObject, allowOther: true);

        Assert.Equal("second", Root.Transform.Find("Title")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.True(Root.Transform.Find("Button1")!.SceneObject.ActiveSelf);
        // Button objects outlast a single dialog: Button2 can still be found although "second" has
        // two captions, and it is only switched off.
        Assert.False(Root.Transform.Find("Button2")!.SceneObject.ActiveSelf);

        _host.Tap(Root.Transform.Find("Button1")!.SceneObject, allowOther: true);
        // "a closed" holds although "second" was already queued, so the action runs after its own
        // dialog closes and before the next one opens.
        Assert.Equal(["a closed", "c closed"], _ran);
        Assert.False(_dialogs.IsShowing);
    }

    private void Show(string title, string body, params string[] captions)
    {
        // IsShowing is read inside the lambda, when the button's action runs, not when the button
        // is made.
        var buttons = captions.Select(c => new DialogButton(c, () => _ran.Add($"{c} {(_dialogs.IsShowing ? "open" : "closed")}"))).ToArray();
        _dialogs.Show(title, body, buttons, () => _ran.Add("dismissed"));
        // One frame passes so that the dialog has been updated once before a test sends input.
        _host.Step();
    }

    private void Press(Vector2 pixel)
    {
        _host.Platform.Pointer = pixel;
        _host.Platform.PointerDown = true;
        // Down and up each get a frame of their own; set and cleared within one frame, the press
        // would never be polled.
        _host.Step();
        _host.Platform.PointerDown = false;
        _host.Step();
    }

    private sealed class EscapeWatcher : Behaviour
    {
        public List<string> Seen { get; set; } = new();

        protected override void Update()
        {
            if (World.Input.Keys.WasPressed(Key.Escape))
            {
                Seen.Add("game escape down");
            }

            // Press and release are noted separately so that a test notices when only half of an
            // Escape is held back from the game.
            if (World.Input.Keys.WasReleased(Key.Escape))
            {
                Seen.Add("game escape up");
            }
        }
    }
}
