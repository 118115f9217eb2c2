namespace PlanetDoctor.Engine.Animation;

/// <summary>Shorthand for the world's animator system.</summary>
public static class AnimationWorldExtensions
{
    public static AnimatorSystem Animators(this World world) => world.Module<AnimatorSystem>();
}
