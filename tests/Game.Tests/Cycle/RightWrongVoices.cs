/*
 * Checks when RightWrongVoiceController speaks and which lines it chooses. Controller builds one
 * whose injected sound manager is a RecordingSoundManager, so every key sent to PlayVoice lands in
 * the test's list in the order of the calls, and the assertions read that list.
 */
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Cycle;

public sealed class RightWrongVoices
{
    [Fact]
    public void EverySecondRightActionIsPraisedNeverTwiceTheSameLine()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        var spoken = new List<string>();
        RightWrongVoiceController voices = Controller(host, spoken);
        for (int i = 0; i < 6; i++)
        {
            voices.PlayRightVoice();
        }

        // Six right actions give three lines, one for every second call. Just neighbouring lines
        // must differ, so the third may repeat the first.
        Assert.Equal(3, spoken.Count);
        Assert.All(spoken, k => Assert.StartsWith("v_Gameplay.RightAction_", k));
        Assert.NotEqual(spoken[0], spoken[1]);
        Assert.NotEqual(spoken[1], spoken[2]);
    }

    [Fact]
    public void EveryWrongActionSpeaksOneOfTheFourLines()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        var spoken = new List<string>();
        RightWrongVoiceController voices = Controller(host, spoken);
        for (int i = 0; i < 10; i++)
        {
            voices.PlayWrongVoice();
        }

        Assert.Equal(10, spoken.Count);
        // Zipping the list with itself shifted by one compares neighbours: ten lines make nine
        // pairs, and none may repeat.
        Assert.True(spoken.Zip(spoken.Skip(1)).All(p => p.First != p.Second));
        Assert.True(spoken.All(k => k.StartsWith("v_Gameplay.WrongAction_", StringComparison.Ordinal)) && spoken.Distinct().Count() <= 4);
    }

    private static RightWrongVoiceController Controller(GameTestHost host, List<string> spoken)
    {
        var recorder = host.World.CreateObject("Recorder").AddComponent<RecordingSoundManager>();
        recorder.Spoken = spoken;
        var voices = new RightWrongVoiceController();
        // The recorder is passed as an extra argument to the injection, so the controller speaks
        // to it.
        host.ProjectContainer.Inject(voices, recorder);
        return voices;
    }

    private sealed class RecordingSoundManager : SoundManager
    {
        public List<string> Spoken { get; set; } = new();

        /// <summary>
        /// Records the key and plays nothing; the callback is not invoked, so code that waits for a
        /// voice to end would not go on here.
        /// </summary>
        public override void PlayVoice(string key, string tag = "", Action? callback = null) => Spoken.Add(key);
    }
}
