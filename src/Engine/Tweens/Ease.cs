namespace PlanetDoctor.Engine.Tweens;

/// <summary>
/// The easing of a tween's progress: Linear, and In, Out and InOut of each of Penner's families. Tweens default
/// to <see cref="Tweens.DefaultEase"/>, sequences to <see cref="Linear"/>; a curve ease is set with
/// <c>SetEase(AnimationCurve)</c>.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
