/*
 * Checks that a monetization type forced on the debug panel is kept in the store and still wins
 * once RemoteRig has run its chain.
 */
using PlanetDoctor.Game.Remote.Monetization;
using PlanetDoctor.Game.Tests.DebugTools;
using PlanetDoctor.Game.Tests.Remote;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Ads;

public sealed class MonetizationOverride
{
    [Fact]
    public void ATypeForcedOnThePanelOutlivesARestartAndTheRecordsThatArriveAfterIt()
    {
        string store;
        using (var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", Debug = true }))
        {
            host.Step();
            PanelRig.OpenPage(host, "Settings");
            PanelRig.TapItem(host, "Settings", "MonetizationType/Option3");
            store = host.Store.Dump();
        }

        using var restarted = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", Debug = true, StoreSeed = store });
        // The dumped store is all the second host inherits, so PayWall can only come from there.
        RemoteRig.RunChain(restarted);
        IMonetizationController monetization = restarted.Resolve<IMonetizationController>();
        Assert.Equal(MonetizationType.PayWall, monetization.MonetizationType);

        // Forcing Unknown lifts the override, and the type falls back to SubPriority.
        monetization.SetForcedType(MonetizationType.Unknown);
        Assert.Equal(MonetizationType.SubPriority, monetization.MonetizationType);
    }
}
