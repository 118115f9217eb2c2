using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>
/// The stack of open popups, on the popups camera, for the whole run. Only the top popup shows: a new popup first
/// hides the one on top, closing the top destroys it and shows the one below again, and a scene load clears the
/// stack without events. Input is locked while a popup animates, and the music is lowered while popups are open.
/// <para>
/// Showing B over A raises <see cref="OnPopupShow"/>(B) once A has slid away, then <see cref="OnPopupHide"/>(A);
/// closing B then raises <see cref="OnPopupShow"/>(A) before the caller's callback and <see cref="OnPopupClose"/>(B).
/// Calls that come while the top is still hiding or closing wait for that to end, and a second close of a popup that
/// is already closing is ignored, so a popup is never closed twice.
/// </para>
/// </summary>
public class PopupManager : Behaviour
{
    public const float DEPTH_STEP = 5f;
    public const float DUCKED_MUSIC = 0.5f;
    public const float MUSIC_FADE_TIME = 0.1f;

    [Inject]
    private LevelChanger _levelCanger = null!;

    [Inject(Optional = true)]
    private SoundManager? _soundManager;

    [Inject(Optional = true)]
    private PopupFactory? _popupFactory;

    internal float popupsOffset = 80f;
    internal PopupCamera? _popupCamera;

    private readonly List<AbstractPopupScreen> _popupsStack = new();
    private readonly List<Action> _afterTransition = new();
    private AbstractPopupScreen? _hiding;
    private AbstractPopupScreen? _closing;

    /// <summary>Raised when a popup starts to show, also when it shows again after the one above it closed.</summary>
    public event Action<PopupId>? OnPopupShow;

    /// <summary>Raised when the top popup has slid away under a new one.</summary>
    public event Action<PopupId>? OnPopupHide;

    /// <summary>Raised after a popup has closed and been destroyed.</summary>
    public event Action<PopupId>? OnPopupClose;

    public PopupCamera? PopupCamera { get => _popupCamera; init => _popupCamera = value; }

    public bool IsAnyPopupsOpened => _popupsStack.Count > 0;

    /// <summary>The top popup's id; <see cref="PopupId.ExamplePopup"/> when none is open.</summary>
    public PopupId LastPopupId => _popupsStack.Count > 0 ? IdOf(_popupsStack[^1]) : PopupId.ExamplePopup;

    public int Count => _popupsStack.Count;

    /// <summary>The open popups, bottom first.</summary>
    public IReadOnlyList<AbstractPopupScreen> Popups => _popupsStack;

    public LevelChanger LevelChanger => _levelCanger;

    /// <summary>True while the top popup is sliding away, under a new popup or to close.</summary>
    public bool IsInTransition => _hiding != null || _closing != null;

    /// <summary>Replaces the factory the container gave; the last one registered makes the popups.</summary>
    public void RegisterFactory(PopupFactory factory) => _popupFactory = factory;

    /// <summary>
    /// Shows a popup over the others; <paramref name="callback"/> runs once its show animation has ended, and
    /// <paramref name="args"/> reach the popup's injected members by type when it is created.
    /// </summary>
    public virtual void ShowPopup(PopupId popupId, Action? callback = null, params object[] args)
    {
        if (_popupFactory == null)
        {
            return;
        }

        if (IsInTransition)
        {
            _afterTransition.Add(() => ShowPopup(popupId, callback, args));
            return;
        }

        // Looked up before anything else changes, so an unknown popup leaves the open ones exactly as they are.
        PopupData? data = _popupFactory.GetPopupData(popupId);
        if (data == null || !_popupFactory.CanCreate(data))
        {
            SetInput(true);
            return;
        }

        AbstractPopupScreen? top = Top;
        if (top != null && top.IsShown)
        {
            HidePopup(() => ShowPopup(popupId, callback, args));
            DuckMusic(DUCKED_MUSIC);
            return;
        }

        AbstractPopupScreen? popup = _popupFactory.Create(data, SceneObject, args);
        if (popup == null)
        {
            SetInput(true);
            if (top != null)
            {
                ShowTopAgain();
            }

            return;
        }

        _popupsStack.Add(popup);
        popup.Transform.LocalPosition = new Vector3(0f, 0f, popupsOffset - (DEPTH_STEP * (_popupsStack.Count - 1)));
        if (_popupCamera != null)
        {
            _popupCamera.KeepsBlocking = true;
            _popupCamera.CameraEnabled = true;
            _popupCamera.InputEnabled = false;
            if (popup.Settings.PopupType == PopupType.window)
            {
                _popupCamera.ShowDummy();
            }

            _popupCamera.BlockColliderEnabled = true;
        }

        popup.Show(data, () =>
        {
            callback?.Invoke();
            SetInput(true);
        });
        OnPopupShow?.Invoke(popupId);
        DuckMusic(DUCKED_MUSIC);
    }

    /// <summary>Closes the top popup; <paramref name="callback"/> runs after it is destroyed and the one below has begun to show.</summary>
    public virtual void ClosePopup(Action? callback = null)
    {
        AbstractPopupScreen? top = Top;
        if (top == null || top == _closing)
        {
            return;
        }

        if (_hiding != null)
        {
            _afterTransition.Add(() => ClosePopup(callback));
            return;
        }

        _closing = top;
        SetInput(false);
        if (top is PopupScreenWindowWithCloseConfirmation confirmation)
        {
            bool answered = false;
            confirmation.AskToClosePopup(
                () =>
                {
                    if (!answered && _closing == top)
                    {
                        answered = true;
                        HideToClose(top, callback);
                    }
                },
                () =>
                {
                    if (!answered && _closing == top)
                    {
                        answered = true;
                        _closing = null;
                        SetInput(true);
                        RunAfterTransition();
                    }
                });
            return;
        }

        HideToClose(top, callback);
    }

