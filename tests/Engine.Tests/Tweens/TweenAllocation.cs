/*
 * Checks that stepping running tweens allocates no managed memory. It builds a mix of endless
 * tweens and sequences, lets them run for a while, then advances the clock and the tween system by
 * hand while counting the bytes allocated on this thread.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Engine.Tests.Tweens;

public sealed class TweenAllocation : IDisposable
{
    /// <summary>
    /// Fifty objects with ten top-level tweens each; a change to the loop body must keep ten per
    /// object or change this figure.
    /// </summary>
    private const int TWEENS = 500;
    private readonly TweenFixture _f = new();
    private float _value;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        for (int i = 0; i < TWEENS / 10; i++)
        {
            Transform obj = _f.Object($"T{i}");
            SpriteRenderer sprite = obj.SceneObject.AddComponent<SpriteRenderer>();
            obj.MoveTo(new Vector3(i, 1f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo);
            obj.ScaleXTo(2f, 0.9f).SetLoops(-1, LoopType.Restart).SetUpdate(unscaled: true);
            obj.LocalRotateTo(new Vector3(0f, 0f, 360f), 1.3f, RotateMode.LocalAxisAdd).SetLoops(-1, LoopType.Incremental);
            sprite.FadeTo(0f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutElastic);
            sprite.ColorTo(Color.Black, 0.6f).SetLoops(-1).SetEase(AnimationCurve.DefaultBump);
            _f.Tweens.To(() => _value, v => _value = v, 5f, 1.1f).SetLoops(-1, LoopType.Yoyo).SetTarget(obj);
            obj.MovePath([new Vector3(1f, 2f, 0f), new Vector3(3f, 0f, 0f), new Vector3(4f, 4f, 0f)], 1.7f, PathType.CatmullRom, local: true)
                .SetLoops(-1, LoopType.Yoyo);
            obj.ShakePosition(0.8f, 0.3f).SetLoops(-1);
            _f.Tweens.Sequence()
                .Append(obj.ScaleYTo(3f, 0.25f))
                .Join(obj.LocalMoveZTo(2f, 0.5f))
                .AppendInterval(0.1f)
                .AppendCallback(() => { })
                .SetLoops(-1, LoopType.Yoyo);
            _f.Tweens.Sequence()
                .Append(_f.Tweens.Sequence().Append(obj.ScaleZTo(0.5f, 0.2f)).SetLoops(3, LoopType.Incremental))
                .InsertCallback(0.3f, () => { })
                .SetLoops(-1);
        }

        // A sequence counts as one, so the tweens and the inner sequence placed inside others are
        // not in this number.
        Assert.Equal(TWEENS, _f.Tweens.ActiveCount);
        // Two seconds take even the longest cycle, the 1.7 s path, past its first end, so one-time
        // work is done before measuring.
        _f.Step(120);
        // The tween step alone is measured, so what other modules do per frame cannot hide or blame it.
        TweenSystem tweens = _f.Tweens;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 600; frame++)
        {
            _f.World.Time.Advance(_f.Host.FrameStep);
            tweens.RunFrame(_f.World);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without this check, tweens that had dropped out would make a zero result meaningless.
        Assert.Equal(TWEENS, _f.Tweens.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
