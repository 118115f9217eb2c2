/*
 * Plays the system dialog demo scene on a test host and judges it from outside, by tapping its
 * buttons and reading the dialogs and info log that the host recorded. xUnit builds a new
 * instance, and so a new host, for each theory row. Dispose then ends that host, so dialogs and
 * log lines from one row do not reach the next.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Dialogs;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Dialogs;

public sealed class SystemDialogDemoScreen : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = SystemDialogDemoScene.NAME });

    public void Dispose() => _host.Dispose();

    private IEnumerable<string> InfoLines => _host.Log.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    // Each button opens its dialog; each answer and the dismissal say which way the dialog went.
    [Theory]
    [InlineData(1, 0, "Answer 1 click")]
    [InlineData(2, 1, "Answer 2 click")]
    [InlineData(3, 2, "Answer 3 click")]
    [InlineData(3, -1, SystemDialogDemo.DISMISS_LINE)]
    public void EachButtonOpensItsDialogAndAnswersAreLogged(int button, int answer, string line)
    {
        _host.Advance(1.0);
        _host.Tap($"Dialog{button}");

        var shown = Assert.Single(_host.Dialogs.Shown);
        Assert.Equal((SystemDialogDemo.TITLE, SystemDialogDemo.BODY), (shown.Title, shown.Body));
        // Button n must offer n answers in order: button 2 expects "Answer 1" and "Answer 2".
        Assert.Equal(Enumerable.Range(1, button).Select(i => $"Answer {i}"), shown.Buttons.Select(b => b.Caption));
        // Answers are indexes from 0, so -1 in a row stands for dismissal; row (3, 2) presses the
        // third answer.
        if (answer < 0)
        {
            _host.Dialogs.Dismiss();
        }
        else
        {
            _host.Dialogs.Press(answer);
        }

        _host.Step();
        // Other info lines are filtered out first, so the match proves exactly one outcome was
        // logged, not an answer and a dismissal together.
        Assert.Equal([line], InfoLines.Where(l => l.StartsWith("Answer", StringComparison.Ordinal) || l == SystemDialogDemo.DISMISS_LINE));
    }

    [Theory]
    [InlineData("back button")]
    [InlineData("back key")]
    public void TheScreenIsLeftForTheMainMenu(string how)
    {
        _host.Advance(1.0);
        if (how == "back key")
        {
            _host.PressBack();
        }
        else
        {
            _host.Tap("Back");
        }

        _host.RunUntilScene("MainMenu");
    }
}
