using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Particles;

/// <summary>
/// A CPU particle emitter drawn as one sorted item: one quad per live particle, at the system's sorting order and z.
/// <para>Emission: a cycle lasts <see cref="Duration"/> seconds and repeats while <see cref="Loop"/> is set; during it
/// particles come at <see cref="RateOverTime"/> per second and in the <see cref="Bursts"/> whose times fall in
/// [0, Duration). Each particle draws its lifetime, speed, size, rotation and spin from the start ranges, starts with
/// <see cref="StartColor"/> and leaves the <see cref="Shape"/>; then gravity pulls it, damping slows it, and its colour
/// and size follow <see cref="ColorOverLife"/> and <see cref="SizeOverLife"/>.</para>
/// <para>Control: <see cref="Play"/> restarts (or resumes after <see cref="Pause"/>) and reseeds from the world's
/// random unless <see cref="Seed"/> is set; <see cref="Stop"/> ends emission and lets live particles finish unless
/// asked to clear them. With <see cref="PlayOnAwake"/> the system plays at the first particle step after each enable.
/// The simulation runs on scaled time at the particle step. Storage is a fixed array of <see cref="MaxParticles"/>
/// made at the first play; emission beyond it is dropped, and nothing is allocated per frame.</para>
/// </summary>
public sealed class ParticleSystem : Renderer, IOrderedMember
{
    public const int DEFAULT_MAX_PARTICLES = 1000;

    // A cycle shorter than a frame would otherwise wrap, and burst, without bound in a single step.
    private const int MAX_CYCLES_PER_STEP = 16;
    private const float MIN_DURATION = 1e-3f;

    private readonly EngineRandom _random = new();
    private readonly List<ParticleBurst> _bursts = new();
    private readonly List<Sprite> _sprites = new();
    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = DEFAULT_MAX_PARTICLES;
    private double _time;
    private double _emitCarry;
    private bool _emitting;
    private bool _paused;
    private bool _autoPlayPending;
    private Vector3 _lastOrigin;
    private bool _hasLastOrigin;
    private Vector3 _stepGravity;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts => _bursts;

    /// <summary>Seconds each particle lives.</summary>
    public ParticleRange StartLifetime { get; set; } = new(5f);

    /// <summary>World units per second along the shape's direction.</summary>
    public ParticleRange StartSpeed { get; set; } = new(5f);

    /// <summary>The particle's height in world units; sprites keep their aspect.</summary>
    public ParticleRange StartSize { get; set; } = new(1f);

    /// <summary>Degrees, counter-clockwise.</summary>
    public ParticleRange StartRotation { get; set; } = new(0f);

