using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>A scene camera beyond the main and UI ones, found by its id.</summary>
public class AdditionalCamera : BaseSceneCamera
{
    internal string _id = string.Empty;

    public AdditionalCamera()
    {
    }

    public AdditionalCamera(string id, Camera camera)
        : base(camera) => _id = id;

    public string Id => _id;
}
