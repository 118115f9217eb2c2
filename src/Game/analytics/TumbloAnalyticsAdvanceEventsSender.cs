/*
 * Extends the common sender with the healing-step group, which exists only once Initialize has
 * run; until then the property throws.
 */
using PlanetDoctor.Game.Analytics.Events;

namespace PlanetDoctor.Game.Analytics;

/// <summary>The game's sender: the common groups and the healing-step hooks.</summary>
public class TumbloAnalyticsAdvanceEventsSender : AnalyticsAdvanceEventsSender
{
    private TumbloGDEventsGroup? _additionalGdEventsGroup;

    public TumbloGDEventsGroup AdditionalGdEventsGroup =>
        _additionalGdEventsGroup ?? throw new InvalidOperationException("the healing-step hooks are used before the sender has started");

    public override void Initialize()
    {
        base.Initialize();
        // Running Initialize again would replace the group, and the step description it holds
        // would be lost.
        _additionalGdEventsGroup = _container.Instantiate<TumbloGDEventsGroup>();
    }
}
