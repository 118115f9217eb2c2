/*
 * Switches a geyser between standing and fallen through one parent transform and the obstacle's
 * collider. Reset turns the collider on, returns the parent to its local origin and starts the
 * jet. DestroyObstacle turns the collider off, swaps the jet for the spray and sinks the parent;
 * the end of that tween calls StopFall, which ends the spray.
 */
using System.Numerics;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>A geyser's jet standing up from the ground: touched, it splashes and sinks away.</summary>
public class FlyToSickCharacterObstacleGeyser : FlyToSickCharacterObstacle
{
    public const string HIT_GEYSER_SOUND = "Gameplay.FlyToSickCharacter.HitGeyser";
    public const float SINK_DISTANCE = 10f;
    public const float SINK_TIME = 1f;

    private static readonly int[] Sixths = [1, 3];
    private Action? _stopFall;

    public Transform? Parent { get; init; }

    /// <summary>The jet.</summary>
    public ParticleSystem? Geyser { get; init; }

    /// <summary>The spray as the jet falls.</summary>
    public ParticleSystem? FallFx { get; init; }

    public override float GetSpawnHeight(float yMin, float yMax) => HeightOf(yMin, yMax, Sixths);

    public override void PlayHitSFX() => _soundManager.PlaySfx(HIT_GEYSER_SOUND, string.Empty, null, false, false);

    public override void Reset()
    {
        SetCollider(true);
        if (Parent != null)
        {
            Parent.LocalPosition = Vector3.Zero;
        }

        Geyser?.Play();
    }

    public override void DestroyObstacle()
    {
        SetCollider(false);
        FallFx?.Play();
        _stopFall ??= StopFall;
        // Relative to the current local y, so from the 0 set by Reset it ends at -10. InQuart
        // starts slowly: halfway through the second only 1/16 of the way, about 0.6 units, is
        // covered.
        Parent?.LocalMoveYTo(-SINK_DISTANCE, SINK_TIME).SetRelative().SetEase(Ease.InQuart).OnComplete(_stopFall);
        Geyser?.Stop();
    }

    private void StopFall() => FallFx?.Stop();
}
