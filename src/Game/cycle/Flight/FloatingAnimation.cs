using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>Bobs an object up by an offset and back at a set speed, without end.</summary>
public class FloatingAnimation : Behaviour
{
    private Tweener? _floating;

    /// <summary>What bobs; this object when none is set.</summary>
    public Transform? Target { get; init; }

    public float Offset { get; init; }

    /// <summary>Units per second.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>The running bob.</summary>
    public Tweener? Floating => _floating;

    protected override void Awake()
    {
        Transform target = Target ?? Transform;
        _floating = target.LocalMoveYTo(target.LocalPosition.Y + Offset, Speed).SetSpeedBased().SetLoops(-1, LoopType.Yoyo);
    }
}
