using System.Diagnostics;
using System.Globalization;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Raylib.Audio;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.App;

/// <summary>
/// Drives a short, known sequence of sounds so a recording of the sound card can be checked against it
/// (<c>--sound-probe</c>): everything the scene started is stopped, then a click and a voice line are requested with
/// every sound group on, and again with every group off. Each request prints one line with the monotonic clock
/// (the clock <c>CLOCK_MONOTONIC</c> of the machine, in nanoseconds) at the moment of the request. The stored group
/// switches are put back as they were before the run ends.
/// </summary>
public sealed class SoundProbe
{
    public const string VOICE_KEY = "v_Gameplay.RightAction_1";

    /// <summary>The run's length when no frame count is given; the sequence takes well under half of it.</summary>
    public const int MAX_FRAMES = 1200;

    // Below the level a recording counts as sound, so the delay measured from this point is never too short.
    private const float LEAD_IN_LEVEL = 0.001f;

    // Frames to let the scene and its music start, and the quiet gap kept around each request.
    private const int SETTLE_FRAMES = 45;
    private const int GAP_FRAMES = 20;

    private readonly World _world;
    private SoundManager? _sounds;
    private int _step;
    private int _waitFrames = SETTLE_FRAMES;
    private bool[] _storedStates = [];

    public SoundProbe(World world) => _world = world;

    /// <summary>True once every request is made and the group switches are back.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Runs before each frame; makes at most one request per call.</summary>
    public void BeforeFrame()
    {
        if (IsDone)
        {
            return;
        }

        _sounds ??= _world.ProjectContainer?.Resolve<SoundManager>();
        if (_sounds == null)
        {
            return;
        }

        if (_waitFrames > 0)
        {
            _waitFrames--;
            return;
        }

        // Each request waits for the one before it to end, so the recording has silence around every onset.
        if (_step > 0 && IsAnythingPlaying(_sounds))
        {
            return;
        }

        RunStep(_sounds, _step++);
        _waitFrames = GAP_FRAMES;
    }

    private void RunStep(SoundManager sounds, int step)
    {
        switch (step)
        {
            case 0:
                _storedStates = [sounds.SoundsEnabled, sounds.MusicEnabled, sounds.VoiceEnabled];
                SetAll(sounds, true);
                sounds.StopAll();
                break;
            case 1:
                Request(sounds, "click", AbstractButton.CLICK_SOUND, true, () => sounds.PlaySfx(AbstractButton.CLICK_SOUND));
                break;
            case 2:
                Request(sounds, "voice", VOICE_KEY, true, () => sounds.PlayVoice(VOICE_KEY));
                break;
            case 3:
                SetAll(sounds, false);
                break;
            case 4:
                Request(sounds, "click", AbstractButton.CLICK_SOUND, false, () => sounds.PlaySfx(AbstractButton.CLICK_SOUND));
                break;
            case 5:
                Request(sounds, "voice", VOICE_KEY, false, () => sounds.PlayVoice(VOICE_KEY));
                break;
            default:
                sounds.SoundsEnabled = _storedStates[0];
                sounds.MusicEnabled = _storedStates[1];
                sounds.VoiceEnabled = _storedStates[2];
                Console.WriteLine("sound probe: done");
                IsDone = true;
                break;
        }
    }

    private static void Request(SoundManager sounds, string what, string key, bool groupsOn, Action play)
    {
        // Decoded before the clock is read, so the time it takes does not count against the sound's delay.
        AudioClip? clip = sounds.GetClip(key);
        double leadIn = clip != null ? ClipLeadIn.Seconds(clip, LEAD_IN_LEVEL) : 0;
        long clock = MonotonicNanoseconds();
        play();
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"sound probe: {what} {key} with sound {(groupsOn ? "on" : "off")} at {clock} ns, sounding {leadIn * 1000:0.0} ms into its clip"));
    }

    private static void SetAll(SoundManager sounds, bool on)
    {
        sounds.SoundsEnabled = on;
        sounds.MusicEnabled = on;
        sounds.VoiceEnabled = on;
    }

    private static bool IsAnythingPlaying(SoundManager sounds) =>
        sounds.IsPlayedGroup(SoundGroup.Sfx) || sounds.IsPlayedGroup(SoundGroup.Music) || sounds.IsPlayedGroup(SoundGroup.Voice);

    // On Linux the stopwatch reads the monotonic clock, which a recorder on the same machine can read too.
    private static long MonotonicNanoseconds()
    {
        long ticks = Stopwatch.GetTimestamp();
        long perSecond = Stopwatch.Frequency;
        return (ticks / perSecond * 1_000_000_000) + (ticks % perSecond * 1_000_000_000 / perSecond);
    }
}
