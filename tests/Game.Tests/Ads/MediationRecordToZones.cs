/*
 * Gives the mediation short records such as "I:AdMob=i1,AdMob=i2;R:AdMob=r1" and checks what it
 * builds and when it acts. Groups are parted by semicolons, and each holds network=id pairs for
 * one ad type. Tests about the start itself run the remote chain and then pull the trigger
 * themselves, while the others let AdRig.Start do both. Results are read from the fake script's
 * list of calls, from AdRig.ZoneIds, which writes a type's zones as one string, and from the
 * host's log. The record counts only at the start, so it has to be in place by then.
 */
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Remote.Orvix;
using PlanetDoctor.Game.Remote.Orvix.Data;
using PlanetDoctor.Game.Shell;
using PlanetDoctor.Game.Tests.Remote;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Ads;

/// <summary>When the mediation starts, and which adapters and zones the record gives it.</summary>
public sealed class MediationRecordToZones
{
    [Fact]
    public void TheMediationWaitsForAnAgeAndStartsOnceWhateverIsStoredAfter()
    {
        var script = new FakeAdScript();
        using GameTestHost host = AdRig.Boot(script);
        OrvixDataHolder holder = RemoteRig.RunChain(host);
        MediationController mediation = host.Resolve<MediationController>();
        int passes = 0;
        // Subscribed before the age is set, since the first pass runs inside SetAge and would
        // otherwise be missed.
        mediation.OnCache += () => passes++;

        // Stored twice to show that neither the first record nor a repeat starts anything while
        // the age is missing.
        holder.SetMediationData(AdRig.Record("R:AdMob=r1"));
        holder.SetMediationData(AdRig.Record("R:AdMob=r1"));
        host.Step(5);
        Assert.False(mediation.IsInitiated);
        Assert.Empty(script.Calls);

        host.Resolve<COPPA>().SetAge(AdRig.AGE);
        // The first caching pass runs as the mediation starts.
        Assert.True(mediation.IsInitiated);
        Assert.Equal(1, passes);
        Assert.Equal(["Load AdMob<r1>"], script.Calls);
        Assert.InRange(mediation.CacheRepeateTime, MediationController.MIN_CACHE_REPEAT, MediationController.MAX_CACHE_REPEAT);

        // A new age and a new record both come too late: the interstitial object stays null and
        // the rewarded zones are still those of the first record.
        host.Resolve<COPPA>().SetAge(AdRig.AGE + 1);
        holder.SetMediationData(AdRig.Record("I:AdMob=i1"));
        Assert.Null(mediation.MediationInterstitial);
        Assert.Equal("AdMob<r1>", AdRig.ZoneIds(mediation.MediationReward));
    }

    [Fact]
    public void ASceneLoadStartsTheMediationWithoutAnAgeOnceTheRecordIsThere()
    {
        using GameTestHost host = AdRig.Boot(new FakeAdScript());
        RemoteRig.RunChain(host);
        MediationController mediation = host.Resolve<MediationController>();
        Assert.False(mediation.IsInitiated);

        // The scene load is the other way to a start. It takes several frames, hence the wait, and
        // the age is still missing at the end, so it cannot have been the trigger.
        host.Resolve<LevelChanger>().StartLoadLevel(LevelId.ChooseDisease, true);

        host.RunUntil(() => mediation.IsInitiated, because: "the load to start the mediation");
        Assert.False(host.Resolve<COPPA>().AgeExists);
    }

    [Fact]
    public void EveryPassStartsTheWaterfallsAgainAfterThirtyToSixtySecondsAndNotWhileTheSwitchIsOff()
    {
        // With no fill the zone stays empty, so each pass has reason to load it again and the
        // number of calls follows the passes.
        var script = new FakeAdScript().Load("r1", FakeLoad.NoFill);
        using GameTestHost host = AdRig.Boot(script);
        MediationController mediation = AdRig.Start(host, AdRig.Record("R:AdMob=r1"));
        // The first wait is read by hand because the first pass ran inside Start, before the
        // handler below was attached. Each later pass adds the wait it has just picked.
        var waits = new List<float> { mediation.CacheRepeateTime };
        mediation.OnCache += () => waits.Add(mediation.CacheRepeateTime);

        host.Advance(waits[0] + 0.5);
        Assert.Equal(2, script.Calls.Count(c => c == "Load AdMob<r1>"));

        mediation.SetWaterfallState(false);
        // 61 seconds outlast the longest wait of 60, so a pass falls due. The load count stays at
        // two, while the third wait and the third log line show that the pass itself still ran.
        host.Advance(61);
        Assert.Equal(2, script.Calls.Count(c => c == "Load AdMob<r1>"));
        Assert.Equal(3, waits.Count);
        Assert.All(waits, w => Assert.InRange(w, 30f, 60f));
        Assert.Equal(3, host.Log.Count(l => l.Message.Contains("Mediation: Caching ads", StringComparison.Ordinal)));
    }

