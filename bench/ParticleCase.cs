using System.Globalization;
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Bench;

/// <summary>
/// A few looping emitters, one per shape, whose rate times lifetime keeps about <see cref="TARGET"/> particles alive
/// in all, each with gravity, damping, colour over life and a size curve, drawn with the bench's sprite.
/// </summary>
internal sealed class ParticleCase : IModuleCase
{
    public const int TARGET = 2000;
    private const int SYSTEMS = 4;
    private const float RATE = 250f;

    // Lifetimes average 2 s, so RATE × 2 live per system; the cap sits a little above that so it rarely drops any.
    private const int MAX_PER_SYSTEM = 560;

    private static readonly ParticleShape[] Shapes = [ParticleShape.Cone, ParticleShape.Circle, ParticleShape.Point, ParticleShape.Box];

    private readonly List<ParticleSystem> _systems = new();

    public string Name => $"{TARGET:N0} particles";

    public string Description =>
        $"{SYSTEMS} looping ParticleSystems (cone, circle, point, box), {RATE.ToString(CultureInfo.InvariantCulture)}/s each, " +
        $"lifetime 1.6-2.4 s, MaxParticles {MAX_PER_SYSTEM}; gravity, damping, 3-key colour over life, size curve, sprite";

    public void Build(SceneBuildContext context, Sprite sprite)
    {
        var colour = new ParticleGradient(
            new ParticleColorKey(0f, Color.White),
            new ParticleColorKey(0.5f, new Color(1f, 0.8f, 0.4f)),
            new ParticleColorKey(1f, new Color(1f, 0.4f, 0.2f, 0f)));
        var size = new ParticleCurve((0f, 0.5f), (0.2f, 1f), (1f, 0.2f));
        for (int i = 0; i < SYSTEMS; i++)
        {
            SceneObject obj = context.CreateRoot("Emitter");
            obj.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -5f : 5f, i < 2 ? -2.5f : 1.5f, 0f);
            ParticleSystem system = obj.AddComponent<ParticleSystem>();
            system.MaxParticles = MAX_PER_SYSTEM;
            system.Duration = 3f;
            system.RateOverTime = RATE;
            system.StartLifetime = new ParticleRange(1.6f, 2.4f);
            system.StartSpeed = new ParticleRange(0.8f, 2f);
            system.StartSize = new ParticleRange(0.1f, 0.25f);
            system.StartRotation = new ParticleRange(0f, 360f);
            system.AngularVelocity = new ParticleRange(-90f, 90f);
            system.Gravity = new Vector3(0f, -0.8f, 0f);
            system.Damping = 0.3f;
            system.Shape = Shapes[i % Shapes.Length];
            system.ShapeRadius = 0.5f;
            system.ColorOverLife = colour;
            system.SizeOverLife = size;
            system.Sprite = sprite;
            _systems.Add(system);
        }
    }

    public string Check(World world, EngineHost host)
    {
        int alive = 0;
        for (int i = 0; i < _systems.Count; i++)
        {
            alive += _systems[i].ParticleCount;
        }

        // Rate and lifetime set the count; far from the target means the emitters are not doing what the row claims.
        if (alive < TARGET * 0.85 || alive > TARGET * 1.15)
        {
            throw new InvalidOperationException($"{alive} particles alive, not about {TARGET}");
        }

        int drawn = ModuleScene.CountDrawn(host, DrawKind.Sprite);
        return string.Create(CultureInfo.InvariantCulture, $"{alive:N0} alive, {drawn:N0} quads drawn");
    }
}
