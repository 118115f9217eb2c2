/*
 * Checks the mesh that Mesh.FromPolygon extrudes from a flat outline: its counts, cap areas and
 * facing, along with outlines that enclose nothing. No engine is booted, since the mesh is built
 * from points alone. The main test tells caps from walls by their z values and compares them with
 * answers that the private helpers work out from the outline itself.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.PhysicsQueries;

public sealed class PolygonPrisms
{
    /// <summary>
    /// The square and the L come in both windings, because faces must point outwards whichever way
    /// the points run. The star adds inward corners and a point, (1, 0), in the middle of a
    /// straight edge.
    /// </summary>
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "square, counter-clockwise", PhysicsStage.Square },
        { "square, clockwise", PhysicsStage.Square.Reverse().ToArray() },
        { "L, counter-clockwise", PhysicsStage.Ell },
        { "L, clockwise", PhysicsStage.Ell.Reverse().ToArray() },
        { "star with a point on an edge", [new(0f, 0f), new(1f, 0f), new(2f, 0f), new(1.2f, 0.8f), new(2f, 2f), new(1f, 1.2f), new(0f, 2f), new(0.8f, 0.8f)] },
    };

    // The caps cover the outline exactly (their areas sum to its area), the front cap faces the viewer, the back
    // cap faces away, and each wall faces out of the shape.
    [Theory]
    [MemberData(nameof(Outlines))]
    public void PrismFacesPointTheRightWay(string outline, Vector2[] points)
    {
        int n = points.Length;
        Mesh mesh = Mesh.FromPolygon(points, 1f);

        Assert.Equal(2 * n, mesh.Vertices.Length);
        // Each cap has n − 2 triangles and each of the n edges a wall of two. The L with 6 points
        // gives 24 + 36 = 60 indices.
        Assert.Equal((2 * 3 * (n - 2)) + (6 * n), mesh.Triangles.Length);
        // The signed area is negative for clockwise outlines, hence the absolute value.
        float outlineArea = MathF.Abs(ShoelaceArea(points));
        float front = 0f;
        float back = 0f;
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[t]];
            Vector3 b = mesh.Vertices[mesh.Triangles[t + 1]];
            Vector3 c = mesh.Vertices[mesh.Triangles[t + 2]];
            // Its direction shows which way the triangle faces, and its length is twice the
            // triangle's area, hence the halving below.
            Vector3 normal = Vector3.Cross(b - a, c - a);
            if (a.Z == b.Z && b.Z == c.Z)
            {
                Assert.True(a.Z < 0f ? normal.Z < 0f : normal.Z > 0f, $"{outline}: cap triangle {t / 3} faces the wrong way");
                if (a.Z < 0f)
                {
                    front += normal.Length() / 2f;
                }
                else
                {
                    back += normal.Length() / 2f;
                }

                continue;
            }

            // A wall faces out when a point just outside its edge, in the direction of its normal, is off the outline.
            Vector3 mid = (a + b + c) / 3f;
            // Seen along z, the middle of a wall triangle lies on an outline edge, so a step of
            // 0.01 is enough to tell the two sides apart.
            Vector3 probe = mid + (Vector3.Normalize(normal) * 0.01f);
            Assert.False(Inside(points, new Vector2(probe.X, probe.Y)), $"{outline}: wall triangle {t / 3} faces inwards");
        }

        Assert.Equal(outlineArea, front, 4);
        Assert.Equal(outlineArea, back, 4);
        Assert.All(mesh.Vertices.Take(n), v => Assert.Equal(-0.5f, v.Z));
        Assert.All(mesh.Vertices.Skip(n), v => Assert.Equal(0.5f, v.Z));
        Assert.Equal(new Vector3(MinOf(points), -0.5f), mesh.Bounds.Min);
        Assert.Equal(2 * n, mesh.Normals.Length);
    }

    [Fact]
    public void SquareGivesEightVerticesAndThirtySixIndices()
    {
        Mesh mesh = Mesh.FromPolygon(PhysicsStage.Square, 1f);

        Assert.Equal(8, mesh.Vertices.Length);
        Assert.Equal(36, mesh.Triangles.Length);
        // Vertices 0 and 2 are the corners (−0.5, −0.5) and (0.5, 0.5), so texture coordinates run
        // from 0 to 1 across the square.
        Assert.Equal(new Vector2(0f, 0f), mesh.Uv[0]);
        Assert.Equal(new Vector2(1f, 1f), mesh.Uv[2]);
    }

    [Theory]
    [InlineData("two points")]
    [InlineData("all on a line")]
    [InlineData("empty")]
    public void OutlinesWithoutAreaGiveNoTriangles(string outline)
    {
        Vector2[] points = outline switch
        {
            "two points" => [new(0f, 0f), new(1f, 0f)],
            "all on a line" => [new(0f, 0f), new(1f, 1f), new(2f, 2f), new(3f, 3f)],
            _ => [],
        };

        Assert.Empty(Mesh.Triangulate(points));
        // No triangles at all means that the walls are left out too, not only the caps.
        Assert.Empty(Mesh.FromPolygon(points, 1f).Triangles);
    }

    /// <summary>
    /// Sums the cross products of neighbouring points, wrapping from the last to the first. The
    /// unit square gives 1 counter-clockwise and −1 clockwise.
    /// </summary>
    private static float ShoelaceArea(Vector2[] p)
    {
        float sum = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            Vector2 q = p[(i + 1) % p.Length];
            sum += (p[i].X * q.Y) - (q.X * p[i].Y);
        }

        return sum / 2f;
    }

    /// <summary>
    /// Counts the edges crossed on the way from the point towards +x; an odd count means inside. In
    /// the L, (0.5, 1.5) crosses only the edge at x 1 and is inside, while (1.5, 1.5) crosses none.
    /// Level edges fail the first condition, so the division never has a zero divisor.
    /// </summary>
    private static bool Inside(Vector2[] polygon, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>
    /// Takes the smallest x and y separately, so the result need not be a point of the outline. An
    /// empty array throws.
    /// </summary>
    private static Vector2 MinOf(Vector2[] points) => points.Aggregate(Vector2.Min);
}
