using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Core.Dialogs;

/// <summary>A button of the dialog demo: opens the sample dialog with its number of answers.</summary>
public class SystemDialogDemoButton : AbstractButton
{
    [Inject]
    private SystemDialogDemo _demo = null!;

    /// <summary>How many answers the dialog of this button has.</summary>
    public int Answers { get; init; } = 1;

    protected override void ButtonAction() => _demo.ShowDialog(Answers);
}
