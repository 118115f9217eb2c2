/*
 * Runs a mountain's collapse as overlapping timed effects on one parent transform. DestroyObstacle
 * turns the collider off, fades the cracks in, shakes the parent and schedules Sink, which lowers
 * it. Reset undoes this for the next use: collider on, parent at its local origin, peak opaque and
 * cracks hidden.
 */
using System.Numerics;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sprites;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>A rocky peak: touched, it cracks, shakes and slowly sinks into the ground.</summary>
public class FlyToSickCharacterObstacleMountain : FlyToSickCharacterObstacle
{
    public const string HIT_MOUNTAIN_SOUND = "Gameplay.FlyToSickCharacter.HitMountain";
    public const float CRACK_TIME = 0.3f;
    public const float CRACK_STAGGER = 0.05f;
    public const float SHAKE_TIME = 1.2f;
    public const float SINK_DELAY = 0.3f;
    public const float SINK_Y = -10f;
    public const float SINK_TIME = 5f;

    private static readonly int[] Sixths = [1, 3];
    private static readonly Vector3 ShakeStrength = new(0.2f, 0f, 0f);

    public Transform? Parent { get; init; }

    public SpriteRenderer? Sprite { get; init; }

    public ParticleSystem? HitFx { get; init; }

    /// <summary>The cracks that show one after another when it is hit.</summary>
    public IReadOnlyList<SpriteRenderer> Crush { get; init; } = [];

    public override float GetSpawnHeight(float yMin, float yMax) => HeightOf(yMin, yMax, Sixths);

    public override void PlayHitSFX() => _soundManager.PlaySfx(HIT_MOUNTAIN_SOUND, string.Empty, null, false, false);

    public override void Reset()
    {
        SetCollider(true);
        ActiveFx?.Play();
        if (Parent != null)
        {
            Parent.LocalPosition = Vector3.Zero;
        }

        Sprite?.SetAlpha(1f, 0f);
        for (int i = 0; i < Crush.Count; i++)
        {
            Crush[i].SetAlpha(0f, 0f);
        }
    }

    public override void DestroyObstacle()
    {
        SetCollider(false);
        if (ActiveFx != null)
        {
            ActiveFx.Stop();
            ActiveFx.Clear();
        }

        for (int i = 0; i < Crush.Count; i++)
        {
            // Each crack starts 0.05 s after the one before: the third (i = 2) waits 0.1 s and is
            // fully shown at 0.4 s.
            Crush[i].FadeTo(1f, CRACK_TIME).SetDelay(i * CRACK_STAGGER);
        }

        // The strength lies along x alone, while the sinking works on y; the sinking begins 0.3 s
        // into this 1.2 s shake, so the two overlap for 0.9 s.
        Parent?.ShakePosition(SHAKE_TIME, ShakeStrength, 10, 90f, true);
        Invoke(nameof(Sink), SINK_DELAY);
        HitFx?.Play();
    }

    /// <summary>
    /// Started by name from DestroyObstacle, it takes 5 s, so the peak is down about 5.3 s after
    /// the hit.
    /// </summary>
    public void Sink() => Parent?.MoveYTo(SINK_Y, SINK_TIME);
}
