namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>The rewarded ad object.</summary>
public sealed class MediationReward : AbstractMediationAds
{
    public MediationReward(List<IAdsZone> zones, float timeout)
        : base(zones, timeout)
    {
    }

    public override AdType AdType => AdType.Rewarded;

    /// <summary>Shows the first loaded zone; nothing when none is loaded.</summary>
    public void Show(string tag) => Show(tag, GetAdsZone());

    public void Show(string tag, IAdsZone? zone)
    {
        if (zone is IRewardZone reward)
        {
            reward.Show(tag);
        }
    }
}
