namespace PlanetDoctor.Engine.Animation;

/// <summary>
/// Runs every animator of a world at the animator step, in the order they were added, on scaled time (or unscaled
/// for animators that ask). Inactive animators and those at speed 0 are skipped. It also keeps the per-type lookup
/// of clip event methods, and registers the JSON loaders of clips and controllers with the world's resources, so
/// <c>Resources.Load&lt;AnimationClip&gt;</c> and <c>Resources.Load&lt;AnimatorController&gt;</c> work once the
/// system exists (any animator creates it; so does <see cref="AnimationWorldExtensions.Animators"/>).
/// </summary>
public sealed class AnimatorSystem : IWorldModule
{
    private readonly OrderedRegistry<Animator> _animators = new();
    private readonly Dictionary<(Type, string), EventMethods> _methods = new();

    public AnimatorSystem(World world)
    {
        World = world;
        world.Resources.Register<AnimationClip>([".json"], static (full, path) => AnimationJson.ReadClip(File.ReadAllText(full), DefaultName(path)));
        world.Resources.Register<AnimatorController>([".json"], (full, path) =>
            AnimationJson.ReadController(File.ReadAllText(full), DefaultName(path), world.Resources.Load<AnimationClip>));
    }

    public World World { get; }

    public FrameStep Step => FrameStep.Animators;

    /// <summary>Animators registered (destroyed ones leave at the next frame).</summary>
    public int Count => _animators.Count;

    public void RunFrame(World world)
    {
        _animators.Compact();
        float scaled = world.Time.DeltaTime;
        float unscaled = world.Time.UnscaledDeltaTime;
        // Count fixed at the start: animators added by events this frame begin next frame.
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            Animator? a = _animators[i];
            if (a == null || !a.IsActiveAndEnabled || a.Speed == 0f)
            {
                continue;
            }

            try
            {
                a.Advance(a.UpdateUnscaled ? unscaled : scaled);
            }
            catch (Exception e)
            {
                EngineLog.Exception(nameof(Animator), nameof(Animator.Advance), e);
            }
        }
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    internal EventMethods MethodsOf(Type type, string method)
    {
        if (!_methods.TryGetValue((type, method), out EventMethods? found))
        {
            found = EventMethods.Find(type, method);
            _methods[(type, method)] = found;
        }

        return found;
    }

    private static string DefaultName(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
