/*
 * Answers whether a disc touches a flat shape, either the convex hull of a point set or a single
 * triangle. Both tests combine a which-side-of-each-edge check, which catches a disc lying wholly
 * inside, with the distance from the disc's centre to the edges, which catches one that crosses or
 * touches the outline.
 */
using System.Numerics;

namespace PlanetDoctor.Engine.Physics;

/// <summary>Disc tests against shapes projected on the x–y plane; touching counts as meeting.</summary>
internal static class Footprint
{
    /// <summary>Whether the disc meets the convex hull of the points (which are reordered).</summary>
    public static bool DiscMeetsHull(Span<Vector2> points, Vector2 center, float radius)
    {
        // The two chains write at most 2n − 1 entries. The buffer is on the stack, so point sets
        // must stay small.
        Span<Vector2> hull = stackalloc Vector2[(points.Length * 2) + 1];
        int count = ConvexHull(points, hull);
        if (count == 1)
        {
            return Vector2.DistanceSquared(hull[0], center) <= radius * radius;
        }

        if (count == 2)
        {
            return SegmentDistanceSquared(hull[0], hull[1], center) <= radius * radius;
        }

        // The hull runs counter-clockwise, so a negative cross product puts the centre outside
        // that edge. The flag decides only when no edge is within reach, as for radius 1 at the
        // middle of a 10 × 10 square.
        bool inside = true;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = hull[i];
            Vector2 b = hull[(i + 1) % count];
            if (Cross(b - a, center - a) < 0f)
            {
                inside = false;
            }

            if (SegmentDistanceSquared(a, b, center) <= radius * radius)
            {
                return true;
            }
        }

        return inside;
    }

    /// <summary>Whether the disc meets a triangle of either winding (a degenerate one counts as its edges).</summary>
    public static bool DiscMeetsTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 center, float radius)
    {
        float d1 = Cross(b - a, center - a);
        float d2 = Cross(c - b, center - b);
        float d3 = Cross(a - c, center - c);
        bool hasNegative = d1 < 0f || d2 < 0f || d3 < 0f;
        bool hasPositive = d1 > 0f || d2 > 0f || d3 > 0f;
        // The area check is needed because a centre in line with a flattened triangle gives three
        // zeros even when far beyond its ends.
        if (!(hasNegative && hasPositive) && Cross(b - a, c - a) != 0f)
        {
            return true;
        }

        float r2 = radius * radius;
        return SegmentDistanceSquared(a, b, center) <= r2
            || SegmentDistanceSquared(b, c, center) <= r2
            || SegmentDistanceSquared(c, a, center) <= r2;
    }

    public static float SegmentDistanceSquared(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment; a zero-length one uses a. For
        // (0,0)–(4,0) and p (6,3), t goes from 1.5 to 1 and the result is 13.
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(a + (ab * t), p);
    }

    // Andrew's monotone chain; the hull comes out counter-clockwise without repeated or collinear points.
    private static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        // Insertion sort by x, then y, in the caller's span; the chains depend on this order.
        for (int i = 1; i < points.Length; i++)
        {
            Vector2 p = points[i];
            int j = i - 1;
            while (j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }

            points[j + 1] = p;
        }

        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], points[i] - hull[k - 2]) <= 0f)
            {
                k--;
            }

            hull[k++] = points[i];
        }

        // The lower bound stops this pass from popping points of the finished first chain.
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 1] - hull[k - 2], points[i] - hull[k - 2]) <= 0f)
            {
                k--;
            }

            hull[k++] = points[i];
        }

        // The chain ends where it started; every point alike collapses to one.
        k = Math.Max(1, k - 1);
        if (k == 2 && hull[0] == hull[1])
        {
            k = 1;
        }

        return k;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
}
