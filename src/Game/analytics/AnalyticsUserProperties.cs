/*
 * Holds one AnalyticsUserProperty per enum id and passes reads and writes to it by id; the values
 * themselves live in the world's store. Initialize must run first: until it fills the dictionary,
 * writes are dropped and reads return the unavailable text.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Debug;

namespace PlanetDoctor.Game.Analytics;

/// <summary>
/// The four user properties. At start-up the monetization status is "ads" and the platform, when none is stored
/// yet, is the desktop's (the Android flavour).
/// </summary>
public class AnalyticsUserProperties : IAnalyticsUserProperties, IInitializable
{
    public const string UnavailableProperty = "Unavailable property";
    public const string AdsStatus = "ads";
    public const string AndroidPlatform = "Android";

    private readonly Dictionary<AnalyticsUserPropertyId, AnalyticsUserProperty> _availableProperties = new();
    private readonly World _world;
    private readonly IAnalyticsService _analyticsService;

    [Inject(Optional = true)]
    private IDebugService? _debugService;

    public AnalyticsUserProperties(World world, IAnalyticsService analyticsService)
    {
        _world = world;
        _analyticsService = analyticsService;
    }

    public event Action<AnalyticsUserPropertyId> OnUserPropertyUpdated = delegate { };

    public void Initialize()
    {
        foreach (AnalyticsUserPropertyId id in Enum.GetValues<AnalyticsUserPropertyId>())
        {
            _availableProperties[id] = new AnalyticsUserProperty(id, _analyticsService, _debugService, _world.Store);
        }

        // Replaces whatever an earlier run stored, unlike the platform below, which is written
        // only while its key is absent.
        SetPropertyValue(AnalyticsUserPropertyId.MonetizationStatus, AdsStatus);
        if (!_availableProperties[AnalyticsUserPropertyId.Platform].HasValue)
        {
            SetPropertyValue(AnalyticsUserPropertyId.Platform, AndroidPlatform);
        }
    }

    public void SetPropertyValue(AnalyticsUserPropertyId id, string value)
    {
        // An id without an entry stores nothing and raises no event.
        if (!_availableProperties.TryGetValue(id, out AnalyticsUserProperty? property))
        {
            return;
        }

        property.SetValue(value);
        // Raised after the store write, so a handler that reads the property gets the new value;
        // it is raised even if the value did not change.
        OnUserPropertyUpdated(id);
    }

    /// <summary>
    /// A known property that was never set gives an empty string, not UnavailableProperty.
    /// </summary>
    public string GetPropertyValue(AnalyticsUserPropertyId id) =>
        _availableProperties.TryGetValue(id, out AnalyticsUserProperty? property) ? property.Value : UnavailableProperty;
}
