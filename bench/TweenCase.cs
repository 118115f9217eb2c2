/*
 * Fills a scene with sprites that each carry one tween, then confirms that the load is still
 * whole. Build has to run first, because Check compares the world's active tween count with the
 * number Build started. Positions, durations and some targets come from the world's random source,
 * while tween kind and ease follow from the loop index alone.
 */
using System.Globalization;
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Bench;

/// <summary>
/// A field of sprites that never stop tweening: each object runs one endless yoyo, most of them moves and the rest
/// scales, turns and fades, with the eases and lengths spread so cycles end on different frames.
/// </summary>
internal sealed class TweenCase : IModuleCase
{
    public const int COUNT = 1000;

    private static readonly Ease[] Eases = [Ease.Linear, Ease.InOutSine, Ease.OutQuad, Ease.InOutCubic, Ease.OutBack, Ease.InOutElastic];

    public string Name => $"{COUNT:N0} tweens";

    public string Description =>
        $"{COUNT:N0} sprites, one endless yoyo tween each (2/5 MoveTo, 1/5 each ScaleTo, RotateTo, FadeTo), eases and 0.5-2 s cycles mixed";

    public void Build(SceneBuildContext context, Sprite sprite)
    {
        EngineRandom random = context.World.Random;
        Vector2 half = SpriteField.HalfView;
        for (int i = 0; i < COUNT; i++)
        {
            SceneObject obj = context.CreateRoot("Tweened");
            var start = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), 0f);
            obj.Transform.LocalPosition = start;
            obj.Transform.LocalScale = new Vector3(0.15f);
            SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            float duration = random.Range(0.5f, 2f);
            // The remainder fixes the mix at 400 moves and 200 each of scales, turns and fades,
            // whatever the random source gives.
            Tweener tween = (i % 5) switch
            {
                0 or 1 => obj.Transform.MoveTo(start + new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), 0f), duration),
                2 => obj.Transform.ScaleTo(0.25f, duration),
                3 => obj.Transform.RotateTo(new Vector3(0f, 0f, random.Range(-180f, 180f)), duration),
                _ => renderer.FadeTo(0.2f, duration),
            };
            // Five kinds against six eases share no factor, so all 30 pairings occur; index 7, for
            // example, scales with InOutSine.
            tween.SetEase(Eases[i % Eases.Length]).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public string Check(World world, EngineHost host)
    {
        int active = world.Tweens().ActiveCount;
        int drawn = ModuleScene.CountDrawn(host, DrawKind.Sprite);
        // Endless tweens never finish, so any other count, higher or lower, invalidates the run;
        // the drawn count is only reported.
        if (active != COUNT)
        {
            throw new InvalidOperationException($"{active} of {COUNT} tweens are still running");
        }

        return string.Create(CultureInfo.InvariantCulture, $"{active:N0} tweens active, {drawn:N0} sprites drawn");
    }
}
