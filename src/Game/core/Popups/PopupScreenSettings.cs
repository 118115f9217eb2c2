using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Core.Popups;

/// <summary>A popup's look over the scene and how the popups camera fits the design to the screen while it shows.</summary>
public class PopupScreenSettings
{
    internal PopupType _popupType = PopupType.window;
    internal CameraAutoScale _cameraFit = CameraAutoScale.FitHeight;
    internal CameraAutoScale _cameraFit2x1 = CameraAutoScale.FitHeight;

    public PopupType PopupType { get => _popupType; init => _popupType = value; }

    /// <summary>The fit on screens of 16:9 and narrower.</summary>
    public CameraAutoScale CameraFit { get => _cameraFit; init => _cameraFit = value; }

    /// <summary>The fit on the long screens of 2:1 and 2.17:1.</summary>
    public CameraAutoScale CameraFit2x1 { get => _cameraFit2x1; init => _cameraFit2x1 = value; }
}
