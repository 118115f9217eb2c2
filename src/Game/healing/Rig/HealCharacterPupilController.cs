using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Healing.Rig;

/// <summary>A pupil that eases toward what the patient looks at, as far as the eye allows, and back to rest without a target.</summary>
public class HealCharacterPupilController : Behaviour
{
    internal Transform? _pupilOrigin;
    internal Transform? _pupil;
    internal float _maxOffset = 0.2f;
    internal float _lookCoef = 0.1f;
    internal float _lookSpeed = 0.03f;

    private Transform? _target;
    private Vector3 _originPos;

    /// <summary>The point the gaze is measured from; the pupil follows no target without it.</summary>
    public Transform? PupilOrigin { get => _pupilOrigin; init => _pupilOrigin = value; }

    /// <summary>The pupil picture that moves; nothing moves when none is set.</summary>
    public Transform? Pupil { get => _pupil; init => _pupil = value; }

    /// <summary>How far, in its parent's frame, the pupil may leave its rest position.</summary>
    public float MaxOffset { get => _maxOffset; init => _maxOffset = value; }

    public Transform? Target
    {
        set => _target = value;
    }

    /// <summary>The pupil's offset from its rest position, in its parent's frame.</summary>
    public Vector3 Offset => _pupil == null ? Vector3.Zero : _pupil.LocalPosition - _originPos;

    protected override void Start() => _originPos = (_pupil ?? Transform).LocalPosition;

    protected override void Update()
    {
        if (_pupil == null)
        {
            return;
        }

        Vector3 goal = _originPos;
        if (_target is { } target && target.SceneObject.IsAlive && _pupilOrigin != null)
        {
            Vector3 from = _pupilOrigin.Position;
            Vector3 to = target.Position;
            var d = new Vector2(to.X - from.X, to.Y - from.Y);
            float length = d.Length();
            if (length > 0f)
            {
                float look = Math.Clamp(length * _lookCoef, 0f, _maxOffset);
                Vector2 direction = d / length;
                goal = _originPos + new Vector3(direction.X * look, direction.Y * look, 0f);
            }
        }

        float step = Math.Clamp(_lookSpeed, 0f, 1f);
        _pupil.LocalPosition = Vector3.Lerp(_pupil.LocalPosition, goal, step);
    }
}
