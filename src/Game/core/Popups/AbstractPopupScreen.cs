using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>
/// The component at the root of every popup template. Showing remembers the table row, fits the popups camera to the
/// popup's settings, anchors the popup's edge items to that camera and lets the close button grow in after a delay,
/// so a child cannot tap a popup away the moment it appears; the slide or fade itself belongs to the subclass.
/// </summary>
public abstract class AbstractPopupScreen : Behaviour
{
    public const float CLOSE_BUTTON_SCALE_TIME = 0.5f;

    // Long side over short side of each aspect class, in the order ties are settled.
    private static readonly float[] _aspectRatios = [4f / 3f, 1.5f, 1.6f, 16f / 9f, 2f, 2.17f];
    private const int FIRST_LONG_ASPECT = 4;

    [Inject]
    protected PopupManager _popupManager = null!;

    internal PopupScreenSettings _settings = new();
    internal List<CameraAnchor> _anchors = new();
    internal Transform? _closeButton;
    internal float _closeButtonShowTime = 3.5f;

    /// <summary>The table row the popup was last shown with.</summary>
    public PopupData? PopupData { get; private set; }

    /// <summary>True from <see cref="Show"/> until its hide animation has ended.</summary>
    public bool IsShown { get; private set; }

    public PopupScreenSettings Settings => _settings;

    public Transform? CloseButton => _closeButton;

    public void Show(PopupData data, Action? callback)
    {
        PopupData = data;
        IsShown = true;
        Camera? camera = _popupManager.PopupCamera?.Camera;
        if (camera != null)
        {
            camera.AutoScale = IsLongScreen(World.Screen.Width, World.Screen.Height) ? _settings.CameraFit2x1 : _settings.CameraFit;
            foreach (CameraAnchor anchor in _anchors)
            {
                anchor.AnchorCamera = camera;
                anchor.Apply();
            }
        }

        ShowCloseButton();
        OnShow(callback);
    }

    public void Hide(Action? callback) => OnHide(() =>
    {
        IsShown = false;
        callback?.Invoke();
    });

    /// <summary>True for the 2:1 and 2.17:1 aspect classes: the class nearest to long side over short side.</summary>
    public static bool IsLongScreen(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return false;
        }

        float ratio = (float)Math.Max(width, height) / Math.Min(width, height);
        int nearest = 0;
        for (int i = 1; i < _aspectRatios.Length; i++)
        {
            if (MathF.Abs(ratio - _aspectRatios[i]) < MathF.Abs(ratio - _aspectRatios[nearest]))
            {
                nearest = i;
            }
        }

        return nearest >= FIRST_LONG_ASPECT;
    }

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
