using System.Text.Json;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Remote.Push;

/// <summary>
/// When the push-permission popup is due: while notifications are not yet available, at 2 and 6 healed patients
/// and at every multiple of 15 from 15 on, once per count (the counts asked at are stored). The push service here
/// is always available, so the popup is never due.
/// </summary>
public class TumbloPushRequestChecker : IPushRequestChecker
{
    public const string PushRequestPrefs = "PUSH_REQUEST";

    [Inject]
    private PushController _pushController = null!;

    [Inject]
    private CycleHolder _cycleHolder = null!;

    private SerializedPrefsString? _cacheShowedCircle;

    private SerializedPrefsString CacheShowedCircle => _cacheShowedCircle ??= new SerializedPrefsString(PushRequestPrefs, "[]");

    public bool NeedToShow()
    {
        if (_pushController.IsAvailable)
        {
            return false;
        }

        int n = _cycleHolder.HealedCharactersNumber;
        return NeedToShow(n) && !ShowedCounts().Contains(n);
    }

    /// <summary>The count rule alone: 2, 6, and multiples of 15 from 15 on.</summary>
    public bool NeedToShow(int circleId) => circleId == 2 || circleId == 6 || (circleId >= 10 && circleId % 15 == 0);

    public bool CheckPushRequest()
    {
        if (!NeedToShow())
        {
            return false;
        }

        int n = _cycleHolder.HealedCharactersNumber;
        List<int> showed = ShowedCounts();
        if (!showed.Contains(n))
        {
            showed.Add(n);
        }

        CacheShowedCircle.Value = JsonSerializer.Serialize(showed);
        return true;
    }

    // A stored value that is not a JSON array of integers counts as none asked yet; the next write replaces it.
    private List<int> ShowedCounts()
    {
        try
        {
            return JsonSerializer.Deserialize<List<int>>(CacheShowedCircle.Value) ?? new List<int>();
        }
        catch (JsonException)
        {
            return new List<int>();
        }
    }
}
