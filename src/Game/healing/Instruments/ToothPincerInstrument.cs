using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Healing.Disease;
using PlanetDoctor.Game.Healing.Stage;
using PlanetDoctor.Game.Healing.Windows;
using PlanetDoctor.Game.Healing.Windows.ToothRemover;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// The tooth pincers: dropped on the ill tooth they open the tooth-pulling window; once it has closed, a tap on the
/// marker above the healing case carries the pulled tooth there and drops it in, and the pincers stay by the mouth.
/// </summary>
public class ToothPincerInstrument : DiseaseBaseInstrument
{
    public const float TO_CASE_SECONDS = 0.7f;
    public const float TOOTH_FALL = 3f;
    public const float TOOTH_FALL_SECONDS = 0.5f;
    public const float BACK_SECONDS = 0.5f;

    /// <summary>How far above the case, when shown, the tooth is let go.</summary>
    public static readonly Vector3 AboveCase = new(0f, 2.2f, 0f);

    internal Template? _miniGameTemplate;
    internal Transform? _tooth;
    internal Transform? _targetClick;
    internal UiItem? _targetClickItem;

    [Inject]
    private DiContainer _diContainer = null!;

    [Inject(Optional = true)]
    private HealingCase? _trash;

    private BaseHealingMinigameController? _miniGame;
    private DiseaseMultyWpInstrumentTarget? _target;
    private List<Transform>? _wps;
    private bool _isClicked;
    private Action? _clickTarget;
    private Action? _windowClosed;

    /// <summary>The tooth-pulling window's template.</summary>
    public Template? MiniGame { get => _miniGameTemplate; init => _miniGameTemplate = value; }

    /// <summary>The pulled tooth, hidden until the treatment.</summary>
    public Transform? Tooth { get => _tooth; init => _tooth = value; }

    public Transform? TargetClick { get => _targetClick; init => _targetClick = value; }

    public UiItem? TargetClickItem { get => _targetClickItem; init => _targetClickItem = value; }

    public override Transform? TapZone => _targetClick;

    /// <summary>The window, once prepared.</summary>
    public BaseHealingMinigameController? Window => _miniGame;

    /// <summary>Prepares the window once: made through the container, placed in front of the stage, set up and switched off.</summary>
    public void Init()
    {
        if (_miniGame != null || _miniGameTemplate == null)
        {
            return;
        }

        _miniGame = _diContainer.InstantiatePrefabForComponent<BaseHealingMinigameController>(_miniGameTemplate, Transform.Parent?.SceneObject);
        if (_miniGame != null)
        {
            _miniGame.Transform.Position = DiseaseCraftingPopupStep.WindowAt;
            _miniGame.InitGame();
            _miniGame.SceneObject.SetActive(false);
        }

        _tooth?.SceneObject.SetActive(false);
    }

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        _target = target as DiseaseMultyWpInstrumentTarget;
        _wps = _target?.SpraingPoints;
        if (_wps == null || _wps.Count == 0)
        {
            EndHealing();
            return;
        }

        if (_trash?.ShowPivot is { } shown)
        {
            _wps[0].Position = shown.Position + AboveCase;
        }

        if (_targetClick != null)
        {
            float x = _targetClick.LocalScale.X;
            _targetClick.ScaleTo(x * DiseaseTapPointInstrument.ZONE_PULSE_SCALE, DiseaseTapPointInstrument.ZONE_PULSE_SECONDS)
                .SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        }

        StartRoutine(nameof(HealingCorountine), HealingCorountine());
    }

    /// <summary>Sets the flag the treatment waits for: the marker was tapped.</summary>
    public void ClickTarget() => _isClicked = true;

    protected override void OnInitialized() => Init();

    protected override void OnDisable()
    {
        if (_targetClickItem != null && _clickTarget != null)
        {
            _targetClickItem.Click -= _clickTarget;
        }

        base.OnDisable();
    }

    private IEnumerator HealingCorountine()
    {
        if (_miniGame != null)
        {
            _miniGame.SceneObject.SetActive(true);
            _miniGame.OnGameEnd += _windowClosed ??= ShowMarker;
            _miniGame.StartGame();
        }

        _isClicked = false;
        _characterController?.HideIllTooth();
        _tooth?.SceneObject.SetActive(true);
        if (_targetClickItem != null)
        {
            _targetClickItem.Click += _clickTarget ??= ClickTarget;
        }

        ShowMarker();
        _trash?.Show();
        while (!_isClicked)
        {
            yield return null;
        }

        _targetClick?.SceneObject.SetActive(false);
        _isClicked = false;
        Transform.MoveTo(_wps![0].Position with { Z = Transform.Position.Z }, TO_CASE_SECONDS).SetTarget(this).OnComplete(DropTooth);
    }

    private void ShowMarker()
    {
        if (_targetClick == null || _wps == null)
        {
            return;
        }

        Vector3 at = _wps[0].Position;
        _targetClick.Position = new Vector3(at.X, at.Y, _targetClick.Position.Z);
        _targetClick.SceneObject.SetActive(true);

        // While the window is open in front of it the marker takes no taps, so its hint waits for the window to close.
        if (_targetClick.SceneObject.GetComponent<BoxCollider>() is { } collider)
        {
            collider.Enabled = _miniGame == null || _miniGame.GameState == GameState.Complete;
        }
    }

    private void DropTooth()
    {
        if (_tooth == null)
        {
            ToothDropped();
            return;
        }

        _tooth.SetParent(null, worldPositionStays: true);
        _tooth.MoveYTo(_tooth.Position.Y - TOOTH_FALL, TOOTH_FALL_SECONDS).SetTarget(this).OnComplete(ToothDropped);
    }

    private void ToothDropped()
    {
        _tooth?.SceneObject.SetActive(false);
        _trash?.Hide(null);
        Vector3 home = _target != null ? _target.Transform.Position : Transform.Position;
        Transform.MoveTo(home, BACK_SECONDS).SetTarget(this).OnComplete(EndHealing);
    }
}
