/*
 * Reports screen starts and finishes to the analytics service as "screen" events. StartScreen
 * remembers the id and CompleteScreen sends that remembered id, so a finish belongs to the screen
 * started last.
 */
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Analytics;

/// <summary>The screen event group that scene controllers report screens to.</summary>
public class GdEventsGroup
{
    private readonly IAnalyticsService _analytics;

    public GdEventsGroup(IAnalyticsService analytics) => _analytics = analytics;

    public string CurrentScreen { get; private set; } = string.Empty;

    public void StartScreen(LevelId level) => StartScreen(level.ToString());

    public void StartScreen(string screenId)
    {
        if (string.IsNullOrEmpty(screenId))
        {
            return;
        }

        CurrentScreen = screenId;
        _analytics.LogEvent("screen", new Dictionary<string, object> { ["screen_id"] = screenId, ["status"] = "start" });
    }

    /// <summary>
    /// The id is not cleared here: a second call reports the same screen again, and a call before
    /// any start sends an empty id.
    /// </summary>
    public void CompleteScreen() =>
        _analytics.LogEvent("screen", new Dictionary<string, object> { ["screen_id"] = CurrentScreen, ["status"] = "finish" });
}
