/*
 * Checks how an animator moves between states: triggers, bools, conditions, any-state transitions,
 * exit times, speed, and resets on re-enabling. Tests build a controller, attach it to an object
 * through the rig, set parameters and step frames of 1/60 s before reading the current state.
 * Transitions are tested at the start of a frame, before time advances, so a parameter set between
 * steps takes effect in the next Step. The first state added is the one an animator starts in.
 * Many tests share JumpGraph, which builds a new controller on each call, so a test can extend it
 * freely.
 */
using PlanetDoctor.Engine.Animation;

namespace PlanetDoctor.Engine.Tests.Animation;

public sealed class AnimatorTransitions : IDisposable
{
    private readonly AnimatorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // idle (1 s loop) -> jump (0.5 s, once) on the trigger; jump returns to idle at its end.
    private static AnimatorController JumpGraph()
    {
        var c = new AnimatorController("Jumper");
        // No transition here tests "Other", so it stays set once raised unless a test adds a
        // transition for it.
        c.AddTrigger("Jump").AddTrigger("Other");
        c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("jump", new AnimationClip("jump", 0.5f));
        c.AddTransition("idle", "jump").WhenTrigger("Jump");
        // Exit time is in normalised units, so 1 means the end of the 0.5 s clip, about 30 frames.
        c.AddTransition("jump", "idle").AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// A trigger is a flag and not a counter: setting it twice leaves one request, and the
    /// transition that uses it clears it.
    /// </summary>
    [Fact]
    public void TriggerSetTwiceBeforeItsTransitionPlaysOnceAndSetAgainReplays()
    {
        Animator a = _rig.Animate(_rig.Object("Hero"), JumpGraph());
        a.SetTrigger("Jump");
        a.SetTrigger("Jump");
        _rig.Step();
        Assert.Equal("jump", a.CurrentStateName);
        Assert.False(a.GetBool("Jump"));

        _rig.Host.RunUntil(() => a.CurrentStateName == "idle", 2, "the jump to end");
        // 90 idle frames (1.5 s) give a left-over second request time to show itself as another
        // jump.
        _rig.Step(90);
        Assert.Equal("idle", a.CurrentStateName);

        a.SetTrigger("Jump");
        _rig.Step();
        Assert.Equal("jump", a.CurrentStateName);
    }

    /// <summary>
    /// A trigger is cleared by the transition that fires on it, not by the passing of frames.
    /// "Other" is set while idle, where nothing tests it, and waits until the jump state, whose
    /// added transition does.
    /// </summary>
    [Fact]
    public void TriggerNoTransitionTestsStaysSetUntilOneDoes()
    {
        var c = JumpGraph();
        c.AddTransition("jump", "idle").WhenTrigger("Other");
        Animator a = _rig.Animate(_rig.Object("Hero"), c);
        a.SetTrigger("Other");
        _rig.Step(10);
        Assert.True(a.GetBool("Other"));

        a.SetTrigger("Jump");
        // Only the first hop is taken in this frame, although "Other" is already set; the second
        // follows in the next frame.
        _rig.Step();
        Assert.Equal("jump", a.CurrentStateName);
        _rig.Step();
        Assert.Equal("idle", a.CurrentStateName);
        Assert.False(a.GetBool("Other"));
    }

    [Fact]
    public void ResetTriggerWithdrawsIt()
    {
        Animator a = _rig.Animate(_rig.Object("Hero"), JumpGraph());
        a.SetTrigger("Jump");
        a.ResetTrigger("Jump");
        _rig.Step(3);
        Assert.Equal("idle", a.CurrentStateName);
    }

    /// <summary>
    /// Unlike a trigger, a bool is not cleared by the transition it fires, so walk holds for all 30
    /// frames. States without a clip serve, as only the transitions matter here.
    /// </summary>
    [Fact]
    public void BoolHoldsItsStateUntilChanged()
    {
        var c = new AnimatorController();
        c.AddBool("walk");
        c.AddState("idle");
        c.AddState("walk");
        c.AddTransition("idle", "walk").WhenBool("walk", true);
        c.AddTransition("walk", "idle").WhenBool("walk", false);
        Animator a = _rig.Animate(_rig.Object("Hero"), c);

        a.SetBool("walk", true);
        _rig.Step(30);
        Assert.Equal("walk", a.CurrentStateName);
        Assert.True(a.GetBool("walk"));

        a.SetBool("walk", false);
        _rig.Step();
        Assert.Equal("idle", a.CurrentStateName);
    }

    /// <summary>
    /// Both transitions want the same trigger and the one from idle was added first, yet the
    /// any-state one wins, so the order of adding does not decide between the two kinds.
    /// </summary>
    [Fact]
    public void AnyStateIsCheckedBeforeTheCurrentState()
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        c.AddState("idle");
        c.AddState("fromIdle");
        c.AddState("fromAny");
        c.AddTransition("idle", "fromIdle").WhenTrigger("Go");
        c.AddAnyStateTransition("fromAny").WhenTrigger("Go");
        Animator a = _rig.Animate(_rig.Object("Hero"), c);

        a.SetTrigger("Go");
        _rig.Step();
        Assert.Equal("fromAny", a.CurrentStateName);
    }

