using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Video;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Video;

public sealed class VideoPlayerEvents : IDisposable
{
    private readonly EngineTestHost _host = new();
    private readonly List<string> _events = new();
    private readonly VideoPlayer _player;
    private readonly PhaseProbe _phase;

    public VideoPlayerEvents()
    {
        _host.Register("Main", _ => { });
        _host.Boot("Main");
        SceneObject obj = _host.World.CreateObject("Player");
        _phase = obj.AddComponent<PhaseProbe>();
        _player = obj.AddComponent<VideoPlayer>();
        _player.Prepared += p => Record("prepared");
        _player.EndReached += p => Record("end");
        _player.Error += (p, message) => Record("error " + message);
        // Leaves the probe at "late", so a line recorded between steps ends in "late" and one from
        // the routine step of a later frame in "update".
        _host.Step();
    }

    private long Frame => _host.World.Time.FrameCount;

    public void Dispose() => _host.Dispose();

    private void Record(string what) => _events.Add($"{what} @{Frame} {_phase.Phase}");

    [Fact]
    public void PreparedComesAtTheRoutineStepOfTheNextFrame()
    {
        _player.Clip = new ScriptedClip();
        long frame = Frame;

        _player.Prepare();
        Assert.False(_player.IsPrepared);
        Assert.Empty(_events);

        _host.Step(3);
        Assert.Equal([$"prepared @{frame + 1} update"], _events);
        Assert.True(_player.IsPrepared);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void PlayPreparesThenRunsOnUnscaledTimeToExactlyOneEnd()
    {
        var clip = new ScriptedClip(length: 0.5);
        _player.Clip = clip;
        // Scaled time stands still from here on, so a player that counted on it would never reach
        // the end and RunUntil would time out.
        _host.World.Time.TimeScale = 0f;
        long frame = Frame;

        _player.Play();
        _host.Step();
        Assert.Equal([$"prepared @{frame + 1} update"], _events);
        Assert.True(_player.IsPlaying);

        _host.RunUntil(() => !_player.IsPlaying, timeout: 2, because: "the clip to reach its end");
        // Another second of frames gives a repeated end the chance to show up in the count below.
        _host.Step(60);

        Assert.Equal(2, _events.Count);
        Assert.StartsWith("end @", _events[1], StringComparison.Ordinal);
        Assert.EndsWith(" update", _events[1], StringComparison.Ordinal);
        Assert.Equal(0.5, _player.Time);
        Assert.True(_player.IsPrepared);
        Assert.Equal(0.0, clip.Times[0]);
        Assert.Equal(0.5, clip.Times[^1]);
        Assert.Equal(clip.Times.Order(), clip.Times);
        // 0.5 s at 60 frames a second: the first pose and about 30 more.
        Assert.InRange(clip.Times.Count, 30, 32);
    }

    [Fact]
    public void StopRaisesNoEndAndDropsWhatWasPending()
    {
        _player.Clip = new ScriptedClip(length: 0.5);
        _player.Play();
        _host.Step(10);
        // Kept from before Stop, to ask afterwards whether that very object was destroyed.
        SceneObject stage = _player.Stage!;

        _player.Stop();
        _host.Step(60);

        Assert.Single(_events);
        Assert.False(_player.IsPlaying);
        Assert.False(_player.IsPrepared);
        Assert.Equal(0.0, _player.Time);
        Assert.False(stage.IsAlive);

        // Stopped while preparing: the Prepared that was due never comes.
        _player.Prepare();
        _player.Stop();
        _host.Step(5);
        Assert.Single(_events);
    }

    [Fact]
    public void UrlFailsOneFrameAfterPreparing()
    {
        _player.Url = "file:///cache/rewarded.mp4";
        long frame = Frame;

        _player.Prepare();
        Assert.Empty(_events);
        _host.Step(5);

        Assert.Equal([$"error {VideoPlayer.URL_NOT_SUPPORTED} @{frame + 1} update"], _events);
        Assert.False(_player.IsPrepared);

        // Playing after the failure tries again: one step brings a second event, and the player
        // still does not play.
        _player.Play();
        _host.Step();
        Assert.Equal(2, _events.Count);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void ClipThatCannotBeBuiltFailsAtOnce()
    {
        _player.Clip = new ScriptedClip(failToBuild: true);
        long frame = Frame;

        _player.Play();

        // The exception from Build becomes the error text within Play itself, so the frame is
        // unchanged and the phase is the "late" left by the last step.
        Assert.Equal([$"error the clip has no frames @{frame} late"], _events);
        Assert.Null(_player.Stage);
        _host.Step(5);
        Assert.Single(_events);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void SlowPrepareIsReadyOnlyAfterItsTime()
    {
        _player.Clip = new ScriptedClip { PrepareSeconds = 2.0 };
        double start = _host.World.Time.UnscaledNow;

        _player.Prepare();
        _host.Advance(1.5);
        Assert.Empty(_events);

        _host.RunUntil(() => _player.IsPrepared, timeout: 1, because: "the slow prepare to finish");
        // Readiness can only be seen on a frame, so the bound allows one and a half frames past 2
        // s: 2.0 + 0.025 s.
        Assert.InRange(_host.World.Time.UnscaledNow - start, 2.0, 2.0 + (1.5 / 60));
        Assert.Single(_events);
    }

    [Fact]
    public void EndHandlerCanPlayAgainFromTheStart()
    {
        var clip = new ScriptedClip(length: 0.25);
        _player.Clip = clip;
        int ends = 0;
        _player.EndReached += p =>
        {
            // Only the first end restarts the clip; a Play at every end would loop it for ever.
            if (++ends == 1)
            {
                p.Play();
            }
        };

        _player.Play();
        _host.Advance(1.0);

        Assert.Equal(2, ends);
        Assert.Equal(2, clip.Times.Count(t => t == 0.0));
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void DisablingThePlayerStopsItWithoutAnEnd()
    {
        _player.Clip = new ScriptedClip(length: 0.25);
        _player.Play();
        _host.Step(3);

        _player.Enabled = false;
        // Four times the clip's length, so an end that was still coming would have been recorded.
        _host.Advance(1.0);

        Assert.False(_player.IsPlaying);
        Assert.DoesNotContain(_events, e => e.StartsWith("end", StringComparison.Ordinal));
    }
}
