namespace PlanetDoctor.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, at what speed, and whether the clip loops or holds its last frame.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _owner;
    private AnimationClip? _clip;
    private float _speed;
    private bool _loop;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, float speed, bool loop)
    {
        _owner = owner;
        Name = name;
        _clip = clip;
        _speed = speed;
        _loop = loop;
        Hash = Animator.StringToHash(name);
    }

    public string Name { get; }

    public int Hash { get; }

    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            _owner.Changed();
        }
    }

    /// <summary>Multiplies the animator's speed; a negative product holds the playhead.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _speed = value;
            _owner.Changed();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _owner.Changed();
        }
    }

    public override string ToString() => Name;
}
