/*
 * Checks which services the container makes at launch, in what order, and that they are made once.
 * Boot subscribes to the container's InstanceCreated event before anything is installed, and every
 * created type is appended to _created. Tests then compare that list with expected types, or its
 * length before and after scene changes. The list belongs to the test instance, which xunit makes
 * anew per test, so it starts empty.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Presents;
using PlanetDoctor.Game.Remote.Tuning;
using PlanetDoctor.Game.Shell;
using PlanetDoctor.Game.Shell.Rate;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class CompositionRoot
{
    /// <summary>
    /// In creation order and with duplicates kept: a type made twice appears twice, which the
    /// counting test relies on.
    /// </summary>
    private readonly List<Type> _created = new();

    /// <summary>
    /// The hook has to go in through BeforeInstall; subscribing once the host is built would miss
    /// the services made at launch.
    /// </summary>
    private GameTestHost Boot(string start = "Logo") => new(new GameTestOptions
    {
        StartScene = start,
        BeforeInstall = c => c.InstanceCreated += instance => _created.Add(instance.GetType()),
    });

    [Fact]
    public void LaunchServicesExistBeforeTheFirstSceneInTheBindOrder()
    {
        using GameTestHost host = Boot();
        Type[] atLaunch =
        [
            typeof(DebugService), typeof(DeviceInfo), typeof(AppTimeCounterService), typeof(GraphicPlatformController),
            typeof(PlatformsAtlasesHolder), typeof(InternetConnection), typeof(LoadscreenManager), typeof(PopupManager),
            typeof(LevelChanger), typeof(GoogleSheetsLocalizationController), typeof(AdvertismentController), typeof(ConfigDownloader),
            typeof(PresentConfigHolder), typeof(CycleHolder), typeof(BgMusicController), typeof(PlanetImprovementsConfigHolder),
        ];
        // Presence is checked before order because IndexOf gives -1 for a missing type, and -1
        // would pass as "earlier" in AssertInOrder.
        Assert.All(atLaunch, t => Assert.Contains(t, _created));

        // A service made early because another injects it moves up; these runs depend on nothing among themselves.
        AssertInOrder(typeof(DebugService), typeof(DeviceInfo), typeof(AppTimeCounterService), typeof(GraphicPlatformController), typeof(PlatformsAtlasesHolder));
        AssertInOrder(typeof(ConfigDownloader), typeof(PresentConfigHolder), typeof(CycleHolder), typeof(BgMusicController), typeof(PlanetImprovementsConfigHolder));
        Assert.Equal(0, _created.IndexOf(typeof(DebugService)));
    }

    /// <summary>
    /// Compares neighbours by first position, which is enough for the whole chain. The types must
    /// already be known to be in the list, or at least the first of them: an absent one counts as
    /// position -1.
    /// </summary>
    private void AssertInOrder(params Type[] types)
    {
        for (int i = 1; i < types.Length; i++)
        {
            Assert.True(
                _created.IndexOf(types[i - 1]) < _created.IndexOf(types[i]),
                $"{types[i - 1].Name} should come before {types[i].Name}; creation order: {string.Join(", ", _created.Select(t => t.Name))}");
        }
    }

    [Fact]
    public void LazyServicesWithoutHooksWaitForTheirFirstRequest()
    {
        using GameTestHost host = Boot();
        // Absent after launch and present after Resolve, so the request itself creates the
        // service.
        Assert.DoesNotContain(typeof(RightWrongVoiceController), _created);
        host.Resolve<RightWrongVoiceController>();
        Assert.Contains(typeof(RightWrongVoiceController), _created);

        // The ad and rating controllers inject these two, so they are made at launch after all.
        Assert.Contains(typeof(COPPA), _created);
        Assert.Contains(typeof(IOSNativeReview), _created);
    }

    [Fact]
    public void SceneLoadsCreateNoProjectServiceAgain()
    {
        using GameTestHost host = Boot("MainMenu");
        // Waits for each scene before asking for the next, so the two loads do not overlap and the
        // count is taken with the menu back in place.
        void RoundTrip()
        {
            host.Resolve<LevelChanger>().StartLoadLevel(LevelId.ChooseDisease, true);
            host.RunUntilScene("ChooseDisease");
            host.Resolve<LevelChanger>().StartLoadLevel(LevelId.MainMenu, false);
            host.RunUntilScene("MainMenu");
        }

        // The first visit may make the lazy services its scene asks for; a second makes nothing.
        RoundTrip();
        int count = _created.Count;
        RoundTrip();

        // The list keeps duplicates, so a second instance of an already known type would raise the
        // count too.
        Assert.Equal(count, _created.Count);
    }

    [Fact]
    public void EngineSettingsAndFlagsAreMadeAtLaunch()
    {
        using GameTestHost host = Boot();
        Assert.Equal(60, host.World.Application.TargetFrameRate);
        Assert.False(host.Resolve<RateController>().GoogleInappReviewActive);
        // For an interface, GetInterfaces lists what it inherits, so IDebugService itself must
        // extend both for this to hold.
        Assert.Equal(
            [typeof(IInitializable), typeof(IDisposable)],
            typeof(IDebugService).GetInterfaces().Where(i => i == typeof(IInitializable) || i == typeof(IDisposable)).ToArray());
        // IsType accepts no subclass: a request for SoundManager has to yield exactly
        // TumbloSoundManager.
        Assert.IsType<TumbloSoundManager>(host.Resolve<SoundManager>());
    }
}
