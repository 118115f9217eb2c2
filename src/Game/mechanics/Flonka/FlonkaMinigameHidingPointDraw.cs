using System.Numerics;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Mechanics.Flonka;

/// <summary>
/// Draws where the guest peeks next, by index into the location's hiding points: never the point used last while
/// another exists. The photo game also keeps away from the viewfinder, so the child has to move it to the guest.
/// </summary>
public sealed class FlonkaMinigameHidingPointDraw
{
    /// <summary>How far (in x and y) a show point must lie from the viewfinder to be drawn in the photo game.</summary>
    public const float MIN_DISTANCE_TO_VIEWFINDER = 3f;

    private readonly List<int> _candidates = new();

    /// <summary>Any point but <paramref name="previous"/>; the previous one again only when it is the only point; -1 when there are none.</summary>
    public int Next(int count, int previous)
    {
        _candidates.Clear();
        for (int i = 0; i < count; i++)
        {
            if (i != previous)
            {
                _candidates.Add(i);
            }
        }

        return DrawOr(count == 0 ? -1 : previous);
    }

    /// <summary>
    /// The points whose show point lies more than 3 units from the viewfinder: the only one even if it was used last,
    /// else one of them but the previous. With none far enough, any point but the previous, else any point.
    /// </summary>
    public int NextAwayFrom(IReadOnlyList<Vector2> showPoints, int previous, Vector2 viewfinder)
    {
        _candidates.Clear();
        for (int i = 0; i < showPoints.Count; i++)
        {
            if (Vector2.Distance(showPoints[i], viewfinder) > MIN_DISTANCE_TO_VIEWFINDER)
            {
                _candidates.Add(i);
            }
        }

        if (_candidates.Count == 1)
        {
            return _candidates[0];
        }

        if (_candidates.Count == 0)
        {
            return Next(showPoints.Count, previous);
        }

        _candidates.Remove(previous);
        return DrawOr(previous);
    }

    private int DrawOr(int fallback)
    {
        int drawn = _candidates.Count > 0 ? _candidates.GetRandomItem() : fallback;
        _candidates.Clear();
        return drawn;
    }
}
