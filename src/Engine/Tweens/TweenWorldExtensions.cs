namespace PlanetDoctor.Engine.Tweens;

/// <summary>Reaches a world's tween module.</summary>
public static class TweenWorldExtensions
{
    /// <summary>The world's tween module, created and scheduled on first use.</summary>
    public static TweenSystem Tweens(this World world) => world.Module<TweenSystem>();
}
