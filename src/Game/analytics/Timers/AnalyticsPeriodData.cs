/*
 * Tests whether a number lies in a half-open period and gives the period a label. Both operators
 * rest on Contains, so for 10 to 30 the value 10 is inside and 30 is outside.
 */
using System.Globalization;

namespace PlanetDoctor.Game.Analytics.Timers;

/// <summary>A named period from <c>min</c> up to but not including <c>max</c>; "==" against a number tests membership.</summary>
public sealed class AnalyticsPeriodData
{
    private readonly float _min;
    private readonly float _max;
    private readonly string _periodName;

    public AnalyticsPeriodData(float min, float max, string periodName)
    {
        _min = min;
        _max = max;
        _periodName = periodName ?? string.Empty;
    }

    public static bool operator ==(AnalyticsPeriodData period, float value) => period.Contains(value);

    public static bool operator !=(AnalyticsPeriodData period, float value) => !period.Contains(value);

    public bool Contains(float value) => _min <= value && value < _max;

    /// <summary>
    /// Without a name the bounds form the label, with a dot as decimal separator in every culture:
    /// 0.5 and 2 give "0.5-2".
    /// </summary>
    public override string ToString() =>
        _periodName.Length > 0 ? _periodName : string.Create(CultureInfo.InvariantCulture, $"{_min}-{_max}");

    /// <summary>
    /// Identity only: two periods with the same bounds and name are not equal, and the hash code
    /// follows the same rule.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
