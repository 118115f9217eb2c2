namespace PlanetDoctor.Engine.Rendering;

/// <summary>The kinds of entries of a draw list.</summary>
public enum DrawKind
{
    /// <summary>Starts the items of one camera, on the screen or in its target texture; clears when the camera asks to.</summary>
    BeginCamera,

    /// <summary>A textured quad of a sprite.</summary>
    Sprite,

    /// <summary>A quad of one colour.</summary>
    SolidQuad,

    /// <summary>A text label laid out by the backend's font.</summary>
    Text,

    /// <summary>Triangles from the draw list's shared vertex buffer (meshes, lines, trails), textured or plain.</summary>
    Triangles,
}
