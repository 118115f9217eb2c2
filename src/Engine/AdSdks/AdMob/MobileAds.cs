namespace PlanetDoctor.Engine.AdSdks.AdMob;

/// <summary>
/// The AdMob network of this machine, over the stand-in core: it is started once, records the flags the game sets
/// before it, and makes the ad objects' loads and shows follow the script.
/// </summary>
public sealed class MobileAds
{
    public const string NETWORK = "AdMob";

    public MobileAds(StandInAdSdk core) => Core = core;

    public StandInAdSdk Core { get; }

    public void SetiOSAppPauseOnBackground(bool pause) => Core.Record($"AppPauseOnBackground {pause}");

    /// <summary>Whether ads may be personalised (the consent answer).</summary>
    public void SetUserConsent(bool consent) => Core.Record($"Consent {consent}");

    public void SetTagForChildDirectedTreatment(bool childDirected) => Core.Record($"ChildDirected {childDirected}");

    public void Initialize(Action? completed)
    {
        Core.MarkInitialized("Initialize");
        if (completed != null)
        {
            Core.Call(string.Empty, completed);
        }
    }
}
