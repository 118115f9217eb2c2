/*
 * Breaks up a touched cloud through its animator and leaves the object active; the inherited Hit
 * plays the shared sound, then calls DestroyObstacle here.
 */
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Particles;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>A rain cloud: touched, it splits and fades and its rain stops.</summary>
public class FlyToSickCharacterObstacleCloud : FlyToSickCharacterObstacle
{
    /// <summary>
    /// A band from y 0 to 6 gives a height of 1, 3 or 5.
    /// </summary>
    private static readonly int[] Sixths = [1, 3, 5];
    private static readonly int ResetTrigger = Animator.StringToHash("reset");
    private static readonly int DestroyTrigger = Animator.StringToHash("destroy");

    /// <summary>
    /// Set by a break-up, so the reset trigger is skipped on first placement, when there is nothing
    /// to undo.
    /// </summary>
    private bool _isReused;

    public Animator? Animator { get; init; }

    public ParticleSystem? RainFx { get; init; }

    public override float GetSpawnHeight(float yMin, float yMax) => HeightOf(yMin, yMax, Sixths);

    public override void Reset()
    {
        if (_isReused)
        {
            Animator?.SetTrigger(ResetTrigger);
        }

        SetCollider(true);
        RainFx?.Play();
        ActiveFx?.Play();
    }

    public override void DestroyObstacle()
    {
        SetCollider(false);
        if (ActiveFx != null)
        {
            ActiveFx.Stop();
            ActiveFx.Clear();
        }

        Animator?.SetTrigger(DestroyTrigger);
        RainFx?.Stop();
        _isReused = true;
    }
}
