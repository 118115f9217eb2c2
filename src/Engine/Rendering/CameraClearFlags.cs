namespace PlanetDoctor.Engine.Rendering;

/// <summary>What a camera clears before drawing. Only the lowest camera on the screen clears.</summary>
public enum CameraClearFlags
{
    SolidColor,
    None,
}
