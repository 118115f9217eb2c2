using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Popups;

namespace PlanetDoctor.Game.Healing.Windows;

/// <summary>
/// A treatment window over the heal scene: its panel slides up into view when the game starts and back down when
/// it ends, after which the window reports the end and switches itself off. While it is on, a blocker over the
/// whole view lies behind the panel, so no tap reaches the stage; while a popup stands over a running window (the
/// back key's question, say) the game is <see cref="GameState.Paused"/> and takes up again when the popup has closed.
/// </summary>
public abstract class BaseHealingMinigameController : BaseAbstractGameController
{
    public const float SLIDE_DISTANCE = 15.36f;
    public const float SLIDE_SECONDS = 0.5f;
    public const string BLOCKER_NAME = "TapBlocker";

    /// <summary>The blocker covers more than any screen shows, so the window is modal whatever the aspect.</summary>
    public static readonly Vector3 BlockerSize = new(60f, 40f, 0.2f);

    /// <summary>How far behind the window's own items the blocker lies (toward the stage).</summary>
    public const float BLOCKER_BEHIND = 0.5f;

    internal Transform? _window;
    internal bool _isHiding = true;

    private Action<PopupId>? _popupShown;
    private Action<PopupId>? _popupClosed;
    private bool _listening;

    public event Action OnShowed = delegate { };

    /// <summary>The window's panel, the part that slides; its place in the template is its shown place.</summary>
    public Transform? Window { get => _window; init => _window = value; }

    /// <summary>Whether the panel slides in and out (otherwise the window shows and hides with its object alone).</summary>
    public bool IsHiding { get => _isHiding; init => _isHiding = value; }

    public override void InitGame()
    {
        if (_isHiding && _window != null)
        {
            var p = _window.LocalPosition;
            _window.LocalPosition = p with { Y = p.Y - SLIDE_DISTANCE };
        }

        AddBlocker();
        base.InitGame();
    }

    public override void StartGame()
    {
        ListenToPopups(true);
        if (!_isHiding || _window == null)
        {
            Started();
            return;
        }

        _window.LocalMoveYTo(0f, SLIDE_SECONDS).OnComplete(Started);
    }

    public override void EndGame()
    {
        SetState(GameState.Complete);
        if (!_isHiding || _window == null)
        {
            EndGameDelayed();
            return;
        }

        _window.LocalMoveYTo(-SLIDE_DISTANCE, SLIDE_SECONDS).OnComplete(EndGameDelayed);
    }

    public override void EndGameDelayed()
    {
        ListenToPopups(false);
        base.EndGameDelayed();
        OnShowed = delegate { };
        SceneObject.SetActive(false);
    }

    /// <summary>A window never starts by itself: its owner starts it.</summary>
    protected override void Start()
    {
    }

    /// <summary>Called when a popup has paused the running game.</summary>
    protected virtual void OnPaused()
    {
    }

    /// <summary>Called when the game runs again after the popups over it have closed.</summary>
    protected virtual void OnResumed()
    {
    }

    protected override void OnDestroy()
    {
        ListenToPopups(false);
        base.OnDestroy();
    }

    private void Started()
    {
        base.StartGame();
        if (_popupManager.IsAnyPopupsOpened)
        {
            PopupShown(_popupManager.LastPopupId);
        }

        OnShowed();
    }

    private void ListenToPopups(bool listen)
    {
        if (listen == _listening)
        {
            return;
        }

        _listening = listen;
        if (listen)
        {
            _popupManager.OnPopupShow += _popupShown ??= PopupShown;
            _popupManager.OnPopupClose += _popupClosed ??= PopupClosed;
        }
        else
        {
            _popupManager.OnPopupShow -= _popupShown;
            _popupManager.OnPopupClose -= _popupClosed;
        }
    }

    private void PopupShown(PopupId id)
    {
        if (GameState == GameState.InProgress)
        {
            SetState(GameState.Paused);
            OnPaused();
        }
    }

    private void PopupClosed(PopupId id)
    {
        if (GameState == GameState.Paused && !_popupManager.IsAnyPopupsOpened)
        {
            SetState(GameState.InProgress);
            OnResumed();
        }
    }

    /// <summary>
    /// Lays a collider without a touch item over the whole view, just behind the window's own items: the nearest
    /// collider decides a touch, and one without an item swallows it.
    /// </summary>
    private void AddBlocker()
    {
        if (SceneObject.Transform.Find(BLOCKER_NAME) != null)
        {
            return;
        }

        SceneObject blocker = World.CreateObject(BLOCKER_NAME, SceneObject);
        blocker.Layer = SceneObject.Layer;
        blocker.Transform.LocalPosition = new Vector3(0f, 0f, BLOCKER_BEHIND);
        blocker.AddComponent<BoxCollider>().Size = BlockerSize;
    }
}
