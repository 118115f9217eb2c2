/*
 * Checks how tweens leave the system: by their own Kill or Complete, by target, all at once, or
 * because their target is destroyed. The tests note the frame of the complete and kill callbacks
 * and the value the target was left with. Several depend on the order within a frame, where tweens
 * are updated first, kills and completions asked for in callbacks are carried out at the end of
 * the tween step, and destroyed objects go after it.
 */
using System.Globalization;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using TweenStatics = PlanetDoctor.Engine.Tweens.Tweens;

namespace PlanetDoctor.Engine.Tests.Tweens;

public sealed class TweenKills : IDisposable
{
    private readonly TweenFixture _f = new();

    public void Dispose() => _f.Dispose();

    // A 1 s linear move of x from 0 to 1 on a child object, acted on after frame 30. Destruction commits during
    // the next frame, after that frame's tween step.
    [Theory]
    [InlineData("kill", "kill@30", 0.5f, false)]
    [InlineData("kill complete", "complete@30 kill@30", 1f, true)]
    [InlineData("complete", "complete@30 kill@30", 1f, true)]
    [InlineData("kill by target", "kill@30", 0.5f, false)]
    [InlineData("kill by target complete", "complete@30 kill@30", 1f, true)]
    [InlineData("kill all", "kill@30", 0.5f, false)]
    [InlineData("destroy object", "kill@31", 0.5167f, false)]
    [InlineData("destroy parent", "kill@31", 0.5167f, false)]
    [InlineData("destroy bare object", "kill@32", 0.5167f, false)]
    public void EveryWayOfRemovingATweenFiresItsCallbacks(string action, string expected, float x, bool complete)
    {
        SceneObject parent = _f.World.CreateObject("Parent");
        SceneObject obj = _f.World.CreateObject("Child", parent);
        // The extra component changes the timing: with it the tween is killed on frame 31, while
        // an object without one loses its tween on frame 32.
        if (action != "destroy bare object")
        {
            obj.AddComponent<SpriteRenderer>();
        }

        Tweener t = obj.Transform.MoveXTo(1f, 1f).SetEase(Ease.Linear)
            .OnComplete(_f.NoteFrame("complete"))
            .OnKill(_f.NoteFrame("kill"));
        // Half of the 60-frame move, so x stands at 0.5 when the action is taken.
        _f.Step(30);
        switch (action)
        {
            case "kill":
                t.Kill();
                break;
            case "kill complete":
                t.Kill(complete: true);
                break;
            case "complete":
                t.Complete();
                break;
            case "kill by target":
                Assert.Equal(1, TweenStatics.Kill(obj.Transform));
                break;
            case "kill by target complete":
                Assert.Equal(1, _f.Tweens.Kill(obj.Transform, complete: true));
                break;
            case "kill all":
                Assert.Equal(1, _f.Tweens.KillAll());
                break;
            case "destroy parent":
                _f.World.Destroy(parent);
                break;
            // Covers both "destroy object" and "destroy bare object". The tween still plays frame
            // 31 before the object goes, so x ends at 31 / 60 = 0.5167; in the bare case frame 32
            // kills it without moving x further.
            default:
                _f.World.Destroy(obj);
                break;
        }

        // Brings the total to 60 frames, the length of the move, so a tween that had survived
        // would reach 1 and fire its complete callback.
        _f.Step(30);
        Assert.Equal(expected, _f.Joined);
        Assert.Equal(x, obj.Transform.Position.X, 3);
        Assert.False(t.IsActive);
        Assert.Equal(complete, t.IsComplete);
        Assert.Equal(0, _f.Tweens.ActiveCount);
    }

    [Fact]
    public void AKillInsideACallbackOnlyMarksTheTweenUntilTheEndOfTheStep()
    {
        float second = 0f;
        Tweener? later = null;
        // Created first, so its update runs before the other tween's turn in the same step. The
        // order of creation matters here.
        _f.Value01(1f).OnUpdate(() =>
        {
            if (_f.Frame == 10)
            {
                later!.Kill();
                _f.Journal.Add($"marked active={later.IsActive}");
            }
        });
        later = _f.Tweens.To(() => second, v => second = v, 1f, 1f).SetEase(Ease.Linear).OnKill(_f.Note("later.kill"));
        _f.Step(10);
        // IsActive turns false at the moment of the call, while the kill callback waits until the
        // step ends and so is noted second.
        Assert.Equal("marked active=False later.kill", _f.Joined);
        // The marked tween is skipped on frame 10, which leaves it with nine frames of movement.
        Assert.Equal(9f / 60f, second, 4);
    }

