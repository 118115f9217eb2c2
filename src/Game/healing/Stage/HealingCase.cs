/*
 * Slides the case in or out with a tween and switches off what it carries once it is out of the
 * way. Show and Hide only start the movement and return; the completion callbacks settle the state
 * and run the caller's callback. Awake leaves the instruments inactive, and nothing here turns
 * them or the drop target on, so that falls to the code that uses the case.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Healing.Instruments;

namespace PlanetDoctor.Game.Healing.Stage;

/// <summary>The instrument case that slides in between two pivots at a fixed speed, and out again.</summary>
public class HealingCase : Behaviour
{
    internal List<DiseaseBaseInstrument> _healingInstruments = new();
    internal DiseaseBaseInstrumentTarget? _collector;
    internal Transform? _showPivot;
    internal Transform? _hidePivot;
    internal float _transformSpeed = 10f;

    private bool _isShowing;
    private bool _isHiding;
    private bool _showing;
    private Action? _onShow;
    private Action? _onHide;

    /// <summary>The drop target on the case, switched off as the case hides.</summary>
    public DiseaseBaseInstrumentTarget? CollectingTarget { get => _collector; init => _collector = value; }

    /// <summary>
    /// Turns true only when the slide-in completes, but false as soon as a slide-out starts.
    /// </summary>
    public bool IsShown => _showing;

    /// <summary>Where the case stands when shown.</summary>
    public Transform? ShowPivot { get => _showPivot; init => _showPivot = value; }

    /// <summary>Where the case waits off-screen.</summary>
    public Transform? HidePivot { get => _hidePivot; init => _hidePivot = value; }

    public bool IsMoving => _isShowing || _isHiding;

    public void Show()
    {
        if (_isShowing || _showPivot == null)
        {
            return;
        }

        _isShowing = true;
        Transform.MoveTo(_showPivot.Position, _transformSpeed).SetSpeedBased().SetEase(Ease.OutCubic).SetTarget(Transform).OnComplete(() =>
        {
            _isShowing = false;
            _showing = true;
            Action? pending = _onShow;
            _onShow = null;
            pending?.Invoke();
        });
    }

    public void Hide(Action? callback)
    {
        Transform.KillTweens();
        // Reset by hand, because the slide-in just killed would have cleared it on completion;
        // left set, it would make Show return early.
        _isShowing = false;
        if (_hidePivot == null)
        {
            // With nowhere to slide to, the callback runs at once so the caller is not left
            // waiting; the shown state and the instruments stay as they are.
            callback?.Invoke();
            return;
        }

        _showing = false;
        _isHiding = true;
        Transform.MoveTo(_hidePivot.Position, _transformSpeed).SetSpeedBased().SetEase(Ease.OutCubic).SetTarget(Transform).OnComplete(() =>
        {
            // Done only after the slide, so the instruments stay visible while the case travels.
            foreach (DiseaseBaseInstrument instrument in _healingInstruments)
            {
                instrument.SceneObject.SetActive(false);
            }

            _isHiding = false;
            _collector?.SceneObject.SetActive(false);
            callback?.Invoke();
            Action? pending = _onHide;
            _onHide = null;
            pending?.Invoke();
        });
    }

    protected override void Awake()
    {
        // A list filled beforehand is kept; only an empty one is filled from the children.
        if (_healingInstruments.Count == 0)
        {
            SceneObject.GetComponentsInChildren(_healingInstruments);
        }

        foreach (DiseaseBaseInstrument instrument in _healingInstruments)
        {
            instrument.SceneObject.SetActive(false);
        }
    }
}
