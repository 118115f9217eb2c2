/*
 * Runs the endoscope's examination as one timed sequence. StartHealing checks and stores the
 * target, then HealEar queues every step: slide into the first ear, listen, draw out, cross the
 * head along the path, do the same at the second ear, and go home. Steps that move the endoscope
 * start their tweens inside callbacks, and an interval of the same length then holds the sequence
 * until the move is over. With the constants here the whole run takes 8.5 s. AppendInsert and
 * AppendListen hold the parts both ears share, and PlaceWaves must run for the first ear before
 * the second, whose place it mirrors.
 */
using System.Numerics;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>
/// The endoscope: it looks into one ear with sound waves drawn beside the head, travels over the head, looks into
/// the other ear with the waves on that side, and goes home. It takes no taps.
/// </summary>
public class EndoscopeInstrument : DiseaseBaseInstrument
{
    public const string WAIT_PARAMETER = "Wait_Hearingtest";
    public const string USE_PARAMETER = "Use_Hearingtest";
    public const string INSERT_SOUND = "Gameplay.HealCharacter.EarCheck.Insert";
    public const string LISTEN_SOUND = "Gameplay.HealCharacter.EarCheck";
    public const float INSERT_SECONDS = 0.5f;
    public const float LISTEN_SECONDS = 2f;
    public const float PAUSE_SECONDS = 0.25f;
    public const float OVER_HEAD_SECONDS = 2f;
    public const float WAVES_X = 8f;
    public const float WAVES_Y = -0.36f;
    public const float WAVES_Z = -15f;

    /// <summary>
    /// May be null: PlaceWaves then skips both the particles and the listening sound, while the
    /// sequence keeps its timing.
    /// </summary>
    internal ParticleSystem? _waves;

    private List<Transform>? _healWPs;
    private EndoscopeTarget? _targetEndoscope;

    /// <summary>The sound waves.</summary>
    public ParticleSystem? Waves { get => _waves; init => _waves = value; }

    public override void WaitAnimation(bool state) => _characterController?.Animator?.SetBool(WAIT_PARAMETER, state);

    public override void UseAnimation(bool state) => _characterController?.Animator?.SetBool(USE_PARAMETER, state);

    public override void StartHealing(DiseaseBaseInstrumentTarget target)
    {
        // HealEar reads ears 0 and 1 and the last path point, so a target of another type, with
        // fewer than two ears or with an empty path is turned away before any field is set or
        // tween started.
        if (target is not EndoscopeTarget endoscope || endoscope.EarsWp.Count < 2 || endoscope.Path.Count == 0)
        {
            return;
        }

        _targetEndoscope = endoscope;
        _healWPs = endoscope.EarsWp;
        HealEar();
    }

