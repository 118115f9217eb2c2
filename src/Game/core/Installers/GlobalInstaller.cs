/*
 * Assembles the game's service graph in one container. InstallBindings delegates to
 * InstallCommonBindings, which calls one protected step per area and then binds the remaining
 * holders and controllers itself. Steps either bind directly, call a static installer with the
 * container, or pass an installer object through Run. The templates and the localization flag are
 * read along the way, so they must be set before InstallBindings is called.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Analytics.Debug;
using PlanetDoctor.Game.Analytics.Timers;
using PlanetDoctor.Game.Core.BackButton;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Localization.Table;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Presents;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Push;
using PlanetDoctor.Game.Remote.Tuning;
using PlanetDoctor.Game.Shell.Feedback;
using PlanetDoctor.Game.Shell.ParentalControl;
using PlanetDoctor.Game.Shell.Rate;

namespace PlanetDoctor.Game.Core.Installers;

/// <summary>
/// The composition root: binds every application-wide service into the project container in one fixed order,
/// before the first scene runs. Services created at launch are the non-lazy ones and those with a hook contract.
/// </summary>
public class GlobalInstaller : Installer
{
    /// <summary>
    /// The popups camera and native ads templates are mandatory and checked for null in their
    /// steps; the other two are handed on unchecked.
    /// </summary>
    internal Template? _loadscreenPrefab;
    internal Template? _popupsCameraPrefab;
    internal Template? _nativeAdsView;
    internal Template? _debugPanelCustoms;

    /// <summary>Serve texts through <see cref="TableLocalizationController"/> instead of <see cref="GoogleSheetsLocalizationController"/>.</summary>
    internal bool _tableLocalization;

    public override void InstallBindings() => InstallCommonBindings();

    /// <summary>
    /// Overridable, with the steps protected, so a subclass can choose its own list; a step left
    /// out leaves its services unbound here.
    /// </summary>
    protected virtual void InstallCommonBindings()
    {
        InstallCommon();
        InstallLevelChanger();
        InstallPopups();
        InstallSounds();
        InstallLocalization();
        InstallAdvertisment();
        InstallPushNotifications();
        InstallFeedback();
        InstallRate();
        InstallAnalytics();
        InstallBackButton();
        InstallParentalControl();
        Container.Bind<ConfigDownloader>().FromNewComponentOnNewObject().WithObjectName(nameof(ConfigDownloader)).AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<PresentConfigHolder>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<CycleHolder>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<BgMusicController>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<PlanetImprovementsConfigHolder>().AsSingle().NonLazy();
        // This binding and the next are neither non-lazy nor bound by interfaces, unlike the four
        // holders and controllers above.
        Container.Bind<RightWrongVoiceController>().AsSingle();
        Container.Bind<Cycle.MainMenu.MainMenuIntro>().AsSingle();
        InstallCheatPanel();
    }

    protected void InstallCommon()
    {
        Run(new CommonSubmoduleInstaller());
        // InternetConnection is non-lazy and injects ILocalizationController, which
        // InstallLocalization binds several steps later. Its creation therefore depends on the
        // container waiting until the bindings are complete.
        Run(new InternetConnectionInstaller<InternetConnection>());
    }

    protected void InstallLevelChanger() => LevelChangerInstaller.Install<LoadscreenManager>(Container, _loadscreenPrefab);

    protected void InstallPopups()
    {
        // Thrown in the third step, when the common services and the level changer are already
        // installed, so the container is left partly filled.
        if (_popupsCameraPrefab == null)
        {
            throw new InvalidOperationException("GlobalInstaller: the popups camera template is not set");
        }

        Container.Bind<PopupManager>().FromComponentInNewPrefab(_popupsCameraPrefab).AsSingle().NonLazy();
        Run(new CommonPopupInstaller());
    }

    protected void InstallSounds()
    {
        Container.BindInterfacesAndSelfTo<SoundSavedSettings>().AsSingle();
        Container.Bind<SoundManager>().To<TumbloSoundManager>().FromNewComponentOnNewObject().WithObjectName(nameof(TumbloSoundManager)).AsSingle();
    }

    protected void InstallLocalization()
    {
        // Exactly one of the two branches runs, so ILocalizationController does not get both
        // implementations from here.
        if (_tableLocalization)
        {
            Run(new LocalizationInstaller<TableLocalizationController>());
            return;
        }

        Container.Bind<ILocalizationController>().To<GoogleSheetsLocalizationController>().AsSingle().NonLazy();
    }

    protected void InstallAdvertisment()
    {
        AdvertismentInstaller<AdvertismentController, WithOutConsent>.Install(Container);
        // Checked only after the advertisement installer has run; the template is needed by
        // OrvixInstaller alone.
        if (_nativeAdsView == null)
        {
            throw new InvalidOperationException("GlobalInstaller: the cross-promotion ads view template is not set");
        }

        OrvixInstaller.Install(Container, _nativeAdsView);
    }

    protected void InstallPushNotifications() => Run(new LocalPushNotificationInstaller<PushController, TumbloPushRequestChecker>());

    protected void InstallFeedback() => Run(new FeedbackInstaller<FeedbackController, FeedbackRequestChecker>());

    protected void InstallRate() => RateInstaller.Install(Container, false);

    protected void InstallAnalytics()
    {
        // The dummy service, writing its events to the log; a sink bound before the composition root takes its place.
        if (!Container.HasBinding<IAnalyticsService>())
        {
            // One instance serves all four contracts. When a sink is already bound, the whole
            // binding is skipped, so DummyAnalyticsService and LoggingAnalyticsService are not
            // bound here either.
            Container.Bind(typeof(IAnalyticsService), typeof(IInitializable), typeof(DummyAnalyticsService), typeof(LoggingAnalyticsService))
                .To<LoggingAnalyticsService>().AsSingle();
        }

        AnalyticsAdvanceEventsInstaller.Install<TumbloAnalyticsAdvanceEventsSender>(Container);
        Container.Bind<AnalyticsAdvanceEventsTimers>().FromNewComponentOnNewObject().WithObjectName(nameof(AnalyticsAdvanceEventsTimers)).AsSingle();
    }

    protected void InstallBackButton() => Container.BindInterfacesAndSelfTo<BackButtonController>().AsSingle();

    protected void InstallParentalControl() => ParentalControlInstaller<NumericParentalControl>.Install(Container);

    protected void InstallCheatPanel()
    {
        DebugInstaller.Install(Container, _debugPanelCustoms);
        Run(new GameplayCheatsInstaller());
    }

    private void Run(Installer installer)
    {
        // The container is assigned first because InstallBindings of the child reads it; sharing
        // the same one makes its bindings visible to the other steps.
        installer.Container = Container;
        installer.InstallBindings();
    }
}
