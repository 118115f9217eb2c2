/*
 * Checks the recording dialog service: one dialog is current, the others wait in order, and
 * pressing or dismissing the current one brings up the next. Button and dismiss actions write to
 * _ran, which starts empty because xUnit makes a new instance for every test case. Bad button
 * counts and failing actions are expected in the log, not as exceptions.
 */
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Tests.Injection;

namespace PlanetDoctor.Engine.Tests.Os;

public sealed class DialogRecorder
{
    private readonly RecordingDialogService _dialogs = new();
    private readonly List<string> _ran = new();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void OnlyThePressedButtonRunsAfterTheDialogClosed(int pressed)
    {
        _dialogs.Show("Quit?", "Really?", Buttons("a", "b", "c"), () => _ran.Add("dismiss"));

        _dialogs.Press(pressed);

        // Pressing 1 gives just "b closed": the dialog is gone before the action runs, and neither
        // the other buttons nor the dismiss action ran.
        Assert.Equal([$"{"abc"[pressed]} closed"], _ran);
        Assert.False(_dialogs.IsShowing);
    }

    [Fact]
    public void DialogsWaitTheirTurnAndOnesAskedForByAnActionComeLast()
    {
        // This action asks for a dialog while "second" is already waiting, so the new one has to
        // queue behind it.
        _dialogs.Show("first", "", [new DialogButton("ok", () => _dialogs.Show("from action", "", Buttons("x")))], () => _ran.Add("first dismissed"));
        _dialogs.Show("second", "", Buttons("y"), () => _ran.Add("second dismissed"));
        Assert.Equal("first", _dialogs.Current?.Title);
        Assert.Equal(1, _dialogs.WaitingCount);

        _dialogs.Press(0);
        Assert.Equal("second", _dialogs.Current?.Title);

        // Only the dismiss action of "second" runs. "first" was closed by its button, so its own
        // never does.
        _dialogs.Dismiss();
        Assert.Equal("from action", _dialogs.Current?.Title);
        Assert.Equal(["second dismissed"], _ran);
        Assert.Equal(["first", "second", "from action"], _dialogs.Shown.Select(d => d.Title));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ADialogNeedsOneToThreeButtons(int count)
    {
        using var log = new LogCapture();

        // A refused dialog is neither shown nor recorded; the log line with the count is its only
        // trace.
        _dialogs.Show("bad", "", Buttons(Enumerable.Range(0, count).Select(i => $"b{i}").ToArray()));

        Assert.False(_dialogs.IsShowing);
        Assert.Empty(_dialogs.Shown);
        Assert.Contains(log.Lines, l => l.Contains($"has {count} buttons", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheQueueMovesOn()
    {
        using var log = new LogCapture();
        _dialogs.Show("broken", "", [new DialogButton("ok", () => throw new InvalidOperationException("boom"))]);
        _dialogs.Show("next", "", Buttons("ok"));

        // The action throws during this call, yet the call must return and leave "next" as the
        // current dialog.
        _dialogs.Press(0);

        Assert.Equal("next", _dialogs.Current?.Title);
        Assert.Contains(log.Lines, l => l.StartsWith("ENGINE: Dialog.ButtonAction: System.InvalidOperationException: boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// IsShowing is read when the action runs, not when the button is made, so the word tells
    /// whether a dialog was open at that moment.
    /// </summary>
    private DialogButton[] Buttons(params string[] captions) =>
        captions.Select(c => new DialogButton(c, () => _ran.Add($"{c} {(_dialogs.IsShowing ? "open" : "closed")}"))).ToArray();
}
