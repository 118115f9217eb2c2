/*
 * Turns a duration into a range label. The constructor cuts the span from 0 to int.MaxValue at the
 * given borders, and GetDiapason takes the first range that holds the time and names it by its
 * position in the list.
 */
namespace PlanetDoctor.Game.Analytics.Timers;

/// <summary>
/// Puts a duration into a named range: from borders 10, 30, 60 the ranges are [0, 10), [10, 30), [30, 60) and
/// [60, ∞), named less_10, 10_30, 30_60 and 60_plus.
/// </summary>
public class AnalyticsTimeRanges
{
    public const string TimerFormat = "{0}_{1}";
    public const string LowValue = "less";
    public const string HighValue = "plus";
    public const string DiapasonError = "diapason_error";

    private readonly List<AnalyticsTimeRange> _diapasons = new();

    /// <summary>Negative borders are skipped.</summary>
    public AnalyticsTimeRanges(IEnumerable<int> borders)
    {
        int low = 0;
        foreach (int border in borders)
        {
            if (border < 0)
            {
                continue;
            }

            // Each range starts where the previous one ended, so the borders need ascending order;
            // a repeated border such as 10, 10 adds [10, 10), which holds nothing.
            _diapasons.Add(new AnalyticsTimeRange(low, border));
            low = border;
        }

        _diapasons.Add(new AnalyticsTimeRange(low, int.MaxValue));
    }

    public IReadOnlyList<AnalyticsTimeRange> Diapasons => _diapasons;

    public string GetDiapason(float time)
    {
        // A negative time or NaN fits no range and ends as DiapasonError.
        int index = _diapasons.FindIndex(r => r.Contains(time));
        if (index < 0)
        {
            return DiapasonError;
        }

        AnalyticsTimeRange range = _diapasons[index];
        // Checked before the last position, so with no borders the only range is named
        // less_2147483647.
        if (index == 0)
        {
            return string.Format(TimerFormat, LowValue, range.HighBorder);
        }

        return index == _diapasons.Count - 1
            ? string.Format(TimerFormat, range.LowBorder, HighValue)
            : string.Format(TimerFormat, range.LowBorder, range.HighBorder);
    }
}
