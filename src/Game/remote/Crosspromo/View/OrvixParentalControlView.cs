using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Shell.ParentalControl;

namespace PlanetDoctor.Game.Remote.Crosspromo.View;

/// <summary>
/// The parental gate on the cross-promotion canvas: it drives the bound gate (its question and ten digit keys), and
/// runs the guarded action only after the gate reports a pass. Closing it, or the back key, runs nothing.
/// </summary>
public class OrvixParentalControlView : Behaviour
{
    [Inject]
    private IParentalControl _parentalControl = null!;

    private CrosspromoAdsViewController? _controller;

    /// <summary>The ten digit keys: the view outlives each question, so they are freed at every opening.</summary>
    public IReadOnlyList<NumericParentalControlButton> Keys { get; init; } = [];

    public bool IsShowed => SceneObject.ActiveSelf;

    public void Attach(CrosspromoAdsViewController controller) => _controller = controller;

    public void Show()
    {
        foreach (NumericParentalControlButton key in Keys)
        {
            key.ResetKey();
        }

        SceneObject.SetActive(true);
        _controller?.RefreshState();
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        _controller?.RefreshState();
    }

    protected override void OnEnable() => _parentalControl.OnParentalControlResult += ResultHandler;

    protected override void OnDisable() => _parentalControl.OnParentalControlResult -= ResultHandler;

    private void ResultHandler(bool passed)
    {
        if (!passed)
        {
            return;
        }

        Action? transition = (_parentalControl as AbstractParentalControl)?.Transition;
        Close();
        transition?.Invoke();
    }
}
