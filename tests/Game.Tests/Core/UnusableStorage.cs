/*
 * Puts a plain file where the cache folder should be, then saves from two config holders and goes
 * on to the planet. It checks that the problem is logged once, that the unlocked present stays in
 * memory and that nothing is written to the cache.
 */
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Cycle.Presents;
using PlanetDoctor.Game.Tests.Cycle;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

/// <summary>A cache folder that cannot be used: the game starts, says why once, and plays with nothing cached.</summary>
public sealed class UnusableStorage : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "pd-unusable-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The host is a local of the test, so it is disposed before the folder under it is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void ACacheFolderThatIsAFileIsSaidOnceAndTheGamePlaysOn()
    {
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(Path.Combine(_dataDir, FileManager.CACHE_FOLDER), "not a folder");

        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", DataDir = _dataDir });
        PresentConfigHolder presents = host.Resolve<PresentConfigHolder>();
        presents.GetConfig(PresentID.Whale).IsUnlocked = true;
        presents.Save();
        host.Resolve<PlanetImprovementsConfigHolder>().Save();
        GardenStory.PlanetReachedBefore(host);
        host.Tap("PlayButton");
        host.RunUntilScene("ChooseDisease");

        // Two holders have tried to save by now, so a message for each failed write would break
        // this check.
        Assert.Single(host.Log, l => l.Message.Contains("cannot be used", StringComparison.Ordinal));
        Assert.Contains(host.Log, l => l.Message.StartsWith($"The cache folder \"{Path.Combine(_dataDir, FileManager.CACHE_FOLDER)}\" cannot be used (it is a file", StringComparison.Ordinal));
        Assert.True(presents.GetConfig(PresentID.Whale).IsUnlocked);
        Assert.False(FileManager.IsFileExists(PresentConfigHolder.SAVE_PATH));
        // The file in the way belongs to someone else as far as the game knows: it must be neither
        // replaced nor changed.
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(_dataDir, FileManager.CACHE_FOLDER)));
    }
}
