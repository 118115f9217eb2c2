using PlanetDoctor.Engine.Routines;

namespace PlanetDoctor.Engine.Tweens;

/// <summary>A routine yield that resumes once its tween has completed or been killed (<see cref="Tween.WaitForCompletion"/>).</summary>
public sealed class TweenWait : CustomWait
{
    public TweenWait(Tween tween) => Tween = tween;

    public Tween Tween { get; }

    protected override bool IsWaiting => Tween.IsActive && !Tween.IsComplete;
}
