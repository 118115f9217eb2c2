/*
 * Checks when tweens start, advance, loop and finish, mostly on a linear float tween whose value
 * shows directly how much time it has played. The tests step whole frames at 60 per second, so
 * half a second is 30 frames, and they read the value, the state flags or the journal of callbacks
 * afterwards. Delay, pause, time scales and creation during a frame are each checked for how they
 * change that count. The last test covers durations derived from a speed.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Engine.Tests.Tweens;

public sealed class TweenTiming : IDisposable
{
    private readonly TweenFixture _f = new();

    public void Dispose() => _f.Dispose();

    // A linear 0 → 1 tween of 0.5 s (30 frames) per cycle, read after a number of frames.
    [Theory]
    [InlineData(1, LoopType.Restart, 15, 0.5f, true)]
    [InlineData(1, LoopType.Restart, 30, 1f, false)]
    [InlineData(0, LoopType.Restart, 30, 1f, false)]
    [InlineData(2, LoopType.Restart, 40, 0.3333f, true)]
    [InlineData(2, LoopType.Restart, 60, 1f, false)]
    [InlineData(2, LoopType.Yoyo, 40, 0.6667f, true)]
    [InlineData(2, LoopType.Yoyo, 60, 0f, false)]
    [InlineData(3, LoopType.Yoyo, 90, 1f, false)]
    [InlineData(3, LoopType.Incremental, 40, 1.3333f, true)]
    [InlineData(3, LoopType.Incremental, 90, 3f, false)]
    [InlineData(-1, LoopType.Restart, 615, 0.5f, true)]
    [InlineData(-7, LoopType.Yoyo, 645, 0.5f, true)]
    [InlineData(-1, LoopType.Incremental, 615, 20.5f, true)]
    public void LoopsPlayTheirCycles(int loops, LoopType type, int frames, float expected, bool active)
    {
        // Zero loops play like one, and any negative count is endless. After 615 frames 20 cycles
        // are done and the next is half played, so Incremental gives 20.5. Frame 645 is halfway
        // through cycle 22, which Yoyo plays backwards, also giving 0.5.
        Tweener t = _f.Value01(0.5f).SetLoops(loops, type);
        _f.Step(frames);
        Assert.Equal(expected, _f.Value, 3);
        Assert.Equal(active, t.IsActive);
        Assert.Equal(!active, t.IsComplete);
    }

    // The start value is what the target holds when the tween starts: after its delay, after whatever changed the
    // target during the delay, and after its own start callback, alone or inside a sequence.
    [Theory]
    [InlineData("alone", "start callback")]
    [InlineData("alone", "during the delay")]
    [InlineData("in a sequence", "start callback")]
    [InlineData("in a sequence", "during the delay")]
    public void TheStartValueIsReadWhenTheTweenStarts(string where, string setBy)
    {
        _f.Value = 0.2f;
        Tweener t = _f.Tweens.To(() => _f.Value, v => _f.Value = v, 0f, 0.5f).SetEase(Ease.Linear);
        if (setBy == "start callback")
        {
            t.OnStart(() => _f.Value = 0.85f);
        }
        else
        {
            // A helper tween that writes nothing itself and changes the value at 0.25 s, halfway
            // through the wait.
            _f.Tweens.To(() => 0f, _ => { }, 1f, 0.25f).OnComplete(() => _f.Value = 0.85f);
        }

        if (where == "alone")
        {
            t.SetDelay(0.5f);
        }
        else
        {
            _f.Tweens.Sequence().AppendInterval(0.5f).Append(t);
        }

        // Thirty frames of waiting and half of the 30-frame tween.
        _f.Step(45);

        Assert.Equal(0.85f, t.StartValue.X, 3);
        // Halfway from 0.85 to 0. Had the start been read at creation, from 0.2, this would be
        // 0.1.
        Assert.Equal(0.425f, _f.Value, 0.001f);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void EachCycleEndFiresStepCompleteAndTheLastAlsoComplete(int loops, int stepCompletes)
    {
        _f.Value01(0.5f).SetLoops(loops, LoopType.Yoyo)
            .OnStepComplete(_f.NoteFrame("step"))
            .OnComplete(_f.NoteFrame("complete"))
            .OnKill(_f.NoteFrame("kill"));
        // The extra ten frames show that no callback fires again after the end.
        _f.Step(30 * loops + 10);
        var expected = Enumerable.Range(1, stepCompletes).Select(i => $"step@{30 * i}").ToList();
        expected.Add($"complete@{30 * loops}");
        expected.Add($"kill@{30 * loops}");
        Assert.Equal(expected, _f.Journal);
    }

    [Fact]
    public void CallbacksOfOneStepFireInTheirOrder()
    {
        // The setters are called in the reverse of the expected order, so the result cannot come
        // from the order of registration. Zero duration makes start and end fall in one step.
        _f.Value01(0f)
            .OnKill(_f.Note("kill"))
            .OnComplete(_f.Note("complete"))
            .OnStepComplete(_f.Note("step"))
            .OnUpdate(_f.Note("update"))
            .OnStart(_f.Note("start"));
        _f.Step();
        Assert.Equal("start update step complete kill", _f.Joined);
        Assert.Equal(1f, _f.Value);
    }

    [Fact]
    public void EachCallbackSetterReplacesThePreviousOne()
    {
        Tweener t = _f.Value01(0f).OnComplete(_f.Note("first")).OnComplete(_f.Note("second"));
        Assert.NotNull(t.CompleteCallback);
        _f.Step();
        // Only the second note appears, so setting a callback does not add to the earlier one.
        Assert.Equal("second", _f.Joined);
    }

    // The delay passes once, before the first cycle, for a tween and for a sequence alike.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DelayAppliesOnceBeforeTheFirstCycle(bool asSequence)
    {
        Tween t = _f.Value01(0.5f);
        if (asSequence)
        {
            t = _f.Tweens.Sequence().Append(t);
        }

        t.SetDelay(0.25f).SetLoops(2).OnStart(_f.NoteFrame("start")).OnStepComplete(_f.NoteFrame("step"));
        // The delay is 15 frames, so after 14 the tween has not started.
        _f.Step(14);
        Assert.False(t.IsStarted);
        _f.Step(31);
        // Frame 45 ends the first cycle, and the value already shows the start of the second one,
        // 0 and not 1.
        Assert.Equal(0f, _f.Value, 3);
        _f.Step(15);
        Assert.Equal(0.5f, _f.Value, 3);
        _f.Step(15);
        Assert.True(t.IsComplete);
        // The second cycle ends 30 frames after the first; a repeated delay would put it at frame
        // 90.
        Assert.Equal("start@15 step@45 step@75", _f.Joined);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        Transform obj = _f.Object();
        Tweener t = obj.MoveXTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _f.Step(10);
        obj.Position = new Vector3(4f, 0f, 0f);
        _f.Step(50);
        Assert.Equal(4f, t.StartValue.X);
        // Of the 60 frames, 30 are delay and 30 are half the move: 4 + (10 - 4) / 2 = 7.
        Assert.Equal(7f, obj.Position.X, 3);
    }

    [Fact]
    public void ATweenCreatedBeforeTheTweenStepAdvancesInTheSameFrameAndOneCreatedInsideItFromTheNext()
    {
        Tweener? fromUpdate = null;
        Tweener? fromCallback = null;
        Hook hook = _f.World.CreateObject("Hook").AddComponent<Hook>();
        hook.DuringUpdate = h =>
        {
            // Clears itself so that a later frame does not replace the tween under test. The ??=
            // below does the same for the tween created inside the callback.
            h.DuringUpdate = null;
            fromUpdate = _f.Value01(0.5f).OnUpdate(() => fromCallback ??= _f.Value01(1f));
        };
        _f.Step();
        // Behaviour updates run before the tween step, so this tween already has one frame behind
        // it, while the one made during the step waits for the next.
        Assert.Equal(TweenFixture.FRAME, fromUpdate!.Elapsed(), 5);
        Assert.Equal(0f, fromCallback!.Elapsed());
        _f.Step();
        Assert.Equal(TweenFixture.FRAME, fromCallback.Elapsed(), 5);
    }

    [Fact]
    public void UnscaledTweensPlayAtTimeScaleZeroAndScaledOnesWait()
    {
        float scaledValue = 0f;
        float unscaledValue = 0f;
        _f.Tweens.To(() => scaledValue, v => scaledValue = v, 1f, 0.5f);
        _f.Tweens.To(() => unscaledValue, v => unscaledValue = v, 1f, 0.5f).SetUpdate(unscaled: true);
        _f.World.Time.TimeScale = 0f;
        // The world's clock stands still for these 30 frames, yet the unscaled tween gets its full
        // half second.
        _f.Step(30);
        Assert.Equal(0f, scaledValue);
        Assert.Equal(1f, unscaledValue);
    }

    [Fact]
    public void OwnTimeScaleMultipliesTheStep()
    {
        Tweener t = _f.Value01(1f).SetTimeScale(2f);
        _f.Step(15);
        Assert.Equal(0.5f, _f.Value, 3);
        _f.World.Time.TimeScale = 0.5f;
        // The two scales multiply to 0.5 × 2 = 1, so 30 frames add half a second to the half
        // second already played.
        _f.Step(30);
        Assert.Equal(1f, _f.Value, 3);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void PauseHoldsTheTweenAndItsDelayUntilPlay()
    {
        Tweener t = _f.Value01(0.5f).SetDelay(0.1f);
        t.Pause();
        _f.Step(30);
        Assert.False(t.IsPlaying);
        Assert.False(t.IsStarted);
        t.Play();
        Assert.True(t.IsPlaying);
        // The delay still needs its full 6 frames, because the 30 paused ones did not count. Then
        // 15 frames play half of the tween, and Elapsed leaves the delay out.
        _f.Step(6 + 15);
        Assert.Equal(0.5f, _f.Value, 3);
        Assert.Equal(0.25f, t.Elapsed(), 3);
    }

    [Fact]
    public void ElapsedAndDurationCountCyclesUnlessAskedNot()
    {
        Tweener t = _f.Value01(0.5f).SetLoops(3);
        Tweener endless = _f.Value01(0.5f).SetLoops(-1);
        // 0.75 s is one full cycle and half of the second, which is why the elapsed time is 0.25
        // without loops and one loop is counted.
        _f.Step(45);
        Assert.Equal(1.5f, t.Duration(), 5);
        Assert.Equal(0.5f, t.Duration(includeLoops: false), 5);
        Assert.Equal(0.75f, t.Elapsed(), 3);
        Assert.Equal(0.25f, t.Elapsed(includeLoops: false), 3);
        Assert.Equal(1, t.CompletedLoops);
        Assert.Equal(float.PositiveInfinity, endless.Duration());
    }

    /// <summary>
    /// Pairs the key of a case with its expected duration in seconds; a key not matched in the
    /// test's switch falls through to the float tween.
    /// </summary>
    public static TheoryData<string, float> SpeedCases() => new()
    {
        { "move", 1f },
        { "relative move", 2f },
        { "shortest turn", 2f },
        { "path", 2f },
        { "float", 2f },
    };

    // Speed-based tweens know their duration as soon as they are made: distance ÷ speed.
    [Theory]
    [MemberData(nameof(SpeedCases))]
    public void SpeedBasedDurationIsKnownAtCreation(string kind, float expected)
    {
        Transform obj = _f.Object();
        // The start is far from the origin so that the two moves differ: the absolute one covers
        // the 3-4-5 distance of 5, while the relative one covers its offset of 10, even though
        // SetRelative comes after SetSpeedBased.
        obj.Position = new Vector3(100f, 0f, 0f);
        obj.EulerAngles = new Vector3(0f, 0f, 350f);
        // The number given as duration is the speed here. The turn from 350 to 10 is 20° at 10 per
        // second, the path is 1 + 3 units at 2, and the float goes from 1 to 4 at 1.5, so each
        // takes 2 s.
        Tweener t = kind switch
        {
            "move" => obj.MoveTo(new Vector3(103f, 4f, 0f), 5f).SetSpeedBased(),
            "relative move" => obj.MoveTo(new Vector3(0f, 10f, 0f), 5f).SetSpeedBased().SetRelative(),
            "shortest turn" => obj.RotateTo(new Vector3(0f, 0f, 10f), 10f).SetSpeedBased(),
            "path" => obj.MovePath([new Vector3(101f, 0f, 0f), new Vector3(101f, 3f, 0f)], 2f).SetSpeedBased(),
            _ => _f.Tweens.To(() => 1f, _ => { }, 4f, 1.5f).SetSpeedBased(),
        };
        Assert.True(t.IsSpeedBased);
        Assert.Equal(expected, t.Duration(), 4);
        // One frame more than the duration, to cover rounding in the summed frame times.
        _f.Step((int)(expected * 60) + 1);
        Assert.True(t.IsComplete);
    }
}
