using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>The cameras of a scene, by role or id, with the zoom and move tweens scenes drive them with.</summary>
public class SceneCameras : Behaviour
{
    public const string MainCameraId = "MainCamera";
    public const string UiCameraId = "UiCamera";

    internal BaseSceneCamera? _mainCamera;
    internal BaseSceneCamera? _uiCamera;
    internal List<AdditionalCamera> _additionalCameras = new();

    public BaseSceneCamera? MainCamera { get => _mainCamera; init => _mainCamera = value; }

    public BaseSceneCamera? UiCamera { get => _uiCamera; init => _uiCamera = value; }

    /// <summary>The additional camera at a position of the list; none outside it.</summary>
    public BaseSceneCamera? GetAdditionalCamera(int index) =>
        index >= 0 && index < _additionalCameras.Count ? _additionalCameras[index] : null;

    /// <summary>The main or UI camera by their fixed ids (before any additional camera of the same id), else the first additional camera with the id.</summary>
    public BaseSceneCamera? GetCamera(string id)
    {
        if (id == MainCameraId)
        {
            return _mainCamera;
        }

        if (id == UiCameraId)
        {
            return _uiCamera;
        }

        foreach (AdditionalCamera camera in _additionalCameras)
        {
            if (camera.Id == id)
            {
                return camera;
            }
        }

        return null;
    }

    /// <summary>Tweens the camera's zoom with the default ease; none when it has no zooming camera.</summary>
    public Tweener? ZoomCamera(BaseSceneCamera sceneCamera, float zoomValue, float time) =>
        sceneCamera.ToolkitCamera?.ZoomTo(zoomValue, time);

    /// <summary>Moves the camera to a local position in the x-y plane (z 0), linearly; none when it has no transform.</summary>
    public Tweener? MoveCamera(BaseSceneCamera sceneCamera, Vector2 pos, float time) =>
        sceneCamera.Transform?.LocalMoveTo(new Vector3(pos.X, pos.Y, 0f), time).SetEase(Ease.Linear);
}