    /// <summary>
    /// The bool stays true, so the any-state condition holds in every frame. Without
    /// self-transition the state plays on to about 0.5 in 30 frames, past the 0.4 limit; with it,
    /// the state is entered anew each frame.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnyStateRestartsItsOwnTargetOnlyWhenAllowed(bool allowSelf, bool keepsPlaying)
    {
        var c = new AnimatorController();
        c.AddBool("hurt");
        c.AddState("idle");
        c.AddState("hurt", new AnimationClip("hurt", 1f));
        c.AddAnyStateTransition("hurt").WhenBool("hurt", true).AllowTransitionToSelf(allowSelf);
        Animator a = _rig.Animate(_rig.Object("Hero"), c);

        a.SetBool("hurt", true);
        _rig.Step(30);
        Assert.Equal("hurt", a.CurrentStateName);
        // Restarted every frame, the state never gets past its first frame.
        Assert.Equal(keepsPlaying, a.NormalizedTime > 0.4f);
    }

    [Fact]
    public void ExitTimeOfAOneShotClipFiresTheFrameAfterTheClipEnds()
    {
        var c = new AnimatorController();
        c.AddState("idle");
        c.AddState("hop", new AnimationClip("hop", 1f));
        c.AddTransition("hop", "idle").AfterExitTime(1f);
        Animator a = _rig.Animate(_rig.Object("Hero"), c);
        // Nothing leads from idle to hop, so the test enters it directly.
        a.Play("hop");

        // 60 frames of 1/60 s reach the end; the transition is tested at the start of the next frame.
        _rig.Step(60);
        Assert.Equal("hop", a.CurrentStateName);
        Assert.Equal(1f, a.NormalizedTime, 3);
        _rig.Step();
        Assert.Equal("idle", a.CurrentStateName);
    }