    /// <summary>Spin in degrees per second.</summary>
    public ParticleRange AngularVelocity { get; set; } = new(0f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Acceleration in world units per second², in world axes whatever the simulation space.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>How fast velocity decays: it is multiplied by e^(−Damping·t), so 0 keeps it and 2 leaves 13 % after a second.</summary>
    public float Damping { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>The radius of a circle, or the half-width of a cone's base.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>The half-angle of a cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>The size of a box.</summary>
    public Vector3 ShapeBox { get; set; } = Vector3.One;

    public ParticleGradient? ColorOverLife { get; set; }

    public ParticleCurve? SizeOverLife { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The seed of every play; null draws a new one from the world's random at each play.</summary>
    public ulong? Seed { get; set; }

    /// <summary>The most particles alive at once; changing it keeps as many live particles as still fit.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_particles.Length != 0 && _particles.Length != _maxParticles)
            {
                Array.Resize(ref _particles, _maxParticles);
                _count = Math.Min(_count, _maxParticles);
            }
        }
    }

    /// <summary>The picture of every particle (null draws solid quads); setting it replaces <see cref="Sprites"/>.</summary>
    public Sprite? Sprite
    {
        get => _sprites.Count > 0 ? _sprites[0] : null;
        set
        {
            _sprites.Clear();
            if (value != null)
            {
                _sprites.Add(value);
            }
        }
    }

    /// <summary>Pictures a particle picks from at random when it is born.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

    public int ParticleCount => _count;

    public bool IsEmitting => _emitting;

    public bool IsPaused => _paused;

    /// <summary>Emitting or with particles alive, and not paused.</summary>
    public bool IsPlaying => !_paused && (_emitting || _count > 0);

    /// <summary>Seconds into the current emission cycle.</summary>
    public float PlaybackTime => (float)_time;

    /// <summary>
    /// The world box around the object and its live particles, grown by half the largest particle (its start size at
    /// the size curve's peak, widened for the widest sprite), for visibility tests.
    /// </summary>
    public Bounds Bounds
    {
        get
        {
            Matrix4x4 m = Transform.LocalToWorld;
            Bounds box = new(m.Translation, m.Translation);
            float largest = 0f;
            bool local = SimulationSpace == ParticleSimulationSpace.Local;
            for (int i = 0; i < _count; i++)
            {
                ref Particle p = ref _particles[i];
                box = box.Encapsulate(local ? Vector3.Transform(p.Position, m) : p.Position);
                largest = MathF.Max(largest, p.Size);
            }

            float aspect = 1f;
            for (int i = 0; i < _sprites.Count; i++)
            {
                Vector2 size = _sprites[i].Size;
                aspect = size.Y > 0f ? MathF.Max(aspect, size.X / size.Y) : aspect;
            }

            float scale = local ? MathF.Abs(Transform.LossyScale.Y) : 1f;
            float peak = SizeOverLife?.MaxValue ?? 1f;
            return box.Inflated(largest * MathF.Max(peak, 0f) * aspect * scale * 0.5f);
        }
    }

    private int _registrySlot = -1;

    int IOrderedMember.RegistrySlot
    {
        get => _registrySlot;
        set => _registrySlot = value;
    }

    /// <summary>The live particles, for inspection.</summary>
    internal ReadOnlySpan<Particle> LiveParticles => _particles.AsSpan(0, _count);

    public void SetSprites(IEnumerable<Sprite> sprites)
    {
        _sprites.Clear();
        _sprites.AddRange(sprites);
    }

    /// <summary>Restarts emission from time 0 with no particles and a new seed; after <see cref="Pause"/> it resumes instead.</summary>
    public void Play()
    {
        _autoPlayPending = false;
        if (_paused && (_emitting || _count > 0))
        {
            _paused = false;
            return;
        }

        _paused = false;
        EnsureStorage();
        _count = 0;
        _time = 0;
        _emitCarry = 0;
        _emitting = true;
        _hasLastOrigin = false;
        _random.Reseed(Seed ?? (((ulong)World.Random.NextUInt() << 32) | World.Random.NextUInt()));
    }

    /// <summary>Ends emission; live particles play out unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        _autoPlayPending = false;
        _emitting = false;
        _paused = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes the live particles; emission goes on if it was on.</summary>
    public void Clear() => _count = 0;

    /// <summary>Freezes the particles and emission where they are until <see cref="Play"/>.</summary>
    public void Pause()
    {
        _autoPlayPending = false;
        _paused = true;
    }

    /// <summary>Emits particles now, at the object's current place, whether or not the system is playing.</summary>
    public void Emit(int count)
    {
        EnsureStorage();
        Matrix4x4 m = Transform.LocalToWorld;
        for (int i = 0; i < count; i++)
        {
            Spawn(m, m.Translation, 0f);
        }
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        World.Particles().Add(this);
    }

    internal override void OnDetached()
    {
        base.OnDetached();
        World.Particles().Remove(this);
    }

    protected override void OnEnable() => _autoPlayPending = true;

    /// <summary>One particle step: age, move and cull the live particles, then emit the step's new ones.</summary>
    internal void Simulate(float delta)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnAwake)
            {
                Play();
            }
        }

        if (_paused || delta <= 0f)
        {
            return;
        }

        Matrix4x4 m = Transform.LocalToWorld;
        _stepGravity = Gravity;
        if (SimulationSpace == ParticleSimulationSpace.Local && Gravity != Vector3.Zero)
        {
            _stepGravity = Vector3.TransformNormal(Gravity, Transform.WorldToLocal);
        }

        AgeParticles(delta);
        if (_emitting)
        {
            EmitOverStep(delta, m);
        }
    }

    internal override void Emit(DrawList list, in CameraView view)
    {
        if (_count == 0)
        {
            return;
        }

        Matrix4x4 m = Transform.LocalToWorld;
        // The system sorts and clips as one item, at its own depth.
        if (!view.InDepthRange(m.M43))
        {
            return;
        }

        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        ParticleGradient? gradient = ColorOverLife;
        ParticleCurve? curve = SizeOverLife;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            float life = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            Color color = gradient == null ? p.Color : p.Color * gradient.Evaluate(life);
            float size = curve == null ? p.Size : p.Size * curve.Evaluate(life);
            if (color.A <= 0f || size <= 0f)
            {
                continue;
            }

            Sprite? sprite = _sprites.Count == 0 ? null : _sprites[p.SpriteIndex < _sprites.Count ? p.SpriteIndex : 0];
            float width = size;
            var pivot = new Vector2(0.5f, 0.5f);
            if (sprite != null && sprite.Size.Y > 0f)
            {
                width = size * sprite.Size.X / sprite.Size.Y;
                pivot = sprite.Pivot;
            }

            float left = -pivot.X * width;
            float bottom = -pivot.Y * size;
            (float sin, float cos) = MathF.SinCos(p.Rotation * MathX.DEG_TO_RAD);
            Vector3 c0 = Corner(p.Position, left, bottom + size, sin, cos);
            Vector3 c1 = Corner(p.Position, left + width, bottom + size, sin, cos);
            Vector3 c2 = Corner(p.Position, left + width, bottom, sin, cos);
            Vector3 c3 = Corner(p.Position, left, bottom, sin, cos);
            if (local)
            {
                c0 = Vector3.Transform(c0, m);
                c1 = Vector3.Transform(c1, m);
                c2 = Vector3.Transform(c2, m);
                c3 = Vector3.Transform(c3, m);
            }

            Vector2 p0 = view.Project(c0);
            Vector2 p1 = view.Project(c1);
            Vector2 p2 = view.Project(c2);
            Vector2 p3 = view.Project(c3);
            if (!view.Overlaps(p0, p1, p2, p3))
            {
                continue;
            }

            ref DrawCommand cmd = ref list.Add();
            cmd.Kind = sprite == null ? DrawKind.SolidQuad : DrawKind.Sprite;
            cmd.Sprite = sprite;
            cmd.P0 = p0;
            cmd.P1 = p1;
            cmd.P2 = p2;
            cmd.P3 = p3;
            cmd.Uv = new Vector4(0f, 0f, 1f, 1f);
            cmd.Color = color;
        }
    }

    private static Vector3 Corner(Vector3 centre, float x, float y, float sin, float cos) =>
        new(centre.X + (x * cos) - (y * sin), centre.Y + (x * sin) + (y * cos), centre.Z);

    private void EnsureStorage()
    {
        if (_particles.Length != _maxParticles)
        {
            _particles = new Particle[_maxParticles];
            _count = 0;
        }
    }

    private void AgeParticles(float delta)
    {
        float keep = Damping > 0f ? MathF.Exp(-Damping * delta) : 1f;
        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                // Order among particles does not matter, so the last one fills the gap.
                _particles[i] = _particles[--_count];
                continue;
            }

            Integrate(ref p, delta, keep);
            i++;
        }
    }

    private void Integrate(ref Particle p, float delta, float keep)
    {
        p.Velocity = (p.Velocity + (_stepGravity * delta)) * keep;
        p.Position += p.Velocity * delta;
        p.Rotation += p.AngularVelocity * delta;
    }

    private void EmitOverStep(float delta, Matrix4x4 m)
    {
        Vector3 origin = m.Translation;
        Vector3 from = _hasLastOrigin ? _lastOrigin : origin;
        _lastOrigin = origin;
        _hasLastOrigin = true;

        double duration = Math.Max(Duration, MIN_DURATION);
        double t = _time;
        double remaining = delta;
        double emittingSeconds = 0;
        for (int cycle = 0; remaining > 0 && cycle < MAX_CYCLES_PER_STEP; cycle++)
        {
            double end = Math.Min(t + remaining, duration);
            FireBursts(t, end, m);
            emittingSeconds += end - t;
            remaining -= end - t;
            t = end;
            if (t < duration)
            {
                break;
            }

            if (!Loop)
            {
                _emitting = false;
                break;
            }

            t = 0;
        }

        _time = t;
        _emitCarry += RateOverTime * emittingSeconds;
        int n = (int)_emitCarry;
        if (n <= 0)
        {
            return;
        }

        _emitCarry -= n;
        // Spread over the step: a moving emitter leaves an even line, and each particle has aged since its moment of birth.
        for (int k = 0; k < n; k++)
        {
            float f = (k + 1f) / n;
            Spawn(m, Vector3.Lerp(from, origin, f), (1f - f) * delta);
        }
    }

    private void FireBursts(double from, double to, Matrix4x4 m)
    {
        for (int i = 0; i < _bursts.Count; i++)
        {
            ParticleBurst b = _bursts[i];
            int cycles = Math.Max(1, b.Cycles);
            for (int c = 0; c < cycles; c++)
            {
                double at = TimeMath.Seconds(b.Time) + (c * TimeMath.Seconds(b.Interval));
                if (at >= from && at < to)
                {
                    for (int k = 0; k < b.Count; k++)
                    {
                        Spawn(m, m.Translation, 0f);
                    }
                }
            }
        }
    }

    private void Spawn(Matrix4x4 m, Vector3 origin, float age)
    {
        if (_count >= _particles.Length)
        {
            return;
        }

        (Vector3 position, Vector3 direction) = SampleShape();
        float lifetime = StartLifetime.Sample(_random);
        float speed = StartSpeed.Sample(_random);
        float size = StartSize.Sample(_random);
        float rotation = StartRotation.Sample(_random);
        float spin = AngularVelocity.Sample(_random);
        int sprite = _sprites.Count > 1 ? _random.Range(0, _sprites.Count) : 0;
        if (lifetime <= 0f || age >= lifetime)
        {
            return;
        }

        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector3.Transform(position, m) - m.Translation + origin;
            Vector3 turned = Vector3.TransformNormal(direction, m);
            direction = turned.LengthSquared() > 1e-12f ? Vector3.Normalize(turned) : direction;
        }

        ref Particle p = ref _particles[_count++];
        p.Position = position;
        p.Velocity = direction * speed;
        p.Age = age;
        p.Lifetime = lifetime;
        p.Size = size;
        p.Rotation = rotation;
        p.AngularVelocity = spin;
        p.Color = StartColor;
        p.SpriteIndex = sprite;
        if (age > 0f)
        {
            Integrate(ref p, age, Damping > 0f ? MathF.Exp(-Damping * age) : 1f);
        }
    }

    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        switch (Shape)
        {
            case ParticleShape.Circle:
                {
                    Vector2 inside = _random.InsideUnitCircle;
                    Vector3 position = new Vector3(inside, 0f) * ShapeRadius;
                    return (position, inside.LengthSquared() > 1e-12f ? new Vector3(Vector2.Normalize(inside), 0f) : RandomDirection());
                }

            case ParticleShape.Cone:
                {
                    float x = _random.Range(-ShapeRadius, ShapeRadius);
                    float angle = _random.Range(-ShapeAngle, ShapeAngle) * MathX.DEG_TO_RAD;
                    (float sin, float cos) = MathF.SinCos(angle);
                    return (new Vector3(x, 0f, 0f), new Vector3(-sin, cos, 0f));
                }

            case ParticleShape.Box:
                {
                    Vector3 half = ShapeBox * 0.5f;
                    var position = new Vector3(_random.Range(-half.X, half.X), _random.Range(-half.Y, half.Y), _random.Range(-half.Z, half.Z));
                    return (position, Vector3.UnitY);
                }

            default:
                return (Vector3.Zero, RandomDirection());
        }
    }

    private Vector3 RandomDirection()
    {
        (float sin, float cos) = MathF.SinCos(_random.Value * MathF.Tau);
        return new Vector3(cos, sin, 0f);
    }
}
