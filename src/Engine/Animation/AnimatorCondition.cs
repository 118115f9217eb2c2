/*
 * Builds the tests transitions hold, in one shape for all parameter kinds: bool and trigger tests
 * say what they expect through the mode and leave the threshold at 0.
 */
namespace PlanetDoctor.Engine.Animation;

/// <summary>One test of a transition: a parameter, a comparison and, for numbers, a threshold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition Trigger(string parameter) => new(parameter, AnimatorConditionMode.If);

    public static AnimatorCondition Bool(string parameter, bool value) =>
        new(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);

    public static AnimatorCondition Float(string parameter, AnimatorConditionMode mode, float threshold) => new(parameter, mode, threshold);

    /// <summary>
    /// The threshold is kept as a float, which is exact for ints up to 16,777,216 either side of 0.
    /// </summary>
    public static AnimatorCondition Int(string parameter, AnimatorConditionMode mode, int threshold) => new(parameter, mode, threshold);
}
