using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Particles;

/// <summary>
/// The settings of a particle system as a JSON file. Every member is optional and defaults as on a new system:
/// <code>
/// { "Duration": 0.6, "Loop": false, "PlayOnAwake": true, "RateOverTime": 0,
///   "Bursts": [ { "Time": 0, "Count": 16 }, { "Time": 0.2, "Count": 4, "Cycles": 3, "Interval": 0.1 } ],
///   "StartLifetime": [0.4, 0.6], "StartSpeed": [2, 4], "StartSize": 0.3, "StartRotation": [0, 360], "AngularVelocity": [-90, 90],
///   "StartColor": "#FFD54A", "Gravity": [0, -3], "Damping": 1.5,
///   "Shape": "Circle", "ShapeRadius": 0.3, "ShapeAngle": 25, "ShapeBox": [1, 1, 0],
///   "ColorOverLife": [ { "Time": 0, "Color": "#FFFFFF" }, { "Time": 1, "Color": "#FFFFFF00" } ],
///   "SizeOverLife": [ [0, 0.5], [0.2, 1], [1, 0] ],
///   "SimulationSpace": "World", "MaxParticles": 32, "SortingOrder": 5,
///   "Sprites": [ "Art/Particles/sparkle", "Art/Particles/star" ] }
/// </code>
/// Ranges are a number or [min, max]; colours "#RRGGBB", "#RRGGBBAA" or [r, g, b, a]; vectors [x, y] or [x, y, z];
/// colour over life has 2 to 4 keys; size over life is (life fraction, multiplier) pairs; sprites are resource paths.
/// </summary>
public sealed class ParticlePreset
{
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    public ParticleRange StartLifetime { get; set; } = new(5f);

    public ParticleRange StartSpeed { get; set; } = new(5f);

    public ParticleRange StartSize { get; set; } = new(1f);

    public ParticleRange StartRotation { get; set; } = new(0f);

    public ParticleRange AngularVelocity { get; set; } = new(0f);

    [JsonConverter(typeof(ColorJsonConverter))]
    public Color StartColor { get; set; } = Color.White;

    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 Gravity { get; set; }

    public float Damping { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 1f;

    public float ShapeAngle { get; set; } = 25f;

    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 ShapeBox { get; set; } = Vector3.One;

    public List<ParticleColorKey>? ColorOverLife { get; set; }

    public List<float[]>? SizeOverLife { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public int MaxParticles { get; set; } = ParticleSystem.DEFAULT_MAX_PARTICLES;

    public int SortingOrder { get; set; }

    /// <summary>Sprite resource paths; a particle picks one at random.</summary>
    public List<string>? Sprites { get; set; }

    /// <summary>Reads a preset; throws <see cref="JsonException"/> on bad text or settings.</summary>
    public static ParticlePreset Parse(string json)
    {
        ParticlePreset preset = JsonSerializer.Deserialize<ParticlePreset>(json, JsonDefaults.Options) ?? throw new JsonException("the preset is null");
        try
        {
            preset.BuildGradient();
            preset.BuildCurve();
        }
        catch (ArgumentException e)
        {
            throw new JsonException(e.Message, e);
        }

        if (preset.MaxParticles < 0)
        {
            throw new JsonException($"MaxParticles {preset.MaxParticles} is negative");
        }

        return preset;
    }

    public string ToJson() => JsonSerializer.Serialize(this, JsonDefaults.Options);

    /// <summary>Sets every setting of the system; sprites load through the system's world resources.</summary>
    public void ApplyTo(ParticleSystem system)
    {
        system.Duration = Duration;
        system.Loop = Loop;
        system.PlayOnAwake = PlayOnAwake;
        system.RateOverTime = RateOverTime;
        system.Bursts.Clear();
        system.Bursts.AddRange(Bursts);
        system.StartLifetime = StartLifetime;
        system.StartSpeed = StartSpeed;
        system.StartSize = StartSize;
        system.StartRotation = StartRotation;
        system.AngularVelocity = AngularVelocity;
        system.StartColor = StartColor;
        system.Gravity = Gravity;
        system.Damping = Damping;
        system.Shape = Shape;
        system.ShapeRadius = ShapeRadius;
        system.ShapeAngle = ShapeAngle;
        system.ShapeBox = ShapeBox;
        system.ColorOverLife = BuildGradient();
        system.SizeOverLife = BuildCurve();
        system.SimulationSpace = SimulationSpace;
        system.MaxParticles = MaxParticles;
        system.SortingOrder = SortingOrder;
        var sprites = new List<Sprite>();
        foreach (string path in Sprites ?? [])
        {
            Sprite? sprite = system.World.Resources.Load<Sprite>(path);
            if (sprite == null)
            {
                EngineLog.Warning($"ParticlePreset: sprite {path} does not exist");
            }
            else
            {
                sprites.Add(sprite);
            }
        }

        system.SetSprites(sprites);
    }

    private ParticleGradient? BuildGradient() => ColorOverLife == null ? null : new ParticleGradient(ColorOverLife.ToArray());

    private ParticleCurve? BuildCurve()
    {
        if (SizeOverLife == null)
        {
            return null;
        }

        var keys = new (float Time, float Value)[SizeOverLife.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            float[] pair = SizeOverLife[i];
            if (pair.Length != 2)
            {
                throw new ArgumentException("a size over life key is [life fraction, multiplier]");
            }

            keys[i] = (pair[0], pair[1]);
        }

        return new ParticleCurve(keys);
    }
}
