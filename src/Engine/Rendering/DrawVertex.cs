using System.Numerics;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>A vertex of a triangle-list item: viewport pixels (top-left origin), texture coordinates with v down, colour.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
