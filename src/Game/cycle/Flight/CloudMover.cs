using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>Drifts a row of clouds along x by its length (times this object's x scale) and jumps back, without end.</summary>
public class CloudMover : Behaviour
{
    public Transform? CloudParent { get; init; }

    public float Lenght { get; init; } = 10f;

    /// <summary>Seconds of one drift.</summary>
    public float Time { get; init; } = 10f;

    protected override void Start() =>
        CloudParent?.LocalMoveXTo(Lenght * Transform.LossyScale.X, Time).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
}
