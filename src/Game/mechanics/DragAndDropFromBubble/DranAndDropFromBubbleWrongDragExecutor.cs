using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

/// <summary>
/// The head-shake of a wrong drop: two quick jerks to random sides, then, when asked, a shrink to nothing with a
/// puff of particles. Each call runs its own timed sequence on this object.
/// </summary>
public class DranAndDropFromBubbleWrongDragExecutor : Behaviour
{
    public const float SHAKE_DISTANCE = 0.2f;
    public const float SHAKE_SECONDS = 0.04f;
    public const float SHAKE_WAIT = 0.08f;
    public const int SHAKES = 2;
    public const float DISAPPEAR_SECONDS = 0.1f;
    public const float PARTICLE_CHECK_SECONDS = 0.1f;

    internal Template? _wrongParticles;
    public Template? WrongParticles { get => _wrongParticles; init => _wrongParticles = value; }

    [Inject]
    private DiContainer _container = null!;

    private GenericPool<ParticleSystem>? _wrongParticlesPool;

    public GenericPool<ParticleSystem>? ParticlesPool => _wrongParticlesPool;

    public void Execute(Transform tr, Func<Vector3> center, Action wrongActionComplete, Action? wrongActionCompleteWithDisappear, bool withDisappear) =>
        StartRoutine(Run(tr, center, wrongActionComplete, wrongActionCompleteWithDisappear, withDisappear));

    protected override void Start()
    {
        if (_wrongParticles != null)
        {
            _wrongParticlesPool = new GenericPool<ParticleSystem>(_container, _wrongParticles, 1, SceneObject);
        }
    }

    private IEnumerator Run(Transform tr, Func<Vector3> center, Action wrongActionComplete, Action? withDisappearComplete, bool withDisappear)
    {
        Tween? jerk = null;
        for (int i = 0; i < SHAKES; i++)
        {
            // The wait and the jerk are equally long, but the wait may end a frame before the jerk's last step; the jerk
            // is brought home first, so the next one starts from the same place and the picture ends where it began.
            if (jerk != null && jerk.IsActive)
            {
                jerk.Kill(complete: true);
            }

            Vector2 dir = World.Random.InsideUnitCircle;
            dir = dir == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(dir);
            Vector3 from = tr.LocalPosition;
            jerk = tr.LocalMoveTo(from + new Vector3(dir * SHAKE_DISTANCE, 0f), SHAKE_SECONDS).SetLoops(2, LoopType.Yoyo);
            yield return Wait.Seconds(SHAKE_WAIT);
        }

        if (jerk != null && jerk.IsActive)
        {
            jerk.Kill(complete: true);
        }

        wrongActionComplete();
        if (!withDisappear)
        {
            yield break;
        }

        tr.ScaleTo(0f, DISAPPEAR_SECONDS).OnComplete(withDisappearComplete);
        if (_wrongParticlesPool == null)
        {
            yield break;
        }

        ParticleSystem particles = _wrongParticlesPool.GetObjectFromPool();
        particles.Transform.Position = center();
        particles.Play();
        while (particles.IsAlive && particles.IsPlaying)
        {
            yield return Wait.Seconds(PARTICLE_CHECK_SECONDS);
        }

        if (particles.IsAlive)
        {
            _wrongParticlesPool.ReleaseObject(particles);
        }
    }
}