    private void HealEar()
    {
        EndoscopeTarget target = _targetEndoscope!;
        // The last path point doubles as the parent for the resting pose, so the crossing ends on
        // it and the second ear's withdrawal slides back to its local zero.
        Transform rest = target.Path[^1];
        Sequence s = Tweens.Sequence().SetTarget(this);
        s.AppendCallback(() => SetLayer(Scenes.Layers.DEFAULT));
        AppendInsert(s, _healWPs![0]);
        s.AppendCallback(() =>
        {
            UseAnimation(true);
            PlaceWaves(firstEar: true);
        });
        AppendListen(s);
        // Reparenting keeps the world position, so nothing jumps; the move to local zero that
        // follows then draws the endoscope out of the ear to the target's own point.
        s.AppendCallback(() => Transform.SetParent(target.Transform, worldPositionStays: true));
        s.AppendCallback(() => Transform.LocalMoveTo(Vector3.Zero, INSERT_SECONDS).SetTarget(this));
        s.AppendInterval(INSERT_SECONDS);
        s.AppendCallback(() =>
        {
            SetLayer(Scenes.Layers.UI);
            // The parent changes before the tweens start, because the rotation to zero is local
            // and so ends in the rest point's orientation, while the path itself is given in world
            // points.
            Transform.SetParent(rest, worldPositionStays: true);
            Transform.LocalRotateTo(Vector3.Zero, OVER_HEAD_SECONDS).SetTarget(this);
            Transform.MovePath(WorldPoints(target.Path), OVER_HEAD_SECONDS, PathType.CatmullRom).SetTarget(this);
        });
        s.AppendInterval(OVER_HEAD_SECONDS);
        s.AppendCallback(() => SetLayer(Scenes.Layers.DEFAULT));
        AppendInsert(s, _healWPs[1]);
        s.AppendCallback(() =>
        {
            UseAnimation(true);
            PlaceWaves(firstEar: false);
        });
        AppendListen(s);
        s.AppendCallback(() =>
        {
            Transform.SetParent(rest, worldPositionStays: true);
            Transform.LocalMoveTo(Vector3.Zero, INSERT_SECONDS).SetTarget(this);
            Transform.LocalRotateTo(Vector3.Zero, INSERT_SECONDS).SetTarget(this);
        });
        s.AppendInterval(INSERT_SECONDS);
        s.AppendCallback(() =>
        {
            // Leaves the head's hierarchy with the world position kept, so the way home starts
            // from where the endoscope is and no longer follows the head.
            Transform.SetParent(null, worldPositionStays: true);
            SetLayer(Scenes.Layers.UI);
            _instrumentApplied = true;
            ReturnToBubble();
        });
    }

    /// <summary>
    /// Parents the endoscope to the ear and tweens its local position and rotation to zero, which
    /// lands it exactly on the ear point. The interval equals the tween time; a shorter one would
    /// start the listening while the endoscope is still sliding in.
    /// </summary>
    private void AppendInsert(Sequence s, Transform ear)
    {
        s.AppendCallback(() =>
        {
            Transform.SetParent(ear, worldPositionStays: true);
            PlaySfx(INSERT_SOUND);
            Transform.LocalMoveTo(Vector3.Zero, INSERT_SECONDS).SetTarget(this);
            Transform.LocalRotateTo(Vector3.Zero, INSERT_SECONDS).SetTarget(this);
        });
        s.AppendInterval(INSERT_SECONDS);
    }

    /// <summary>
    /// Expects the use animation to be on already: it holds that for 2 s, turns it off, and leaves
    /// 0.25 s before the endoscope moves again.
    /// </summary>
    private void AppendListen(Sequence s)
    {
        s.AppendInterval(LISTEN_SECONDS);
        s.AppendCallback(() => UseAnimation(false));
        s.AppendInterval(PAUSE_SECONDS);
    }

    /// <summary>The waves go beside the head on the side of the ear being looked into: first by where the endoscope is, then mirrored.</summary>
    private void PlaceWaves(bool firstEar)
    {
        if (_waves == null)
        {
            return;
        }

        Transform waves = _waves.Transform;
        if (firstEar)
        {
            // Without a parent the waves stay put in the world while the endoscope moves, and the
            // scale set below is not affected by a parent's.
            waves.SetParent(null, worldPositionStays: true);
            // An endoscope at X = 3 gives side 1, so the waves stand at X = 8 unflipped; at X =
            // -3, or at exactly 0, they stand at -8 with their X scale flipped.
            float side = Transform.Position.X > 0f ? 1f : -1f;
            waves.Position = new Vector3(side * WAVES_X, WAVES_Y, WAVES_Z);
            waves.Rotation = Quaternion.Identity;
            waves.LocalScale = new Vector3(side, 1f, 1f);
        }
        else
        {
            // Mirrors what the first ear left behind: waves at 8 with scale 1 go to -8 with scale
            // -1. The endoscope's own position is not read again.
            waves.Position = new Vector3(-waves.Position.X, WAVES_Y, WAVES_Z);
            waves.LocalScale = new Vector3(-waves.LocalScale.X, 1f, 1f);
        }

        _waves.Play();
        PlaySfx(LISTEN_SOUND);
    }
}
