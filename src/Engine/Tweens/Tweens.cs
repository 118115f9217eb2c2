using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tweens;

/// <summary>
/// Static entry points for code that has no world at hand (they use the target's world, or the world of the
/// current thread), and the engine's one tween setting, <see cref="DefaultEase"/>. Inside the engine's own
/// namespaces the name <c>Tweens</c> means this namespace, so engine code calls <c>world.Tweens()</c> instead.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of every tween that sets none; sequences are linear.</summary>
    public static Ease DefaultEase => Ease.OutQuad;

    /// <summary>Kills every tween filed under the target in the target's world; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        World? world = target switch
        {
            Component component => component.SceneObject.World,
            Transform transform => transform.SceneObject.World,
            SceneObject obj => obj.World,
            _ => World.CurrentOrNull,
        };
        return world != null && world.HasModule<TweenSystem>() ? world.Module<TweenSystem>().Kill(target, complete) : 0;
    }

    public static Sequence Sequence() => World.Current.Tweens().Sequence();

    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        World.Current.Tweens().To(getter, setter, end, duration);

    public static Tweener To(Func<int> getter, Action<int> setter, int end, float duration) =>
        World.Current.Tweens().To(getter, setter, end, duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        World.Current.Tweens().To(getter, setter, end, duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        World.Current.Tweens().To(getter, setter, end, duration);
}
