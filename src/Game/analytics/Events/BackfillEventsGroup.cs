/*
 * Reports shows and clicks of back-fill ads; both public methods go through Send, which adds the
 * ad type to the shared cross-promotion arguments before logging them.
 */
using PlanetDoctor.Game.Ads;

namespace PlanetDoctor.Game.Analytics.Events;

/// <summary>Back-fill ads: the promoted applications shown where no network ad was ready.</summary>
public class BackfillEventsGroup : AbstractCrosspromoEventsGroup
{
    public const string TITLE = "BF";

    protected override string _groupTitle => TITLE;

    public void ShowBackfill(string bundleId, AdType adType) => Send(ShowAction, bundleId, adType);

    public void ClickBackfill(string bundleId, AdType adType) => Send(ClickAction, bundleId, adType);

    private void Send(string action, string bundleId, AdType adType)
    {
        Dictionary<string, object> args = CrosspromoArgs(action, bundleId);
        // Set through the indexer, so an "ad_type" already among the shared arguments would be
        // replaced instead of throwing.
        args["ad_type"] = adType.ToString();
        LogEvent(args);
    }
}
