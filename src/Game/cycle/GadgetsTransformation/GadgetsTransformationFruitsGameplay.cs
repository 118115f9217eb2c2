/*
 * Runs the fruit stage as a loop of picks. Starting the state zooms the camera, and Zoomed then
 * shows the aim and opens the fruits to touch. A tap or the aim's catch calls DisableFruits and
 * sends the sloth, so one fruit is healed at a time. When its hand is back the sloth calls
 * FruitHealed, which recounts the fruits and either opens the next pick or completes the state.
 * The aim, the sloth and the fruits all get their link to this object in OnInitializeState, which
 * the loop depends on.
 */
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Scenes;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>
/// The fruit stage: the camera zooms in on the withered fruits, the child picks them one at a time (a tap, or the
/// crosshair dragged onto one) and the sloth heals each; the bar counts the healed ones, and all healed ends it.
/// </summary>
public class GadgetsTransformationFruitsGameplay : GadgetsTransformationSceneState
{
    public const string ZOOM_VOICE = "v_Gameplay.GadgetsTransformation.ZoomOnFruits";
    public const string COMPLETE_VOICE = "v_Gameplay.GadgetsTransformation.FruitsGameplayComplete";
    public const float ZOOM_SECONDS = 1.5f;
    public const float FLOWERS_SCALE = 0.9f;
    public const float FLOWERS_DELAY = 0.5f;
    public const float FLOWERS_SECONDS = 1f;
    public const float BAR_DELAY = 1f;
    public const float BAR_SECONDS = 1f;

    [Inject]
    private SoundManager _soundManager = null!;

    internal GadgetsTransformaionSloth? _sloth;
    internal Transform? _slothFruitsWP;
    internal List<GadgetsTransformationFruit> _fruits = new();
    internal Transform? _flowerParent;
    internal Transform? _fruitsZoomPivot;
    internal BaseSceneProgressBar? _progressBar;
    internal GadgetsTransformationAim? _aim;

    private float _userProgress;
    private bool _gameplayComplete;
    private Action? _zoomed;

    public GadgetsTransformaionSloth? Sloth { get => _sloth; init => _sloth = value; }

    /// <summary>The sloth's place and size during the stage.</summary>
    public Transform? SlothFruitsWP { get => _slothFruitsWP; init => _slothFruitsWP = value; }

    public List<GadgetsTransformationFruit> Fruits { get => _fruits; init => _fruits = value; }

    public Transform? FlowerParent { get => _flowerParent; init => _flowerParent = value; }

    /// <summary>Where the camera looks during the stage; its local scale x is the zoom factor.</summary>
    public Transform? FruitsZoomPivot { get => _fruitsZoomPivot; init => _fruitsZoomPivot = value; }

    /// <summary>The bar, waiting at the mirror image of its shown local height.</summary>
    public BaseSceneProgressBar? ProgressBar { get => _progressBar; init => _progressBar = value; }

    public GadgetsTransformationAim? AimItem { get => _aim; init => _aim = value; }

    public float UserProgress => _userProgress;

    public void FruitHealed()
    {
        // Reports after the last fruit are dropped, so the state completes only once.
        if (_gameplayComplete)
        {
            return;
        }

        // Counting afresh instead of adding one keeps the bar right if a fruit is reported twice.
        // The healed fruit is already full by now: from the start of the beam it needs about 0.25
        // + 0.5 = 0.75 s, while the sloth reports after about 0.6 + 0.2 + 0.5 = 1.3 s.
        int healed = 0;
        foreach (GadgetsTransformationFruit fruit in _fruits)
        {
            if (fruit.Activated)
            {
                healed++;
            }
        }

        _userProgress = healed;
        UpdateProgressBar();
        if (healed == _fruits.Count)
        {
            _gameplayComplete = true;
            StateComplete();
            return;
        }

        // The aim faded out when it picked the fruit; it can be dragged again once its fade-in
        // ends, while taps work at once.
        _aim?.Show();
        EnableFruits();
    }

