using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>One camera of a scene's registry: its transform, the engine camera, and the camera that zooms.</summary>
public class BaseSceneCamera
{
    internal Transform? _transform;
    internal Camera? _camera;
    internal Camera? _toolkitCamera;

    public BaseSceneCamera()
    {
    }

    /// <summary>A camera that moves, draws and zooms as one.</summary>
    public BaseSceneCamera(Camera camera)
    {
        _transform = camera.Transform;
        _camera = camera;
        _toolkitCamera = camera;
    }

    public Transform? Transform => _transform;

    public Camera? Camera => _camera;

    public Camera? ToolkitCamera => _toolkitCamera;
}
