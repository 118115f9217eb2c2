using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Scenes.Kit;

/// <summary>
/// The effects builders place: a one-shot burst of a picture played from code, a particle system from a shipped
/// preset, and an animator running a shipped controller.
/// </summary>
public static class Effects
{
    private const float BURST_SECONDS = 0.6f;
    private const float BURST_RADIUS = 0.3f;
    private const int BURST_ORDER = 30;
    private static readonly ParticleRange BurstLifetime = new(0.4f, 0.7f);
    private static readonly ParticleRange BurstSpeed = new(2f, 4f);
    private static readonly ParticleRange BurstSize = new(0.25f, 0.45f);

    /// <summary>A burst of <paramref name="count"/> copies of a picture flying out of a small circle, waiting to be played.</summary>
    public static ParticleSystem Burst(this SceneObject obj, string art, int count, Color color)
    {
        ParticleSystem ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = BURST_SECONDS;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = BurstLifetime;
        ps.StartSpeed = BurstSpeed;
        ps.StartSize = BurstSize;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = BURST_RADIUS;
        ps.StartColor = color;
        ps.SortingOrder = BURST_ORDER;
        ps.Sprite = obj.World.Resources.Load<Sprite>(art);
        return ps;
    }

    /// <summary>A particle system set up from a preset of "Art/Particles" (a missing or broken one is logged and stays at its defaults).</summary>
    public static ParticleSystem Effect(this SceneObject obj, string preset)
    {
        ParticleSystem system = obj.AddComponent<ParticleSystem>();
        string path = "Art/Particles/" + preset;
        TextAsset? text = obj.World.Resources.Load<TextAsset>(path);
        if (text == null)
        {
            EngineLog.Error($"Effects: missing particle preset {path}");
            return system;
        }

        try
        {
            ParticlePreset.Parse(text.Text).ApplyTo(system);
        }
        catch (System.Text.Json.JsonException e)
        {
            EngineLog.Error($"Effects: particle preset {path} could not be read: {e.Message}");
        }

        return system;
    }

    /// <summary>An animator running a controller of "Art/Animators".</summary>
    public static Animator Animated(this SceneObject obj, string controller)
    {
        Animator animator = obj.AddComponent<Animator>();
        string path = "Art/Animators/" + controller;
        animator.Controller = obj.World.Resources.Load<AnimatorController>(path);
        if (animator.Controller == null)
        {
            EngineLog.Error($"Effects: missing animator controller {path}");
        }

        return animator;
    }
}