    public void EnableFruits()
    {
        foreach (GadgetsTransformationFruit fruit in _fruits)
        {
            // SetState leaves healed fruits closed, so this opens only the withered ones.
            fruit.SetState(true);
        }
    }

    public void DisableFruits()
    {
        foreach (GadgetsTransformationFruit fruit in _fruits)
        {
            fruit.SetState(false);
        }
    }

    public void UpdateProgressBar() => _progressBar?.SetProgress(_userProgress, _fruits.Count);

    public void ZoomCameraToFruits()
    {
        if (_sloth != null && _slothFruitsWP != null)
        {
            _sloth.Transform.MoveTo(_slothFruitsWP.Position, ZOOM_SECONDS).SetEase(Ease.InOutCubic);
            _sloth.Transform.ScaleTo(_slothFruitsWP.LocalScale, ZOOM_SECONDS).SetEase(Ease.InOutCubic);
        }

        if (_gameplayCamera != null && _fruitsZoomPivot != null)
        {
            Transform camera = _gameplayCamera.Transform;
            Vector3 pivot = _fruitsZoomPivot.Position;
            camera.MoveTo(new Vector3(pivot.X, pivot.Y, camera.Position.Z), ZOOM_SECONDS).SetEase(Ease.InOutCubic);
            // The zoom starts from 1 whatever it was before; a pivot with local scale x of 1.5
            // takes it from 1 to 1.5, in step with the move.
            _gameplayCamera.Zoom = 1f;
            _gameplayCamera.ZoomTo(_fruitsZoomPivot.LocalScale.X, ZOOM_SECONDS).SetEase(Ease.InOutCubic).OnComplete(_zoomed ??= Zoomed);
        }
        else
        {
            // With no camera or pivot there is no tween to wait for, so the picks open at once;
            // otherwise the stage would never become playable.
            Zoomed();
        }

        _soundManager.PlayVoice(ZOOM_VOICE, string.Empty, null);
    }

    /// <summary>
    /// Keeps the fruits closed to taps until the zoom has ended.
    /// </summary>
    protected override void Awake() => DisableFruits();

    protected override void OnInitializeState()
    {
        if (_aim != null && _sloth != null)
        {
            _aim.Initialize(this, _sloth, _fruits);
            // Dragging stays off until the aim's Show has finished fading it in.
            _aim.DragEnabled = false;
        }

        _sloth?.Initialize(this);
        foreach (GadgetsTransformationFruit fruit in _fruits)
        {
            // Without an aim the fruits are left unlinked, and a tap on them does nothing.
            if (_aim != null)
            {
                fruit.Initialize(this, _aim);
            }
        }
    }

    protected override void OnStartState()
    {
        ZoomCameraToFruits();
        _flowerParent?.ScaleTo(FLOWERS_SCALE, FLOWERS_SECONDS).SetDelay(FLOWERS_DELAY);
        // Sets the bar to its starting count before it slides into view.
        UpdateProgressBar();
        if (_progressBar != null)
        {
            Transform bar = _progressBar.Transform;
            // Changing the sign of the height moves the bar between its hidden and shown places:
            // one waiting at 6 comes to rest at -6, 2 s after the start.
            bar.LocalMoveYTo(-bar.LocalPosition.Y, BAR_SECONDS).SetDelay(BAR_DELAY).SetEase(Ease.OutBack);
        }
    }

    protected override void OnCompleteGameplay()
    {
        _soundManager.PlayVoice(COMPLETE_VOICE, string.Empty, null);
        if (_progressBar != null)
        {
            Transform bar = _progressBar.Transform;
            // The same flip sends the bar back, from -6 to 6. It reads the present height, so it
            // relies on the slide-in having ended.
            bar.LocalMoveYTo(-bar.LocalPosition.Y, BAR_SECONDS).SetEase(Ease.InBack);
        }
    }

    private void Zoomed()
    {
        _aim?.Show();
        EnableFruits();
    }
}
