using PlanetDoctor.Engine;
using PlanetDoctor.Game.Core.Debug;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>
/// Picks the template of the next flight obstacle: any one allowed in the region except the one used last, or
/// that one again when it is the region's only template. A region without any template is logged once and
/// gets none.
/// </summary>
public sealed class FlightObstacleChooser
{
    public const string LOG_TAG = "FlyToSickCharacter";

    private readonly List<FlightObstacleTemplate> _candidates = new();
    private bool _reportedNone;

    /// <summary>The template picked last, or none yet.</summary>
    public FlightObstacleTemplate? Previous { get; private set; }

    /// <summary>Whether templates of this region mask may appear in the region (every bit of the region's flag set).</summary>
    public static bool Allows(FlightObstacleTemplate template, LocationIDMask region) => (template.Location & region) == region;

    public FlightObstacleTemplate? Next(IReadOnlyList<FlightObstacleTemplate> templates, LocationIDMask region, EngineRandom random, IDebugService? log)
    {
        _candidates.Clear();
        for (int i = 0; i < templates.Count; i++)
        {
            FlightObstacleTemplate t = templates[i];
            if (!ReferenceEquals(t, Previous) && Allows(t, region))
            {
                _candidates.Add(t);
            }
        }

        // With one template for the region, it has to come again rather than leave the road empty.
        if (_candidates.Count == 0 && Previous != null && Allows(Previous, region))
        {
            _candidates.Add(Previous);
        }

        if (_candidates.Count == 0)
        {
            if (!_reportedNone)
            {
                _reportedNone = true;
                log?.Log(LOG_TAG, $"no obstacle template for the region {region}; no obstacles are placed");
            }

            return null;
        }

        Previous = _candidates[random.Range(0, _candidates.Count)];
        _candidates.Clear();
        return Previous;
    }
}
