/*
 * Takes one balloon through its stages: Reset picks a random swing and restores size and opacity,
 * Idle starts the endless swing from that pose, and Die or Pop ends it. Reset has to run before
 * Idle, because Idle reads the _rotationAngle it sets, and an angle of zero gives no swing.
 */
using System.Numerics;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sprites;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>One balloon of a bunch: it swings gently about its knot and, popped, swells and fades in a burst of confetti.</summary>
public class ObstacleBalloon : Behaviour
{
    public const float MIN_SWING = 0.5f;
    public const float MAX_SWING = 4f;
    public const float MIN_SWING_TIME = 2f;
    public const float MAX_SWING_TIME = 3f;
    public const float POP_SCALE = 2f;
    public const float POP_TIME = 0.2f;

    private float _rotationAngle;

    public Transform? BalloonBase { get; init; }

    public IReadOnlyList<SpriteRenderer> Sprites { get; init; } = [];

    public ParticleSystem? DieFx { get; init; }

    /// <summary>The lean the balloon swings about, in degrees.</summary>
    public float StartAngle { get; init; }

    public void Reset()
    {
        _rotationAngle = World.Random.Range(MIN_SWING, MAX_SWING) * (World.Random.Range(0f, 1f) > 0.5f ? 1f : -1f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, StartAngle + _rotationAngle);
        if (BalloonBase != null)
        {
            BalloonBase.LocalScale = Vector3.One;
        }

        for (int i = 0; i < Sprites.Count; i++)
        {
            Sprites[i].SetAlpha(1f, 0f);
        }
    }

    /// <summary>
    /// The turn is relative, so minus twice the angle reaches the mirrored lean: StartAngle 10 with
    /// a swing of 3 goes from 13 to 7 and back.
    /// </summary>
    public void Idle() =>
        Transform.LocalRotateTo(new Vector3(0f, 0f, -2f * _rotationAngle), World.Random.Range(MIN_SWING_TIME, MAX_SWING_TIME), RotateMode.LocalAxisAdd)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);

    public void Die(float delay) => Invoke(nameof(Pop), delay);

    public void Pop()
    {
        // Ends the endless swing, and does so before the swell starts so that the new tween cannot
        // be killed with it.
        Transform.KillTweens();
        DieFx?.Play();
        BalloonBase?.ScaleTo(POP_SCALE, POP_TIME);
        for (int i = 0; i < Sprites.Count; i++)
        {
            Sprites[i].FadeTo(0f, POP_TIME);
        }
    }
}
