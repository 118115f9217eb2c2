using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Net;
using PlanetDoctor.Engine.Os;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// What the program hands the game from the machine it runs on, bound before the composition root. Anything left
/// empty gets the desktop's own service.
/// </summary>
public sealed class GamePlatform
{
    public ILocale Locale { get; init; } = new SystemLocale();

    public ILocalClock Clock { get; init; } = new SystemClock();

    public IDialogService? Dialogs { get; init; }

    public IUrlOpener? Urls { get; init; }

    public INetworkReachability? Reachability { get; init; }

    public IHttpClient? Http { get; init; }

    /// <summary>Where the remote records live; no server is set by default, so nothing is requested.</summary>
    public NetworkSettings? Network { get; init; }

    public INotificationScheduler? Notifications { get; init; }

    public IStoreReview? StoreReview { get; init; }

    public IDeviceFacts? DeviceFacts { get; init; }

    /// <summary>The ad networks; null gives the stand-in networks with the script among the resources.</summary>
    public Engine.AdSdks.StandInAdSdks? AdSdks { get; init; }

    /// <summary>Where analytics events go instead of the log (a recording sink in tests).</summary>
    public Analytics.IAnalyticsService? Analytics { get; init; }

    /// <summary>Which analytics groups send, instead of the remote switches.</summary>
    public Remote.Orvix.IAnalyticsModulesSettings? AnalyticsModules { get; init; }

    /// <summary>False boots without a loading-screen template (the scene changer then loads bare).</summary>
    public bool WithLoadscreen { get; init; } = true;

    /// <summary>
    /// True serves the texts through the localization tables (<c>TableLocalizationController</c>) instead of the
    /// bound controller: the same language files, so the same texts.
    /// </summary>
    public bool TableLocalization { get; init; }
}
