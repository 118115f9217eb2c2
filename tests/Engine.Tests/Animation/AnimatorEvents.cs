/*
 * Tests when animation events fire and which component methods they call. The fixture puts an
 * EventJournal on one object, and Play starts a clip on that object in a controller with a second,
 * empty state. The tests then step frames of 1/60 s and compare the journal's calls, so expected
 * counts follow from frames, speed and clip length.
 */
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Animation;

public sealed class AnimatorEvents : IDisposable
{
    private readonly AnimatorRig _rig = new();
    private readonly SceneObject _hero;
    private readonly EventJournal _journal;

    public AnimatorEvents()
    {
        _hero = _rig.Object("Hero");
        _journal = _hero.AddComponent<EventJournal>();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Events at the start, the middle and the exact end of a 1 s clip, so both edges of a pass are
    /// covered.
    /// </summary>
    private static AnimationClip StartMidEnd(bool loop)
    {
        var clip = new AnimationClip("clip", 1f, loop);
        clip.AddEvent(0f, "Start0");
        clip.AddEvent(0.5f, "Mid");
        clip.AddEvent(1f, "End");
        return clip;
    }

    /// <summary>
    /// The animator begins in "s", the state added first; "other" has no clip and serves as a
    /// target for leaving it.
    /// </summary>
    private Animator Play(AnimationClip clip, float speed = 1f)
    {
        var c = new AnimatorController();
        c.AddState("s", clip);
        c.AddState("other");
        Animator a = _rig.Animate(_hero, c);
        a.Speed = speed;
        return a;
    }

    [Fact]
    public void EventsOfAOneShotClipEachFireOnce()
    {
        Play(StartMidEnd(loop: false));
        _rig.Step();
        Assert.Equal(["Start0"], _journal.Calls);
        // 151 frames are about 2.5 s, well past the 1 s clip, so an event that repeated after the
        // end would show.
        _rig.Step(150);
        Assert.Equal(["Start0", "Mid", "End"], _journal.Calls);
    }

    [Fact]
    public void EventsOfALoopFireOncePerPassInTimeOrderAcrossTheWrap()
    {
        Play(StartMidEnd(loop: true));
        _rig.Step(135); // 2.25 s
        // 2.25 passes contain three starts but only two middles and ends, as the third middle is
        // due at 2.5 s. At a wrap, End comes before the next Start0.
        Assert.Equal(["Start0", "Mid", "End", "Start0", "Mid", "End", "Start0"], _journal.Calls);
    }

    [Theory]
    [InlineData(7f)] // several events per frame
    [InlineData(30f)] // half a clip per frame
    [InlineData(120f)] // two whole passes per frame
    public void LargeStepsStillFireEveryEventOncePerPass(float speed)
    {
        Play(StartMidEnd(loop: true), speed);
        // Enough frames for at least four passes: at speed 7, 240 / 7 = 34.3 gives 35 frames, or
        // about 4.08 passes.
        int frames = (int)MathF.Ceiling(4f * 60f / speed);
        _rig.Step(frames);
        float passes = frames / 60f * speed;
        // The start fires once more than the passes completed, and the middle is reached half a
        // pass earlier than the end. For 4.08 passes that makes 5, 4 and 4. The 1e-4 keeps float
        // rounding from turning a full 4 into 3.
        Assert.Equal(1 + (int)(passes + 1e-4f), _journal.Times("Start0"));
        Assert.Equal((int)(passes + 0.5f + 1e-4f), _journal.Times("Mid"));
        Assert.Equal((int)(passes + 1e-4f), _journal.Times("End"));
    }

    [Fact]
    public void PlayAtATimeFiresTheEventsAtThatTime()
    {
        Animator a = Play(StartMidEnd(loop: false));
        _rig.Step();
        // Drops the Start0 of the first step, so only what follows the jump is compared.
        _journal.Calls.Clear();
        // The jump lands exactly on Mid, which must fire, while the earlier Start0 must not be
        // caught up.
        a.Play("s", 0.5f);
        _rig.Step();
        Assert.Equal(["Mid"], _journal.Calls);
    }

    [Fact]
    public void ArgumentsReachTheOverloadThatTakesThem()
    {
        var clip = new AnimationClip("args", 1f);
        clip.AddEvent(0.1f, "Say", "hello");
        clip.AddEvent(0.2f, "Hit", 2.5f);
        clip.AddEvent(0.3f, "Count", 4);
        clip.AddEvent(0.4f, "Ping");
        // The same method name as the event before, but with a float, so it must pick the other
        // overload.
        clip.AddEvent(0.5f, "Ping", 1.5f);
        // Say takes a string only: an int event gets the parameterless fallback order, then the string default.
        clip.AddEvent(0.6f, "Say", 9);
        Play(clip);
        _rig.Step(60);
        Assert.Equal(["Say:hello", "Hit:2.5", "Count:4", "Ping", "Ping:1.5", "Say:"], _journal.Calls);
    }

    [Fact]
    public void AnEventCallsEveryComponentWithTheMethodAndSurvivesAThrowingOne()
    {
        // The journal's Boom throws and is logged. The second component must still get that call,
        // and both must get the later Ping.
        _rig.Host.ExpectLog("ENGINE: EventJournal.Boom");
        SecondJournal second = _hero.AddComponent<SecondJournal>();
        var clip = new AnimationClip("c", 1f);
        clip.AddEvent(0.1f, "Boom");
        clip.AddEvent(0.2f, "Ping");
        Play(clip);
        _rig.Step(20);
        Assert.Equal(1, second.Booms);
        Assert.Equal(1, second.Pings);
        Assert.Equal(["Ping"], _journal.Calls);
    }

    [Fact]
    public void ReceiversAddedLaterAreFound()
    {
        var clip = new AnimationClip("c", 0.5f, loop: true);
        clip.AddEvent(0.25f, "Ping");
        Play(clip);
        _rig.Step(20);
        SecondJournal second = _hero.AddComponent<SecondJournal>();
        // The passes reach 0.25 s at 0.25 and 0.75 s in all. The second component joins at about
        // 0.33 s, so it hears only the latter.
        _rig.Step(30);
        Assert.Equal(2, _journal.Times("Ping"));
        Assert.Equal(1, second.Pings);
    }

    [Fact]
    public void AnEventThatChangesStateStopsTheRestOfTheOldClip()
    {
        var clip = new AnimationClip("c", 1f);
        clip.AddEvent(0.2f, "Switch");
        // Due at the same moment as Switch, yet dropped, because Switch has already left the
        // clip's state.
        clip.AddEvent(0.2f, "After");
        clip.AddEvent(0.5f, "Mid");
        Animator a = Play(clip);
        // The journal needs the animator that Play returns, so it is set here, before the first
        // step can fire the event.
        _journal.SwitchTarget = a;
        _rig.Step(60);
        Assert.Equal("other", a.CurrentStateName);
        Assert.Equal(["Switch"], _journal.Calls);
    }

    [Fact]
    public void AnEventWithoutReceiverWarnsOnce()
    {
        var clip = new AnimationClip("c", 0.25f, loop: true);
        clip.AddEvent(0.1f, "Nobody");
        Play(clip);
        // 60 frames make about four passes of the 0.25 s clip, so the event comes due repeatedly
        // but may warn only once.
        _rig.Step(60);
        Assert.Equal(1, _rig.Warnings("event Nobody has no receiver"));
    }
}
