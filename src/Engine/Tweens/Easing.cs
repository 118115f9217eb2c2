/*
 * Turns linear progress into eased progress through one pure, stateless function. Evaluate settles
 * both ends first, then picks a formula by Ease: short ones are written inline, while the InOut
 * powers, elastic and bounce go to private helpers. The InOut eases other than sine switch formula
 * at t = 0.5, each half covering half the output range. Results between the ends may leave 0..1
 * for the back and elastic eases.
 */
namespace PlanetDoctor.Engine.Tweens;

/// <summary>
/// Penner's easing equations on a normalised time in [0, 1]. Every ease returns exactly 0 at t ≤ 0 and 1 at t ≥ 1.
/// Back overshoots with s = 1.70158 (s · 1.525 for InOut); Elastic has amplitude 1 and period 0.3, and InOut
/// stretches the period by 1.5 as Penner's equation does, because each half plays in half the time.
/// </summary>
public static class Easing
{
    private const float BACK = 1.70158f;
    /// <summary>
    /// The larger factor makes up for InOut halving each half's output: the dip stays about 0.1
    /// below 0, as with BACK in InBack.
    /// </summary>
    private const float BACK_IN_OUT = BACK * 1.525f;
    private const float ELASTIC_PERIOD = 0.3f;
    private const float ELASTIC_PERIOD_IN_OUT = ELASTIC_PERIOD * 1.5f;
    private const float HALF_PI = MathF.PI / 2f;

    public static float Evaluate(Ease ease, float t)
    {
        // The end checks are needed for exact ends, as some formulas miss them: InExpo at 0 would
        // give 2^-10, about 0.001. They also keep the circular eases from taking the root of a
        // negative number.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // An Ease value without an arm of its own falls through to linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HALF_PI),
            Ease.OutSine => MathF.Sin(t * HALF_PI),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => MathF.Pow(t, 4f),
            Ease.OutQuart => 1f - MathF.Pow(1f - t, 4f),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => MathF.Pow(t, 5f),
            Ease.OutQuint => 1f - MathF.Pow(1f - t, 5f),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f
                ? MathF.Pow(2f, (20f * t) - 10f) / 2f
                : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
                : (MathF.Sqrt(1f - MathF.Pow((-2f * t) + 2f, 2f)) + 1f) / 2f,
            Ease.InBack => ((BACK + 1f) * t * t * t) - (BACK * t * t),
            Ease.OutBack => 1f + ((BACK + 1f) * MathF.Pow(t - 1f, 3f)) + (BACK * MathF.Pow(t - 1f, 2f)),
            Ease.InOutBack => t < 0.5f
                ? MathF.Pow(2f * t, 2f) * (((BACK_IN_OUT + 1f) * 2f * t) - BACK_IN_OUT) / 2f
                : ((MathF.Pow((2f * t) - 2f, 2f) * (((BACK_IN_OUT + 1f) * ((t * 2f) - 2f)) + BACK_IN_OUT)) + 2f) / 2f,
            Ease.InElastic => InElastic(t, ELASTIC_PERIOD),
            Ease.OutElastic => OutElastic(t, ELASTIC_PERIOD),
            Ease.InOutElastic => t < 0.5f
                ? InElastic(2f * t, ELASTIC_PERIOD_IN_OUT) / 2f
                : (OutElastic((2f * t) - 1f, ELASTIC_PERIOD_IN_OUT) / 2f) + 0.5f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f
                ? (1f - OutBounce(1f - (2f * t))) / 2f
                : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Both halves meet at 0.5. With power 2, t = 0.25 gives 2 · 0.0625 = 0.125 and t = 0.75 gives
    /// 1 - 0.25 / 2 = 0.875.
    /// </summary>
    private static float InOutPower(float t, int power) => t < 0.5f
        ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power)
        : 1f - (MathF.Pow((-2f * t) + 2f, power) / 2f);

    // With amplitude 1 the phase shift is a quarter period (asin(1 / a) = π/2).
    private static float InElastic(float t, float period)
    {
        float shift = period / 4f;
        float u = t - 1f;
        // At t = 1 the sine is -1, so the leading minus brings the result to 1.
        return -(MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * MathF.Tau / period));
    }

    private static float OutElastic(float t, float period)
    {
        float shift = period / 4f;
        // Mirror of InElastic, equal to 1 - InElastic(1 - t): the swing starts at 0 and dies out
        // around 1.
        return (MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * MathF.Tau / period)) + 1f;
    }

    private static float OutBounce(float t)
    {
        // n1 is d1 squared, so the first arc reaches exactly 1 at t = 1 / d1.
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1)
        {
            return n1 * t * t;
        }

        if (t < 2f / d1)
        {
            // Centring t on the arc's lowest point makes neighbouring arcs meet at 1. For t = 0.5
            // the offset is about -0.045, giving 0.0156 + 0.75 = 0.7656.
            t -= 1.5f / d1;
            return (n1 * t * t) + 0.75f;
        }

        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return (n1 * t * t) + 0.9375f;
        }

        t -= 2.625f / d1;
        return (n1 * t * t) + 0.984375f;
    }
}