    // Each row: the record's zones, then the ad ids of each type's zones in order ("-" for a type with no object).
    [Theory]
    [InlineData(true, "B:AdMob=b1,CorvaneAds=b2,CrosspromoBackFill=bf", "AdMob<b1>,CorvaneAds<b2>,CrosspromoBackFill<bf>", "-", "-")]
    [InlineData(false, "B:AdMob=b1,CrosspromoBackFill=bf;R:IronSource=r1,CrosspromoBackFill=rf", "CrosspromoBackFill<bf>", "-", "CrosspromoBackFill<rf>")]
    [InlineData(true, "I:AdMob=i1,AdMob=i2;R:AdMob=r1", "-", "AdMob<i1>,AdMob<i2>", "AdMob<r1>")]
    [InlineData(true, "B:AdMob= ,AdMob=/wide,AdMob=b3", "AdMob<b3>", "-", "-")]
    [InlineData(true, "B:IronSource=b1,CorvaneAds=b2;I:IronSource=i1", "CorvaneAds<b2>", "IronSource<i1>", "-")]
    [InlineData(true, "R:Kidoz=k1,Yandex=y1,Vungle=v1,Unknown=u1,AdMob=r1", "-", "-", "AdMob<r1>")]
    [InlineData(true, "I:AdMob=i1;I:CorvaneAds=i2;X:AdMob=x1", "-", "AdMob<i1>", "-")]
    public void TheRecordGivesEachTypeItsUsableZonesInRecordOrder(bool thirdPartyAds, string zones, string banners, string interstitials, string rewarded)
    {
        using GameTestHost host = AdRig.Boot(new FakeAdScript());
        // With third-party ads off only cross-promotion zones remain:
        // "B:AdMob=b1,CrosspromoBackFill=bf" gives just bf. Unusable ids drop out, so "AdMob=
        // ,AdMob=/wide,AdMob=b3" leaves b3. A second group for a type is ignored:
        // "I:AdMob=i1;I:CorvaneAds=i2" leaves i1.
        MediationController mediation = AdRig.Start(host, AdRig.Record(zones), thirdPartyAds);

        Assert.Equal(banners, AdRig.ZoneIds(mediation.MediationBanner));
        Assert.Equal(interstitials, AdRig.ZoneIds(mediation.MediationInterstitial));
        Assert.Equal(rewarded, AdRig.ZoneIds(mediation.MediationReward));
        // Compares two truths, so the message must appear in the row that asks for an IronSource
        // banner and must be absent from the other rows.
        Assert.Equal(zones.Contains("IronSource=b1", StringComparison.Ordinal), RemoteRig.Logged(host, "IronSource not supported Banner ad type!"));
        // Kidoz is dropped without such a message, unlike IronSource, which is known but lacks the
        // banner type.
        Assert.DoesNotContain(host.Log, l => l.Message.Contains("Kidoz", StringComparison.Ordinal) && l.Message.Contains("not supported", StringComparison.Ordinal));
    }

    [Fact]
    public void ABlankApplicationIdLeavesTheNetworkOutAndEveryAdapterStartsAsItIsMade()
    {
        // AdMob's id is only spaces and CorvaneAds gets no data at all. Both of their zones must
        // go, while the other two keep their record order.
        var adapters = new MediationAdaptersData
        {
            AdMobAdapterData = new AdMobAdapterData { AppId = "   " },
            IronSourceAdapterData = new IronSourceAdapterData { AppId = "iron" },
        };
        using GameTestHost host = AdRig.Boot(new FakeAdScript());
        MediationController mediation = AdRig.Start(host, AdRig.Record("I:AdMob=i1,IronSource=i2,CorvaneAds=i3,CrosspromoBackFill=i4", adapters));
        host.Step();

        Assert.Equal("IronSource<i2>,CrosspromoBackFill<i4>", AdRig.ZoneIds(mediation.MediationInterstitial));
        // Sorted by name, so the check does not depend on the order in which the factory holds its
        // adapters.
        Assert.Equal(["CrosspromoBackFill", "IronSource"], host.Resolve<MediationFactory>().Adapters.Keys.Select(k => k.ToString()).Order());
        Assert.True(RemoteRig.Logged(host, "Adapter initiating: IronSource"));
        Assert.True(RemoteRig.Logged(host, "Adapter initiating: CrosspromoBackFill"));
        // Versions are given for AdMob and CorvaneAds too, although neither has an adapter here,
        // so this list does not follow the adapters that were made.
        Assert.Equal(
            ["AdMob 6.0.0", "CorvaneAds 4.12.0-standin", "IronSource 7.0.3.1-r"],
            host.Resolve<MediationFactory>().GetAdaptersVersions().Select(v => $"{v.Key} {v.Value}").Order());
    }
}