    [Fact]
    public void ACompleteInsideItsOwnCallbackPlaysToTheEndAtTheEndOfTheStep()
    {
        Tweener? t = null;
        t = _f.Value01(1f)
            .OnUpdate(() =>
            {
                if (_f.Frame == 5)
                {
                    // The call does not move the value yet, so the first note is 5 / 60 = 0.08.
                    // Playing to the end runs this update callback again, still on frame 5, and
                    // notes 1.00 before complete and kill.
                    t!.Complete();
                    _f.Journal.Add("value=" + _f.Value.ToString("0.00", CultureInfo.InvariantCulture));
                }
            })
            .OnComplete(_f.NoteFrame("complete"))
            .OnKill(_f.NoteFrame("kill"));
        _f.Step(10);
        Assert.Equal("value=0.08 value=1.00 complete@5 kill@5", _f.Joined);
        Assert.Equal(1f, _f.Value);
    }

    [Fact]
    public void KillByTargetCountsTheTweensFiledUnderIt()
    {
        Transform a = _f.Object("A");
        Transform b = _f.Object("B");
        SpriteRenderer sprite = b.SceneObject.AddComponent<SpriteRenderer>();
        a.MoveTo(b.Position, 1f);
        a.ScaleTo(2f, 1f);
        a.RotateTo(new(0f, 0f, 90f), 1f);
        _f.Value01(1f).SetTarget(a);
        _f.Tweens.Sequence().AppendInterval(1f).SetTarget(a);
        b.MoveTo(a.Position, 1f);
        sprite.FadeTo(0f, 1f);
        // Three transform tweens plus the float tween and the sequence given this target by
        // SetTarget. Reading b's position as an end value does not file a tween under b.
        Assert.Equal(5, TweenStatics.Kill(a));
        Assert.Equal(0, a.KillTweens());
        // A sprite's fade is filed under the sprite and not under its transform, which is why b
        // still has one tween left.
        Assert.Equal(1, TweenStatics.Kill(sprite));
        Assert.Equal(1, b.KillTweens());
        Assert.Equal(0, _f.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false, "kill@11")]
    [InlineData(true, "kill@12")]
    public void AnEndlessSequenceGoesWithTheTargetOfAnyTweenInsideIt(bool bare, string expected)
    {
        Transform obj = _f.Object();
        if (!bare)
        {
            obj.SceneObject.AddComponent<SpriteRenderer>();
        }

        Sequence s = _f.Tweens.Sequence()
            .Append(_f.Value01(0.5f))
            .Append(_f.Tweens.Sequence().Append(obj.MoveXTo(1f, 0.5f)))
            .SetLoops(-1)
            .OnComplete(_f.NoteFrame("complete"))
            .OnKill(_f.NoteFrame("kill"));
        _f.Step(10);
        // At frame 10 the first half-second child is still playing, so the move two levels down
        // has not begun, yet losing its target ends the whole outer sequence, without a complete
        // callback.
        _f.World.Destroy(obj.SceneObject);
        _f.Step(5);
        Assert.False(s.IsActive);
        Assert.Equal(expected, _f.Joined);
    }

    [Fact]
    public void AComponentDestroyedAloneTakesOnlyItsOwnTweensAndInactiveTargetsKeepPlaying()
    {
        Transform obj = _f.Object();
        SpriteRenderer sprite = obj.SceneObject.AddComponent<SpriteRenderer>();
        Tweener fade = sprite.FadeTo(0f, 1f).OnComplete(_f.Note("fade.complete")).OnKill(_f.Note("fade.kill"));
        Tweener move = obj.MoveXTo(1f, 1f);
        // Set before any step, so the whole move plays on an inactive object.
        obj.SceneObject.SetActive(false);
        _f.Step(10);
        _f.World.Destroy(sprite);
        _f.Step();
        Assert.False(fade.IsActive);
        Assert.Equal("fade.kill", _f.Joined);
        Assert.True(move.IsActive);
        // Makes 61 frames in all, just past the one-second move.
        _f.Step(50);
        Assert.True(move.IsComplete);
        Assert.Equal(1f, obj.Position.X);
    }
}
