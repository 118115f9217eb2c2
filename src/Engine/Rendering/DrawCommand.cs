using System.Numerics;
using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// One projected draw item. Corner positions are viewport pixels with a top-left origin, in the order
/// top-left, top-right, bottom-right, bottom-left; texture coordinates are (u0, v0, u1, v1) with v0 at the top.
/// Triangle items keep their vertices in the list's shared buffer instead. The picture is <see cref="Texture"/>
/// when set, else <see cref="Sprite"/>, else plain white.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public Label? Label;
    public Camera? Camera;
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector4 Uv;
    public Color Color;

    /// <summary>For text: the em size in pixels.</summary>
    public float TextSize;

    /// <summary>For text: the anchor point in viewport pixels (top-left origin).</summary>
    public Vector2 TextOrigin;

    /// <summary>For text: the layout rectangle in pixels (0 for none).</summary>
    public Vector2 TextRect;

    /// <summary>A render texture drawn in place of the sprite (its rows are the backend's; uvs stay v-down).</summary>
    public RenderTexture? Texture;

    /// <summary>The renderer's material; null for the default shader.</summary>
    public Material? Material;

    /// <summary>When set, the item is clipped to <see cref="Scissor"/>.</summary>
    public bool HasScissor;

    /// <summary>Clip rectangle (xMin, yMin, xMax, yMax) in viewport pixels, top-left origin.</summary>
    public Vector4 Scissor;

    /// <summary>For triangles: the first vertex in <see cref="DrawList.Vertices"/>.</summary>
    public int VertexStart;

    /// <summary>For triangles: the number of vertices, three per triangle.</summary>
    public int VertexCount;

    /// <summary>For a camera start: the texture the camera draws into; null for the screen.</summary>
    public RenderTexture? Target;

    /// <summary>For a camera start: whether the target is cleared to <see cref="Color"/> first.</summary>
    public bool Clears;
}
