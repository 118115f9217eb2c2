/*
 * Runs a balloon obstacle by overriding the steps of its base class. Place calls Reset, which
 * restores what a break-up changes, then sets the position and calls Idle. A hit goes through
 * DestroyObstacle, which pops the balloons in turn and schedules DropThreads. The object is not
 * deactivated, so the break-up can play out.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sprites;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>A bunch of balloons on threads: touched, they pop one after another and the threads drop away and fade.</summary>
public class FlyToSickCharacterObstacleBalloon : FlyToSickCharacterObstacle
{
    public const string POP_SOUND = "Gameplay.FlyToSickCharacter.PopBaloon";
    public const float POP_STAGGER = 0.1f;
    public const float DROP_DELAY = 0.35f;
    public const float DROP_DISTANCE = 5f;
    public const float DROP_TIME = 1f;
    public const float THREAD_FADE_TIME = 0.9f;

    /// <summary>
    /// A band from y 0 to 6 gives a height of 3 or 5; a band of no height gives yMin either way.
    /// </summary>
    private static readonly int[] Sixths = [3, 5];

    public IReadOnlyList<ObstacleBalloon> Balloons { get; init; } = [];

    /// <summary>What drops once the balloons have popped.</summary>
    public Transform? Parent { get; init; }

    public IReadOnlyList<SpriteRenderer> Threads { get; init; } = [];

    public override float GetSpawnHeight(float yMin, float yMax) => HeightOf(yMin, yMax, Sixths);

    /// <summary>
    /// Does not call the base version, so the pop sound replaces the shared hit sound.
    /// </summary>
    public override void Hit()
    {
        _soundManager.PlaySfx(POP_SOUND, string.Empty, null, false, false);
        DestroyObstacle();
    }

    public override void Reset()
    {
        SetCollider(true);
        for (int i = 0; i < Threads.Count; i++)
        {
            Threads[i].SetAlpha(1f, 0f);
        }

        if (Parent != null)
        {
            Parent.LocalPosition = Vector3.Zero;
        }

        for (int i = 0; i < Balloons.Count; i++)
        {
            Balloons[i].Reset();
        }

        ActiveFx?.Play();
    }

    public override void Idle()
    {
        for (int i = 0; i < Balloons.Count; i++)
        {
            Balloons[i].Idle();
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

        for (int i = 0; i < Balloons.Count; i++)
        {
            // The first balloon gets no delay and the fourth 0.3 s, just before the threads drop
            // at 0.35 s.
            Balloons[i].Die(i * POP_STAGGER);
        }

        Invoke(nameof(DropThreads), DROP_DELAY);
    }

    public void DropThreads()
    {
        // The move is relative, ending 5 below Parent's current height; the threads are gone after
        // 0.9 s, before the 1 s fall ends.
        Parent?.LocalMoveYTo(-DROP_DISTANCE, DROP_TIME).SetRelative().SetEase(Ease.InQuart);
        for (int i = 0; i < Threads.Count; i++)
        {
            Threads[i].FadeTo(0f, THREAD_FADE_TIME);
        }
    }
}
