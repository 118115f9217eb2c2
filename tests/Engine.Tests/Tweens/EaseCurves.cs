/*
 * Tests the easing functions and the keyframe curves used for animation. The easing tests check
 * the end points of every Ease value, known values in between, the OutBack overshoot and the
 * default. The curve tests check Hermite interpolation between keys, the values held outside them,
 * and the tangents SmoothTangents works out.
 */
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Engine.Tests.Tweens;

public sealed class EaseCurves
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added ease is tested without touching this list.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Time is clamped to 0..1 before or within the easing, so even curves that overshoot
        // inside the range rest exactly on 0 and 1 outside it.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// Values may leave 0..1 between the ends, as the Back and Elastic rows show. InOutQuad at 0.25
    /// is 2 * 0.25² = 0.125, and InCirc at 0.6 is 1 - √(1 - 0.36) = 0.2.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.98438f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.01563f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.InBack, 0.5f, -0.0877f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.InElastic, 0.9f, -0.25f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.76563f)]
    [InlineData(Ease.InBounce, 0.5f, 0.23438f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.11719f)]
    public void SpotValuesFollowPenner(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Fact]
    public void OutBackPeaksAtOnePointOneNearFiftyEightPercent()
    {
        float peak = 0f;
        float at = 0f;
        for (int i = 0; i <= 1000; i++)
        {
            float t = i / 1000f;
            float v = Easing.Evaluate(Ease.OutBack, t);
            // Strictly greater keeps the first of equal peaks. The step of 0.001 is finer than the
            // two decimals checked for the position.
            if (v > peak)
            {
                (peak, at) = (v, t);
            }
        }

        Assert.Equal(1.100f, peak, 3);
        Assert.Equal(0.58f, at, 2);
    }

    /// <summary>
    /// The full name is needed because plain Tweens would mean the namespace of these tests, not
    /// the class.
    /// </summary>
    [Fact]
    public void DefaultEaseIsOutQuad() =>
        Assert.Equal(Ease.OutQuad, global::PlanetDoctor.Engine.Tweens.Tweens.DefaultEase);

    /// <summary>
    /// The bump is symmetric about 0.5, with 0.625 at both quarter points.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.625f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.625f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void DefaultBumpRisesAndFallsAndHoldsOutsideItsKeys(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.DefaultBump.Evaluate(time), 4);

    [Fact]
    public void HermiteSegmentsFollowTheirTangents()
    {
        // A rising tangent at the first key lifts the start of the segment above the straight line.
        var flat = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 1f));
        // The last argument is the outgoing tangent; keys made without tangents have flat ones.
        var steep = new AnimationCurve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(2f, 1f));
        Assert.Equal(0.5f, flat.Evaluate(1f), 4);
        // A quarter of the way along, flat tangents give 3 * 0.25² - 2 * 0.25³ = 0.15625. The
        // steep tangent adds 0.25 * 0.75² * 3 * 2 = 0.84375, which makes 1.
        Assert.Equal(0.15625f, flat.Evaluate(0.5f), 4);
        Assert.True(steep.Evaluate(0.5f) > 0.5f);
        Assert.Equal(1f, steep.Evaluate(5f));
    }

    [Fact]
    public void SmoothTangentsTakeTheSlopeBetweenNeighbours()
    {
        // The keys are given out of time order on purpose of the check below: the curve sorts
        // them, and the tangents depend on that order.
        AnimationCurve curve = new AnimationCurve(new Keyframe(1f, 2f), new Keyframe(0f, 0f), new Keyframe(3f, 0f)).SmoothTangents();
        ReadOnlySpan<Keyframe> keys = curve.Keys;
        Assert.Equal([0f, 1f, 3f], keys.ToArray().Select(k => k.Time));
        // An end key takes the slope to its only neighbour: (2 - 0) / 1 = 2 at the start and (0 -
        // 2) / 2 = -1 at the end. The middle key takes the slope between its two neighbours, (0 -
        // 0) / 3 = 0.
        Assert.Equal(2f, keys[0].OutTangent);
        Assert.Equal(0f, keys[1].InTangent);
        Assert.Equal(0f, keys[1].OutTangent);
        Assert.Equal(-1f, keys[2].InTangent);
    }
}
