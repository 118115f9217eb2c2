using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Analytics.Events;

namespace PlanetDoctor.Game.Analytics;

/// <summary>
/// The one way to the event groups: screens, featured ads and icons, back-fill ads and the permission prompts. The
/// groups are made at start-up, through the container, and kept for the whole run.
/// </summary>
public class AnalyticsAdvanceEventsSender : AbstractAnalyticsEventsSender
{
    [Inject]
    protected DiContainer _container = null!;

    private GdEventsGroup? _screenEventsGroup;
    private FeaturedEventsGroup? _featuredEventsGroup;
    private BackfillEventsGroup? _backfillEventsGroup;
    private AsoEventsGroup? _asoEventsGroup;

    public GdEventsGroup ScreenEventsGroup => _screenEventsGroup ?? throw NotStarted();

    public FeaturedEventsGroup FeaturedEventsGroup => _featuredEventsGroup ?? throw NotStarted();

    public BackfillEventsGroup BackfillEventsGroup => _backfillEventsGroup ?? throw NotStarted();

    public AsoEventsGroup AsoEventsGroup => _asoEventsGroup ?? throw NotStarted();

    public override void Initialize()
    {
        _screenEventsGroup = _container.Instantiate<GdEventsGroup>();
        _featuredEventsGroup = _container.Instantiate<FeaturedEventsGroup>();
        _backfillEventsGroup = _container.Instantiate<BackfillEventsGroup>();
        _asoEventsGroup = _container.Instantiate<AsoEventsGroup>();
    }

    private static InvalidOperationException NotStarted() => new("the analytics event groups are used before the sender has started");
}
