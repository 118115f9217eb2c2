namespace PlanetDoctor.Game.Analytics.Timers;

/// <summary>One range of whole seconds, from <see cref="LowBorder"/> up to but not including <see cref="HighBorder"/>.</summary>
public readonly record struct AnalyticsTimeRange(int LowBorder, int HighBorder)
{
    public bool Contains(float time) => LowBorder <= time && time < HighBorder;
}