    /// <summary>
    /// The condition and the exit time must hold together, and on a loop the exit point comes round
    /// once per pass. The trigger arrives at 0.7, after this pass's 0.5, so the transition waits
    /// for 1.5: still idle after 82 frames (1.37 s), in wave after 92 (1.53 s).
    /// </summary>
    [Fact]
    public void ExitTimeOnALoopWaitsForTheNextPassWhenTheConditionComesLate()
    {
        var c = new AnimatorController();
        c.AddTrigger("Wave");
        c.AddState("idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("wave");
        c.AddTransition("idle", "wave").WhenTrigger("Wave").AfterExitTime(0.5f);
        Animator a = _rig.Animate(_rig.Object("Hero"), c);

        _rig.Step(42); // 0.7 s: past this loop's 0.5
        a.SetTrigger("Wave");
        _rig.Step(40); // 1.37 s
        Assert.Equal("idle", a.CurrentStateName);
        _rig.Step(10); // past 1.5 s
        Assert.Equal("wave", a.CurrentStateName);
    }

    /// <summary>
    /// At speed 0 the animator neither advances nor tests transitions, but it still accepts
    /// parameters. The trigger set during the freeze is kept and fires in the first frame after the
    /// speed returns.
    /// </summary>
    [Fact]
    public void SpeedZeroFreezesTimeAndTransitions()
    {
        Animator a = _rig.Animate(_rig.Object("Hero"), JumpGraph());
        _rig.Step(15);
        float before = a.NormalizedTime;
        a.Speed = 0f;
        a.SetTrigger("Jump");
        _rig.Step(20);
        Assert.Equal("idle", a.CurrentStateName);
        // Compared without a tolerance, because time must not move at all while frozen.
        Assert.Equal(before, a.NormalizedTime);

        a.Speed = 1f;
        _rig.Step();
        Assert.Equal("jump", a.CurrentStateName);
    }

    [Fact]
    public void SpeedAndStateSpeedMultiply()
    {
        var c = new AnimatorController();
        c.AddState("run", new AnimationClip("run", 1f, loop: true), speed: 2f);
        Animator a = _rig.Animate(_rig.Object("Hero"), c);
        a.Speed = 1.5f;
        _rig.Step(10);
        // 10 frames are 1/6 s; the speeds 1.5 and 2 multiply to 3, which gives 0.5 of the 1 s
        // clip.
        Assert.Equal(10f / 60f * 3f, a.NormalizedTime, 4);
    }

    /// <summary>
    /// Turning the object or the component off and on discards the current state, the playhead and
    /// the parameter values. The checks follow without a Step, so the reset is complete as soon as
    /// the animator is enabled again.
    /// </summary>
    [Fact]
    public void ReEnablingStartsOverAtTheDefaultStateWithDefaultParameters()
    {
        var c = JumpGraph();
        // Defaults other than zero show that a reset restores the declared values and does not
        // just clear them.
        c.AddFloat("mood", 0.5f).AddInt("lives", 3);
        var obj = _rig.Object("Hero");
        Animator a = _rig.Animate(obj, c);
        a.SetTrigger("Jump");
        a.SetFloat("mood", 9f);
        a.SetInteger("lives", 1);
        _rig.Step();
        Assert.Equal("jump", a.CurrentStateName);

        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal("idle", a.CurrentStateName);
        Assert.Equal(0f, a.NormalizedTime);
        Assert.Equal(0.5f, a.GetFloat("mood"));
        Assert.Equal(3, a.GetInteger("lives"));

        // The same reset through the component's own switch, seen here by the pending trigger
        // being dropped.
        a.SetTrigger("Jump");
        a.Enabled = false;
        a.Enabled = true;
        Assert.False(a.GetBool("Jump"));
    }

    /// <summary>
    /// With the component disabled, five frames neither use the trigger nor advance the playhead.
    /// </summary>
    [Fact]
    public void InactiveAnimatorsDoNotRun()
    {
        var obj = _rig.Object("Hero");
        Animator a = _rig.Animate(obj, JumpGraph());
        a.Enabled = false;
        a.SetTrigger("Jump");
        _rig.Step(5);
        Assert.Equal("idle", a.CurrentStateName);
        Assert.Equal(0f, a.NormalizedTime);
    }

    /// <summary>
    /// Play takes effect at once, with no Step between the call and the checks. The second argument
    /// is a fraction of the clip, so 0.5 is 0.25 s into the 0.5 s jump.
    /// </summary>
    [Fact]
    public void PlayEntersAStateAtANormalisedTimeAndHashesWorkLikeNames()
    {
        Animator a = _rig.Animate(_rig.Object("Hero"), JumpGraph());
        a.Play(Animator.StringToHash("jump"), 0.5f);
        Assert.Equal("jump", a.CurrentStateName);
        Assert.Equal(0.5f, a.NormalizedTime, 5);
        Assert.Equal(Animator.StringToHash("jump"), a.CurrentStateHash);

        // "Other" is set by hash and read by name to show that both reach the same parameter.
        a.SetTrigger(Animator.StringToHash("Other"));
        Assert.True(a.GetBool("Other"));
    }

    /// <summary>
    /// Each row gives a threshold, a parameter value and whether the transition should fire.
    /// Greater and Less are strict, so a value equal to the threshold does not fire. Int and bool
    /// values travel as floats and are converted before being set.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 2f, 2f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    public void ConditionsCompareTheirParameter(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        var c = new AnimatorController();
        c.AddParameter("p", type);
        c.AddState("idle");
        c.AddState("next");
        c.AddTransition("idle", "next").When(new AnimatorCondition("p", mode, threshold));
        Animator a = _rig.Animate(_rig.Object("Hero"), c);

        switch (type)
        {
            case AnimatorParameterType.Float:
                a.SetFloat("p", value);
                break;
            case AnimatorParameterType.Int:
                a.SetInteger("p", (int)value);
                break;
            default:
                // Bool rows encode true as any value other than 0. IfNot fires on false, and its
                // threshold is just filler.
                a.SetBool("p", value != 0f);
                break;
        }

        _rig.Step();
        Assert.Equal(fires ? "next" : "idle", a.CurrentStateName);
    }

    /// <summary>
    /// Conditions chained on one transition are joined by "and": with only "a" set the state stays
    /// idle over three frames, and it changes in the first frame after "b" is set.
    /// </summary>
    [Fact]
    public void ConditionsOfATransitionMustAllHold()
    {
        var c = new AnimatorController();
        c.AddBool("a").AddBool("b");
        c.AddState("idle");
        c.AddState("next");
        c.AddTransition("idle", "next").WhenBool("a", true).WhenBool("b", true);
        Animator anim = _rig.Animate(_rig.Object("Hero"), c);
        anim.SetBool("a", true);
        _rig.Step(3);
        Assert.Equal("idle", anim.CurrentStateName);
        anim.SetBool("b", true);
        _rig.Step();
        Assert.Equal("next", anim.CurrentStateName);
    }

    /// <summary>
    /// The world lists its live animators, and destroying an object takes its animator off that
    /// list. The count is read after two frames, not straight after Destroy.
    /// </summary>
    [Fact]
    public void DestroyedAnimatorsLeaveTheSystem()
    {
        var obj = _rig.Object("Hero");
        _rig.Animate(obj, JumpGraph());
        _rig.Animate(_rig.Object("Other"), JumpGraph());
        _rig.Step();
        Assert.Equal(2, _rig.World.Animators().Count);
        _rig.World.Destroy(obj);
        _rig.Step(2);
        Assert.Equal(1, _rig.World.Animators().Count);
    }
}