    /// <summary>Hides the top popup and keeps it in the stack, inactive; <paramref name="callback"/> runs once it has slid away.</summary>
    public virtual void HidePopup(Action? callback)
    {
        AbstractPopupScreen? top = Top;
        if (top == null)
        {
            return;
        }

        _hiding = top;
        SetInput(false);
        top.Hide(() =>
        {
            // A scene load in the meantime has already taken the popup away.
            if (_hiding != top)
            {
                return;
            }

            top.SceneObject.SetActive(false);
            _hiding = null;
            callback?.Invoke();
            OnPopupHide?.Invoke(IdOf(top));
            SetInput(true);
            RunAfterTransition();
        });
    }

    /// <summary>Removes and destroys the popup at a stack position (0 is the bottom) without animation or events.</summary>
    public virtual void RemovePopupFromStack(int index)
    {
        if (index < 0 || index >= _popupsStack.Count)
        {
            return;
        }

        AbstractPopupScreen popup = _popupsStack[index];
        _popupsStack.RemoveAt(index);
        World.Destroy(popup.SceneObject);
        if (_popupCamera != null)
        {
            _popupCamera.KeepsBlocking = _popupsStack.Count > 0;
        }
    }

    /// <summary>Removes the popup just under the top.</summary>
    public virtual void RemovePenultPopupFromStack()
    {
        if (_popupsStack.Count >= 2)
        {
            RemovePopupFromStack(_popupsStack.Count - 2);
        }
    }

    /// <summary>Removes every popup that is not shown (the hidden ones under the top), bottom first.</summary>
    public virtual void RemoveAllFromStack()
    {
        for (int i = 0; i < _popupsStack.Count;)
        {
            if (_popupsStack[i].IsShown)
            {
                i++;
            }
            else
            {
                RemovePopupFromStack(i);
            }
        }
    }

    /// <summary>Takes the closed top popup away and shows the one below again, or puts the popups layer to rest.</summary>
    public virtual void ComleteClosePopup()
    {
        AbstractPopupScreen? top = Top;
        if (top == null)
        {
            return;
        }

        _popupsStack.RemoveAt(_popupsStack.Count - 1);
        World.Destroy(top.SceneObject);
        if (_popupsStack.Count > 0)
        {
            ShowTopAgain();
            return;
        }

        if (_popupCamera != null)
        {
            _popupCamera.KeepsBlocking = false;
            _popupCamera.HideDummy();
            _popupCamera.CameraEnabled = false;
            _popupCamera.BlockColliderEnabled = false;
        }

        DuckMusic(1f);
    }

    /// <summary>Handler of the scene changer's load start: every popup goes at once, without events.</summary>
    public virtual void StartLoad(LevelId level)
    {
        bool hadPopups = _popupsStack.Count > 0;
        foreach (AbstractPopupScreen popup in _popupsStack)
        {
            World.Destroy(popup.SceneObject);
        }

        _popupsStack.Clear();
        _hiding = null;
        _closing = null;
        _afterTransition.Clear();
        if (_popupCamera != null)
        {
            _popupCamera.KeepsBlocking = false;
            _popupCamera.HideDummy();
            _popupCamera.BlockColliderEnabled = false;
            _popupCamera.InputEnabled = true;
        }

        // The music was lowered for the popups, and no close will bring it back.
        if (hadPopups)
        {
            DuckMusic(1f);
        }
    }

    protected override void OnEnable()
    {
        _levelCanger.OnStartLoad += StartLoad;
        if (_popupCamera != null)
        {
            _popupCamera.CameraEnabled = false;
        }
    }

    protected override void OnDisable() => _levelCanger.OnStartLoad -= StartLoad;

    private AbstractPopupScreen? Top => _popupsStack.Count > 0 ? _popupsStack[^1] : null;

    private static PopupId IdOf(AbstractPopupScreen popup) => popup.PopupData?.PopupId ?? PopupId.ExamplePopup;

    private void HideToClose(AbstractPopupScreen top, Action? callback) => top.Hide(() =>
    {
        if (_closing != top)
        {
            return;
        }

        PopupId id = IdOf(top);
        ComleteClosePopup();
        _closing = null;
        callback?.Invoke();
        OnPopupClose?.Invoke(id);
        SetInput(true);
        RunAfterTransition();
    });

    private void ShowTopAgain()
    {
        AbstractPopupScreen next = _popupsStack[^1];
        SetInput(false);
        next.SceneObject.SetActive(true);
        next.Show(next.PopupData ?? new PopupData { PopupId = IdOf(next) }, () => SetInput(true));
        OnPopupShow?.Invoke(IdOf(next));
        if (next.Settings.PopupType != PopupType.window)
        {
            _popupCamera?.HideDummy();
        }
    }

    private void RunAfterTransition()
    {
        if (_afterTransition.Count == 0 || IsInTransition)
        {
            return;
        }

        Action[] waiting = _afterTransition.ToArray();
        _afterTransition.Clear();
        foreach (Action action in waiting)
        {
            action();
        }
    }

    private void SetInput(bool enabled)
    {
        if (_popupCamera != null)
        {
            _popupCamera.InputEnabled = enabled;
        }
    }

    private void DuckMusic(float volume) =>
        _soundManager?.ChangeSoundVolume(SoundKeyType.tag, SoundManager.MusicTag, volume, MUSIC_FADE_TIME);
}
