using System.Numerics;
using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// One projected draw item. Corner positions are viewport pixels with a top-left origin, in the order
/// top-left, top-right, bottom-right, bottom-left; texture coordinates are (u0, v0, u1, v1) with v0 at the top.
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
}
