/*
 * Checks where sequences place their entries in time and how they play them, with tests that run
 * on a booted engine stepped at 60 frames a second. TimelinePlacesEachEntry turns a small text
 * script into Sequence calls through Apply, then compares the journal of start frames with the
 * expected times. The other tests build their sequences directly and look at loop types, nesting,
 * large steps, refused entries and kills. They share the fixture's journal, so the order in which
 * callbacks write to it is part of what is asserted.
 */
using System.Globalization;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Engine.Tests.Tweens;

public sealed class SequenceTimeline : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so journal, clock and tweens
    /// start empty in every row.
    /// </summary>
    private readonly TweenFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Each build line is a list of operations; every tween notes the time it starts, every callback the time it
    // fires. "NAME seconds [delay s] [loops n]" appends a tween.
    [Theory]
    [InlineData("A 1; B 0.5; C 0.25", "A@0 B@1 C@1.5", 1.75f)]
    [InlineData("A 1; join B 0.5; join C 0.25", "A@0 B@0 C@0", 1f)]
    [InlineData("A 1; interval 0.5; join B 0.25", "A@0 B@1", 1.5f)]
    [InlineData("A 0.5; prepend 0.25; join B 0.5", "B@0 A@0.25", 0.75f)]
    [InlineData("A 1; insert 0.25 B 0.5; join C 0.5", "A@0 B@0.25 C@0.25", 1f)]
    [InlineData("A 0.5; callback X; insertCallback 1.5 Y", "A@0 X@0.5 Y@1.5", 1.5f)]
    [InlineData("callback X; A 0.5; insertCallback 0 Y", "X@0 A@0 Y@0", 0.5f)]
    [InlineData("A 0.5 delay 0.25 loops 2; B 0.5", "A@0.25 B@1.25", 1.75f)]
    [InlineData("A 0.5 loops -1; B 0.5", "A@0 B@0.5", 1f)]
    public void TimelinePlacesEachEntry(string build, string expected, float duration)
    {
        Sequence s = _f.Tweens.Sequence();
        foreach (string op in build.Split(';', StringSplitOptions.TrimEntries))
        {
            Apply(s, op.Split(' '));
        }

        // Read before any step, so the length must be known from building alone. A child's delay
        // and loops count: 0.25 + 2 × 0.5 + 0.5 = 1.75. An endless child counts as one cycle, so
        // "A 0.5 loops -1; B 0.5" lasts 1 s.
        Assert.Equal(duration, s.Duration(), 5);
        // Two spare frames cover the truncation to int and the rounding of summed frame times:
        // 1.75 s gives 105 + 2 frames.
        _f.Step((int)(duration * 60) + 2);
        Assert.True(s.IsComplete);
        string times = string.Join(" ", _f.Journal.Select(entry =>
        {
            string[] parts = entry.Split('@');
            double seconds = Math.Round(double.Parse(parts[1], CultureInfo.InvariantCulture) / 60.0, 2);
            // Time 0 is first seen on frame 1, so that frame is read back as 0; later frames
            // convert directly, as in 15 / 60 = 0.25.
            return $"{parts[0]}@{(parts[1] == "1" ? 0 : seconds).ToString(CultureInfo.InvariantCulture)}";
        }));
        Assert.Equal(expected, times);
    }

    [Theory]
    [InlineData(LoopType.Restart, "start@1 middle@30 end@60 start@60 middle@90 end@120")]
    [InlineData(LoopType.Yoyo, "start@1 middle@30 end@60 middle@90 start@120")]
    public void InsertedCallbacksFireWhenThePlayheadPassesThemEitherWay(LoopType type, string expected)
    {
        _f.Tweens.Sequence()
            .AppendInterval(1f)
            .InsertCallback(0f, _f.NoteFrame("start"))
            .InsertCallback(0.5f, _f.NoteFrame("middle"))
            .AppendCallback(_f.NoteFrame("end"))
            .SetLoops(2, type);
        // Ten frames beyond the two 60-frame cycles show that nothing fires again. With Restart,
        // the end and the new cycle's start share frame 60; with Yoyo the playhead turns there, so
        // "end" fires once and "start" comes last, at 120.
        _f.Step(130);
        Assert.Equal(expected, _f.Joined);
    }

    [Fact]
    public void ALargeStepCompletesEachPassedChildInTimeOrder()
    {
        Transform obj = _f.Object();
        Tweener a = obj.MoveXTo(1f, 0.2f).OnComplete(_f.Note("A"));
        Tweener b = obj.MoveXTo(3f, 0.3f).OnComplete(_f.Note("B"));
        Tweener c = obj.MoveXTo(2f, 0.4f).OnComplete(_f.Note("C"));
        _f.Tweens.Sequence().Append(a).Append(b).Append(c)
            .InsertCallback(0.1f, _f.Note("cb"))
            .OnComplete(_f.Note("sequence"))
            .SetTimeScale(100f);
        // One frame at time scale 100 is about 1.67 s, more than the 0.9 s the three children
        // need, so the whole sequence plays in this step.
        _f.Step();
        // Entries play in order of their start times: A starts at 0 and runs to its end before the
        // callback at 0.1, although A ends at 0.2.
        Assert.Equal("A cb B C sequence", _f.Joined);
        // Each child starts from where the one before it ended, even though no frame was drawn
        // between them.
        Assert.Equal(1f, b.StartValue.X);
        Assert.Equal(3f, c.StartValue.X);
        Assert.Equal(2f, obj.Position.X);
    }

    // A sequence of two halves: x 0 → 1 in the first, y 0 → 1 in the second, two cycles.
    [Theory]
    [InlineData(LoopType.Restart, 75, 0.5f, 0f)]
    [InlineData(LoopType.Restart, 130, 1f, 1f)]
    [InlineData(LoopType.Yoyo, 75, 1f, 0.5f)]
    [InlineData(LoopType.Yoyo, 130, 0f, 0f)]
    [InlineData(LoopType.Incremental, 75, 1.5f, 1f)]
    [InlineData(LoopType.Incremental, 130, 2f, 2f)]
    public void CyclesRewindReverseOrCarryOnTheirChildren(LoopType type, int frames, float x, float y)
    {
        Transform obj = _f.Object();
        _f.Tweens.Sequence()
            .Append(obj.MoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(obj.MoveYTo(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, type);
        // Frame 75 is 0.25 s into the second cycle. Restart has x at 0.5 and y back at 0, Yoyo
        // plays backwards from the end and has y at 0.5, and Incremental adds to the first cycle's
        // ends, giving 1.5 and 1. Frame 130 is past the end at 120.
        _f.Step(frames);
        Assert.Equal(x, obj.Position.X, 3);
        Assert.Equal(y, obj.Position.Y, 3);
    }

    [Fact]
    public void NestedSequencesTakeTheirWholeSpan()
    {
        Sequence inner = _f.Tweens.Sequence()
            .Append(_f.Value01(0.25f).OnStart(_f.NoteFrame("A")))
            .Append(_f.Value01(0.25f))
            .SetLoops(2);
        _f.Tweens.Sequence()
            .Append(inner)
            .Append(_f.Value01(0.5f).OnStart(_f.NoteFrame("B")))
            .OnComplete(_f.NoteFrame("done"));
        _f.Step(100);
        // The inner sequence takes 2 × 0.5 s, so B starts at frame 60. A's start callback fires
        // once although A plays in both cycles.
        Assert.Equal("A@1 B@60 done@90", _f.Joined);
    }

    /// <summary>
    /// These words are the switch keys below, and the ending "sequence" also selects the expected
    /// count, so a new case must be named with that in mind.
    /// </summary>
    public static TheoryData<string> Refusals() => ["null tween", "killed tween", "nested tween", "started tween", "itself", "started sequence", "killed sequence"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void BuildingRefusesWhatCannotJoin(string what)
    {
        Sequence s = _f.Tweens.Sequence().AppendInterval(1f);
        Tween? child = _f.Value01(1f);
        switch (what)
        {
            case "null tween":
                child = null;
                break;
            case "killed tween":
                child.Kill();
                break;
            case "nested tween":
                _f.Tweens.Sequence().Append(child);
                break;
            case "started tween":
                _f.Step();
                // The step also started the first sequence, so a fresh one is needed to make the
                // child the only reason for refusal.
                s = _f.Tweens.Sequence().AppendInterval(1f);
                break;
            case "itself":
                child = s;
                break;
            case "started sequence":
                _f.Step();
                break;
            default:
                s.Kill();
                break;
        }

        s.Append(child!).Join(child!).Insert(0f, child!).AppendCallback(() => { });
        // The three attempts to add the child leave no entry. The callback is then accepted unless
        // the sequence itself is started or killed, and the opening interval does not count, hence
        // 1 or 0.
        Assert.Equal(what.EndsWith("sequence", StringComparison.Ordinal) ? 0 : 1, s.Count);
        Assert.Contains(_f.Warnings, w => w.StartsWith("Sequence.Append: refused", StringComparison.Ordinal));
    }

    [Fact]
    public void KillingAChildAloneIsRefusedAndKillingTheSequenceKillsItsChildren()
    {
        Tweener a = _f.Value01(1f).OnKill(_f.Note("a.kill"));
        Tweener b = _f.Value01(1f).OnKill(_f.Note("b.kill"));
        Sequence s = _f.Tweens.Sequence().Append(a).Append(b).OnKill(_f.Note("s.kill"));
        _f.Step(10);
        a.Kill();
        a.Complete();
        Assert.True(a.IsActive);
        Assert.Contains(_f.Warnings, w => w.Contains("belongs to a sequence", StringComparison.Ordinal));
        s.Kill();
        Assert.False(a.IsActive);
        Assert.False(b.IsActive);
        Assert.False(s.IsActive);
        // Killing the sequence reports its children first, in order, and itself last.
        Assert.Equal("a.kill b.kill s.kill", _f.Joined);
    }

    /// <summary>
    /// Runs one operation of the script. The first word is a keyword or, failing that, the name of
    /// a tween to append; the remaining words are read by position, with numbers in invariant
    /// culture.
    /// </summary>
    private void Apply(Sequence s, string[] op)
    {
        float F(int i) => float.Parse(op[i], CultureInfo.InvariantCulture);
        // The value written is thrown away; only the frame at which the tween starts matters.
        Tweener Child(string name, float seconds) => _f.Tweens.To(() => 0f, _ => { }, 1f, seconds).OnStart(_f.NoteFrame(name));
        switch (op[0])
        {
            case "join":
                s.Join(Child(op[1], F(2)));
                break;
            case "insert":
                s.Insert(F(1), Child(op[2], F(3)));
                break;
            case "interval":
                s.AppendInterval(F(1));
                break;
            case "prepend":
                s.PrependInterval(F(1));
                break;
            case "callback":
                s.AppendCallback(_f.NoteFrame(op[1]));
                break;
            case "insertCallback":
                s.InsertCallback(F(1), _f.NoteFrame(op[2]));
                break;
            default:
                Tweener child = Child(op[0], F(1));
                // Options come in pairs after name and seconds. Any word other than "delay" is
                // read as a loop count.
                for (int i = 2; i + 1 < op.Length; i += 2)
                {
                    if (op[i] == "delay")
                    {
                        child.SetDelay(F(i + 1));
                    }
                    else
                    {
                        child.SetLoops(int.Parse(op[i + 1], CultureInfo.InvariantCulture));
                    }
                }

                s.Append(child);
                break;
        }
    }
}
