using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Dialogs;

/// <summary>
/// The development screen's sample alerts: a dialog with one, two or three answers, each answer and the dismissal
/// written to the log, so the system dialog service can be tried by hand.
/// </summary>
public class SystemDialogDemo : Behaviour
{
    public const string TITLE = "Dialog title";
    public const string BODY = "Dialog body";
    public const string DISMISS_LINE = "dissmis";

    /// <summary>The labels of the three buttons that open the dialogs, by their number of answers.</summary>
    public static readonly string[] ButtonLabels =
    [
        "Dialog with one\npossible answer",
        "Dialog with two\npossible answers",
        "Dialog with three\npossible answers",
    ];

    [Inject]
    private ISystemDialogService _systemDialogService = null!;

    /// <summary>The sample dialog with <paramref name="answers"/> buttons "Answer 1" onwards.</summary>
    public static MobileSystemDialog Dialog(int answers)
    {
        var buttons = new List<MobileSystemDialogButton>(answers);
        for (int i = 1; i <= answers; i++)
        {
            string line = $"Answer {i} click";
            buttons.Add(new MobileSystemDialogButton($"Answer {i}", () => EngineLog.Info(line)));
        }

        return new MobileSystemDialog(TITLE, BODY, buttons, () => EngineLog.Info(DISMISS_LINE));
    }

    public void ShowDialog(int answers) => _systemDialogService.Show(Dialog(answers));
}
