using PlanetDoctor.Engine.Input;

namespace PlanetDoctor.Game.Healing.Windows;

/// <summary>
/// Stands in for a treatment window whose game is still to come: the panel slides up with the window's name and a
/// button, its start voice plays, and the button ends the window as its game would.
/// </summary>
public class TreatmentWindowStandIn : BaseHealingMinigameController
{
    internal TreatmentWindowID _windowId;
    internal string _startVoice = string.Empty;
    internal UiItem? _doneButton;

    private Action? _done;

    public TreatmentWindowID WindowId => _windowId;

    public override void StartGame()
    {
        base.StartGame();
        if (_startVoice.Length > 0)
        {
            _soundManager.PlayVoice(_startVoice);
        }

        if (_doneButton != null)
        {
            _doneButton.Click += _done ??= Done;
        }
    }

    public override void EndGameDelayed()
    {
        if (_doneButton != null && _done != null)
        {
            _doneButton.Click -= _done;
        }

        base.EndGameDelayed();
    }

    private void Done()
    {
        if (GameState == GameState.InProgress)
        {
            EndGame();
        }
    }
}
