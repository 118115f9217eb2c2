/*
 * Checks how PresentConfigHolder creates, stores, draws and reloads the records of earned
 * presents. Records come into being when GetConfig first asks for them, and Save and Load pass
 * them through the file at SAVE_PATH, which tests read or prepare with FileManager or write raw.
 * Each test builds its own host, and a prepared file must be in place before Load is called.
 */
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Cycle.Presents;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Cycle;

public sealed class PresentRecords
{
    [Fact]
    public void RecordsAreMadeOnDemandAndStoredByFieldName()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        PresentConfigHolder presents = host.Resolve<PresentConfigHolder>();
        Assert.Empty(presents.Configs);
        PresentConfig sphinx = presents.GetConfig(PresentID.Sphinx);
        // A second request must return the same object, or an unlock set through one reference
        // would be lost to the others.
        Assert.Same(sphinx, presents.GetConfig(PresentID.Sphinx));
        presents.GetConfig(PresentID.Whale).IsUnlocked = true;
        presents.Save();

        string json = FileManager.Load(PresentConfigHolder.SAVE_PATH);
        Assert.Contains("\"_presentId\": \"Sphinx\"", json);
        Assert.Contains("\"_isUnlocked\": true", json);
        // The search is case-sensitive: `_presentId` does not contain `PresentId`, so this fails
        // only if the property were written beside its field.
        Assert.DoesNotContain("PresentId", json);
    }

    [Fact]
    public void OnlyLockedPresentsAreDrawnAndNoneWhenAllAreEarned()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        PresentConfigHolder presents = host.Resolve<PresentConfigHolder>();
        // With no records there is nothing to draw, so null comes back instead of an exception.
        Assert.Null(presents.GetRandomLockedConfig());
        presents.GetConfig(PresentID.EiffelTower).IsUnlocked = true;
        presents.GetConfig(PresentID.Sphinx);
        presents.GetConfig(PresentID.Volcano);
        // Forty draws make it all but certain that both locked presents turn up: with even
        // chances, one is missed about twice in 10^12 runs. EiffelTower is unlocked and must not
        // appear.
        var drawn = Enumerable.Range(0, 40).Select(_ => presents.GetRandomLockedConfig()!.PresentId).ToHashSet();
        Assert.Equal(new HashSet<PresentID> { PresentID.Sphinx, PresentID.Volcano }, drawn);
        presents.GetConfig(PresentID.Sphinx).IsUnlocked = true;
        presents.GetConfig(PresentID.Volcano).IsUnlocked = true;
        Assert.Null(presents.GetRandomLockedConfig());
    }

    [Theory]
    [InlineData("[null]", 0)]
    [InlineData("[null,{\"_presentId\":\"Whale\",\"_isUnlocked\":false},null]", 1)]
    public void NullEntriesAreSkipped(string json, int records)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        FileManager.Save(PresentConfigHolder.SAVE_PATH, json);
        PresentConfigHolder presents = host.Resolve<PresentConfigHolder>();
        presents.Load();

        Assert.Equal(records, presents.Configs.Count);
        Assert.All(presents.Configs, Assert.NotNull);
        Assert.Equal(records == 0 ? null : PresentID.Whale, presents.GetRandomLockedConfig()?.PresentId);
        // Skipped entries do not hinder creation: a present absent from the file still gets its
        // record on request.
        Assert.Equal(PresentID.Sphinx, presents.GetConfig(PresentID.Sphinx).PresentId);
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("e30=")]
    [InlineData("WyJ4Il0=")]
    public void ADamagedFileIsAFreshStartKeptAsideAndLogged(string fileText)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        // The expected message is announced before the load that logs it.
        host.ExpectLog("PresentConfigHolder: the cache file PresentsData is damaged");
        // Written straight to disk, because FileManager.Save would store the text in its own valid
        // form and there would be no damage to find.
        File.WriteAllText(Path.Combine(host.DataDir, "AppCache", PresentConfigHolder.SAVE_PATH), fileText);
        PresentConfigHolder presents = host.Resolve<PresentConfigHolder>();
        presents.Load();
        Assert.Empty(presents.Configs);
        Assert.Single(Directory.GetFiles(Path.Combine(host.DataDir, "AppCache"), "PresentsData.corrupt-*"));
        // After the damaged file is set aside, the holder must be able to save a new one under the
        // same name.
        presents.GetConfig(PresentID.Whale);
        presents.Save();
        Assert.Contains("Whale", FileManager.Load(PresentConfigHolder.SAVE_PATH));
    }
}
