using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Shell.Feedback;

/// <summary>
/// The rating request is due at 1, 5 and every tenth healed patient (10, 20, ...), once per count, until a rating
/// or mail has been recorded as a success. The counts already asked are stored as a JSON array; anything else
/// stored there counts as none asked.
/// </summary>
public class FeedbackRequestChecker : IFeedbackRequestChecker
{
    public const string FeedbackRequestPrefs = "FEEDBACK_REQUEST";
    public const string LOG_LINE = "circleId {0}";

    [Inject]
    private FeedbackController _feedbackController = null!;

    [Inject]
    private CycleHolder _cycleHolder = null!;

    private readonly SerializedPrefsString _cacheShowedCircle = new(FeedbackRequestPrefs, "[]");

    public static bool IsDueCount(int healed) => healed is 1 or 5 || (healed >= 10 && healed % 10 == 0);

    public bool NeedToShow()
    {
        if (_feedbackController.FeedbackRequestSuccess)
        {
            return false;
        }

        int healed = _cycleHolder.HealedCharactersNumber;
        EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, LOG_LINE, healed));
        return IsDueCount(healed) && !LoadAsked().Contains(healed);
    }

    public bool CheckFeedbackRequest()
    {
        if (!NeedToShow())
        {
            return false;
        }

        List<int> asked = LoadAsked();
        int healed = _cycleHolder.HealedCharactersNumber;
        if (!asked.Contains(healed))
        {
            asked.Add(healed);
        }

        _cacheShowedCircle.Value = JsonSerializer.Serialize(asked);
        return true;
    }

    private List<int> LoadAsked()
    {
        try
        {
            return JsonSerializer.Deserialize<List<int>>(_cacheShowedCircle.Value) ?? new List<int>();
        }
        catch (JsonException)
        {
            return new List<int>();
        }
    }
}
