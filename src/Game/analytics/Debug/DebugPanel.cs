using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Analytics.Debug.Frame;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>
/// The on-screen tool for testers: a list of modules, the chosen module's page, and the quick actions of the scene
/// in play. It is present by default only in debug builds; the stored "DEBUG_PANEL_ENABLED" switches its presence.
/// While it is open it covers the window and takes every touch and the back key, so the game below hears nothing.
/// </summary>
public class DebugPanel : Behaviour, IInitializable
{
    /// <summary>The template used when the composition root hands none.</summary>
    public const string DEFAULT_TEMPLATE_PATH = "DebugPanel/DebugPanel";

    public const string EnabledPrefsName = "DEBUG_PANEL_ENABLED";

    internal SceneObject? _panelRoot;
    internal List<AbstractDebugModule> _modules = new();
    internal ModulesListScrollableObject? _modulesListScrollableObject;
    internal DebugModuleView? _moduleView;
    internal Template? _moduleTemplate;
    internal DebugGameActions? _gameActions;
    private SerializedPrefsBool? _enabledSavedValue;
    private Action? _onInput;
    private bool _escapeHeld;

    /// <summary>The stored presence flag (not the component's own enabled switch, which stays on).</summary>
    public new bool Enabled => _enabledSavedValue?.Value ?? false;

    /// <summary>True while the panel is present and open.</summary>
    public bool IsOpen => Enabled && _panelRoot != null && _panelRoot.ActiveSelf;

    public IReadOnlyList<AbstractDebugModule> Modules => _modules;

    public DebugModuleView ModuleView => _moduleView ?? throw new InvalidOperationException("DebugPanel has no module view");

    public Template ModuleTemplate => _moduleTemplate ?? throw new InvalidOperationException("DebugPanel has no module template");

    public DebugGameActions GameActions => _gameActions ?? throw new InvalidOperationException("DebugPanel has no quick-actions bar");

    public void Initialize()
    {
        _enabledSavedValue = new SerializedPrefsBool(EnabledPrefsName, World.Build.IsDebug);
        SetEnabled(_enabledSavedValue.Value);
        _modulesListScrollableObject?.Init(_modules);
        SetState(false);
        _onInput ??= OnInput;
        World.Touch.OnInput += _onInput;
    }

    /// <summary>Shows or removes the whole panel, and stores the choice.</summary>
    public void SetEnabled(bool state)
    {
        SceneObject.SetActive(state);
        if (_enabledSavedValue != null)
        {
            _enabledSavedValue.Value = state;
        }
    }

    /// <summary>Opens or closes the panel; ignored while the panel is not present, so it never blocks the game then.</summary>
    public void SetState(bool open)
    {
        if (!Enabled)
        {
            return;
        }

        _panelRoot?.SetActive(open);
        if (!open)
        {
            _moduleView?.Hide();
        }
    }

    public void Toggle() => SetState(!IsOpen);

    protected override void OnDestroy()
    {
        if (_onInput != null)
        {
            World.Touch.OnInput -= _onInput;
        }
    }

    // Escape closes the open panel; the panel takes both halves of the stroke, so the game's back key hears neither.
    private void OnInput()
    {
        Keys keys = World.Input.Keys;
        if (!IsOpen)
        {
            _escapeHeld = false;
            return;
        }

        if (keys.WasPressed(Key.Escape))
        {
            keys.Consume(Key.Escape);
            _escapeHeld = true;
        }
        else if (keys.WasReleased(Key.Escape))
        {
            keys.Consume(Key.Escape);
            if (_escapeHeld)
            {
                _escapeHeld = false;
                SetState(false);
            }
        }
    }
}
