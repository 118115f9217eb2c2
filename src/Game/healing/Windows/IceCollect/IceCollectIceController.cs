using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Healing.Windows.IceCollect;

/// <summary>One falling ice cube: it falls straight down from where it was put, and the ice pack catches it once.</summary>
public class IceCollectIceController : Behaviour
{
    public const float FALL_SPEED = 5f;

    internal BoxCollider? _collider;

    private GenericPool<IceCollectIceController>? _myPool;
    private KinematicBody? _body;
    private Tweener? _fall;
    private Action? _reuse;
    private Action? _release;

    public GenericPool<IceCollectIceController>? Pool
    {
        get => _myPool;
        set => _myPool = value;
    }

    public BoxCollider? Collider { get => _collider; init => _collider = value; }

    /// <summary>Whether the cube is falling and can still be caught.</summary>
    public bool IsCatchable => _collider != null && _collider.Enabled && SceneObject.ActiveInHierarchy;

    /// <summary>Back to its pool, when it came from one.</summary>
    public void Release()
    {
        _fall = null;
        if (_myPool != null)
        {
            _myPool.ReleaseObject(this);
        }
    }

    public void Reuse()
    {
        if (_collider != null)
        {
            _collider.Enabled = true;
        }
    }

    /// <summary>Falls from where it stands to the given height, speeding up; touchable from the start, gone at the end.</summary>
    public void Fall(float toY)
    {
        ResetSweep();
        _fall = Transform.MoveYTo(toY, FALL_SPEED).SetSpeedBased().SetEase(Ease.InCubic).OnStart(_reuse ??= Reuse).OnComplete(_release ??= Release);
    }

    public void StopFall()
    {
        _fall?.Kill();
        _fall = null;
    }

    /// <summary>Starts the next contact test from where the cube is now, as after a jump.</summary>
    public void ResetSweep() => (_body ??= SceneObject.GetComponent<KinematicBody>())?.ResetSweep();

    protected override void Awake()
    {
        if (_collider != null)
        {
            _collider.Enabled = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_collider == null || !_collider.Enabled)
        {
            return;
        }

        IceCollectIcePack? pack = other.SceneObject.GetComponent<IceCollectIcePack>();
        if (pack == null)
        {
            return;
        }

        _collider.Enabled = false;
        pack.AddIceCube(this);
    }
}
