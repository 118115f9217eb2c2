using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Devices;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>
/// The component at the root of every popup template. Showing remembers the table row, fits the popups camera to the
/// popup's settings, anchors the popup's edge items to that camera and lets the close button grow in after a delay,
/// so a child cannot tap a popup away the moment it appears; the slide or fade itself belongs to the subclass.
/// </summary>
public abstract class AbstractPopupScreen : Behaviour
{
    public const float CLOSE_BUTTON_SCALE_TIME = 0.5f;
    public const float CLOSE_BUTTON_SHOW_TIME = 3.5f;

    [Inject]
    protected PopupManager _popupManager = null!;

    internal PopupScreenSettings _settings = new();
    internal List<CameraAnchor> _anchors = new();
    internal Transform? _closeButton;
    internal float _closeButtonShowTime = CLOSE_BUTTON_SHOW_TIME;

    // The callback of the show in progress; a hide that cuts the show short runs it rather than letting it drop.
    private Action? _showCallback;
    private Action? _runShowCallback;

    /// <summary>The table row the popup was last shown with.</summary>
    public PopupData? PopupData { get; private set; }

    /// <summary>True from <see cref="Show"/> until its hide animation has ended.</summary>
    public bool IsShown { get; private set; }

    public PopupScreenSettings Settings { get => _settings; init => _settings = value; }

    public Transform? CloseButton { get => _closeButton; set => _closeButton = value; }

    /// <summary>Seconds before the close button grows in.</summary>
    public float CloseButtonShowTime { get => _closeButtonShowTime; init => _closeButtonShowTime = value; }

    /// <summary>Anchors that hold parts of the popup to the screen's edges.</summary>
    public IReadOnlyList<CameraAnchor> Anchors { get => _anchors; init => _anchors = [.. value]; }

    public void Show(PopupData data, Action? callback)
    {
        PopupData = data;
        IsShown = true;
        Camera? camera = _popupManager.PopupCamera?.Camera;
        if (camera != null)
        {
            camera.AutoScale = IsLongScreen(DeviceInfo.DeviceAspectRatio) ? _settings.CameraFit2x1 : _settings.CameraFit;
            foreach (CameraAnchor anchor in _anchors)
            {
                anchor.AnchorCamera = camera;
                anchor.Apply();
            }
        }

        ShowCloseButton();
        RunShowCallback();
        _showCallback = callback;
        OnShow(_runShowCallback ??= RunShowCallback);
    }

    /// <summary>
    /// Hides the popup; <paramref name="callback"/> runs once the hide animation has ended. A show still in progress
    /// ends there too: its callback runs first, so whoever waited for the show is never left waiting.
    /// </summary>
    public void Hide(Action? callback) => OnHide(() =>
    {
        IsShown = false;
        RunShowCallback();
        callback?.Invoke();
    });

    private void RunShowCallback()
    {
        Action? pending = _showCallback;
        _showCallback = null;
        pending?.Invoke();
    }

    /// <summary>True for the long aspect classes, 2:1 and 2.17:1.</summary>
    public static bool IsLongScreen(DeviceAspectRatio aspect) =>
        aspect is DeviceAspectRatio.ratio_2x1 or DeviceAspectRatio.ratio_217x100;

    protected abstract void OnShow(Action? callback);

    protected abstract void OnHide(Action? callback);

    private void ShowCloseButton()
    {
        Transform? button = _closeButton;
        if (button == null || !button.IsPresent())
        {
            return;
        }

        button.KillTweens();
        if (_closeButtonShowTime == 0f)
        {
            button.LocalScale = Vector3.One;
            return;
        }

        button.LocalScale = Vector3.Zero;
        button.ScaleTo(1f, CLOSE_BUTTON_SCALE_TIME).SetEase(Ease.OutBack).SetDelay(_closeButtonShowTime);
    }
}
