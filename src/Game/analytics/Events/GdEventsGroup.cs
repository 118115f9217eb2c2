using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Analytics.Events;

/// <summary>Screens: a scene reports when the player starts it and when the player finishes it.</summary>
public class GdEventsGroup : AbstractEventsGroup
{
    public const string TITLE = "GD";
    public const string StartStatus = "start";
    public const string FinishStatus = "finish";

    protected override string _groupTitle => TITLE;

    /// <summary>The screen last started; it stays after the screen is finished.</summary>
    public string CurrentScreenId { get; private set; } = string.Empty;

    /// <summary>Starts the screen of a scene; a scene without a screen id is ignored.</summary>
    public void StartScreen(LevelId level)
    {
        if (AdvanceEventsData.ScenesIds.TryGetValue(level, out string? screenId))
        {
            StartScreen(screenId);
        }
    }

    /// <summary>An empty id changes nothing and sends nothing.</summary>
    public void StartScreen(string? screenId)
    {
        if (string.IsNullOrEmpty(screenId))
        {
            return;
        }

        CurrentScreenId = screenId;
        LogEvent(BuildEventArgs(StartStatus));
    }

    public void CompleteScreen() => LogEvent(BuildEventArgs(FinishStatus));

    protected virtual Dictionary<string, object> BuildEventArgs(string action) => new()
    {
        ["screen_id"] = CurrentScreenId,
        ["cycle_number"] = GetCycleId(),
        ["status"] = action,
    };
}
