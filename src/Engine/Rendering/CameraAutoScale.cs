namespace PlanetDoctor.Engine.Rendering;

/// <summary>How a camera fits the design view into its target's aspect.</summary>
public enum CameraAutoScale
{
    FitHeight,
    FitWidth,
    FitVisible,
}
