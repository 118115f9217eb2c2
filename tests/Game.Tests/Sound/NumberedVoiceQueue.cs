/*
 * Tests how voice lines compete for one output and in what order their callbacks run. The
 * constructor builds a container of its own on top of the host's project container, runs the sound
 * installer in it and takes the voice manager from there. The queue tests add a word to the shared
 * call list from each callback, so the list's order is the order the manager called back in. The
 * host steps the frames that make clips play and end.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Tests.Sound;

public sealed class NumberedVoiceQueue : IDisposable
{
    private const string TUTORIAL = "v_Gameplay.HealCharacter.Pincers.Stage2.Tutorial";
    private const string WRONG_1 = "v_Gameplay.WrongAction_1";
    private const string WRONG_2 = "v_Gameplay.WrongAction_2";

    private readonly SoundTestHost _host = new();
    private readonly DiContainer _container;
    private readonly VoiceManager _voices;
    private readonly List<string> _calls = new();

    public NumberedVoiceQueue()
    {
        // The installer's bindings go into a new container over the project one, and are built and
        // initialized before the manager is resolved.
        _container = new DiContainer(_host.World.ProjectContainer);
        SoundInstaller.Install(_container);
        _container.Build();
        _container.Initialize();
        _voices = _container.Resolve<VoiceManager>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheInstallerBindsThePlainManager() => Assert.Equal(typeof(SoundManager), _container.Resolve<SoundManager>().GetType());

    [Fact]
    public void HigherLinesCutInWithEveryCallbackLowerOnesAreDroppedWithTheirsOtherEqualOnesSilently()
    {
        // The first line plays at once. The different line of equal rank is dropped without its
        // callback, the same line again is kept, and the one at -20 is dropped but calls back at
        // once, which leaves one queued entry.
        _voices.PlayRightWrongVoice(WRONG_1, "", () => _calls.Add("current"));
        _voices.PlayRightWrongVoice(WRONG_2, "", () => _calls.Add("other equal"));
        _voices.PlayRightWrongVoice(WRONG_1, "", () => _calls.Add("repeat"));
        _voices.PlayVoice(TUTORIAL, "", () => _calls.Add("lower"), -20);
        Assert.Equal(1, _voices.QueuedVoicesCount);
        Assert.Equal(["lower"], _calls);

        _voices.PlayPopupVoice("v_Popups.EarthGift", "", () => _calls.Add("popup"));
        Assert.Equal(["lower", "current", "repeat"], _calls);
        _host.Step();
        // The table row names the "ru" clip; "en" here shows the path being switched to the
        // current language.
        Assert.Equal(["en/EarthGift"], _host.VoiceClips());

        _host.RunUntil(() => !_voices.IsVoicePlaying, 2, "the popup line to end");
        Assert.Equal(["lower", "current", "repeat", "popup"], _calls);
    }

    [Fact]
    public void ALineThatEndsByItselfCallsBackThenTheWaitingRepeatPlays()
    {
        _voices.PlayTutorialVoice(TUTORIAL, "", () => _calls.Add("first"));
        _voices.PlayTutorialVoice(TUTORIAL, "", () => _calls.Add("second"));
        _host.RunUntil(() => _calls.Count == 1, 2, "the first line to end");
        // The callback of the first line comes when the repeat already counts as playing.
        Assert.True(_voices.IsVoicePlaying);
        _host.RunUntil(() => _calls.Count == 2, 2, "the repeat to end");
        Assert.False(_voices.IsVoicePlaying);
    }

    [Fact]
    public void ALineWithoutAClipDoesNotHoldTheQueue()
    {
        // This row has no clip file, so the line never occupies the output, and its callback is
        // not run either.
        _voices.PlayVoice("v_Gameplay.Missing", "", () => _calls.Add("missing"));
        Assert.False(_voices.IsVoicePlaying);
        _voices.PlayVoice(WRONG_1);
        Assert.True(_voices.IsVoicePlaying);
        Assert.Empty(_calls);
    }
}
