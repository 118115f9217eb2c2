/*
 * Checks what a ParticleSystem adds to the draw list: the number, order, colour and size of its
 * quads, and the bounds around them. Tests emit a known burst, step the rig and read the commands
 * from Draw, where index 0 begins the camera and a lone system's first particle is at index 1.
 * Quads are in pixels, so WorldCentre and SizeInUnits turn them back into world units before
 * comparing.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Particles;

public sealed class ParticleDrawing : IDisposable
{
    private readonly ParticleRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void EachLiveParticleIsOneQuadAndTheSystemSortsAsOneItem()
    {
        SpriteRenderer back = _rig.World.CreateObject("Back").AddComponent<SpriteRenderer>();
        back.Size = new Vector2(1f, 1f);
        back.Color = new Color(1f, 0f, 0f);
        SpriteRenderer front = _rig.World.CreateObject("Front").AddComponent<SpriteRenderer>();
        front.Size = new Vector2(1f, 1f);
        front.Color = new Color(0f, 0f, 1f);
        front.SortingOrder = 2;
        ParticleSystem ps = _rig.System();
        ps.SortingOrder = 1;
        // Nearer than both sprites, yet drawn between them: the system sorts by its order as a single renderer.
        ps.Transform.Position = new Vector3(0f, 0f, -1f);
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        ps.StartColor = new Color(0f, 1f, 0f);
        _rig.Step();

        ReadOnlySpan<DrawCommand> items = _rig.Draw();
        // One camera command, the back sprite, five particles and the front sprite make 8, so the
        // particles fill indices 2 to 6.
        Assert.Equal(1 + 1 + 5 + 1, items.Length);
        Assert.Equal(DrawKind.BeginCamera, items[0].Kind);
        Assert.Equal(back.Color, items[1].Color);
        for (int i = 2; i < 7; i++)
        {
            Assert.Equal(DrawKind.SolidQuad, items[i].Kind);
            Assert.Equal(ps.StartColor, items[i].Color);
        }

        Assert.Equal(front.Color, items[7].Color);
    }

    [Fact]
    public void ParticlesOutsideTheViewAreNotDrawn()
    {
        ParticleSystem ps = _rig.System();
        ps.Bursts.Add(new ParticleBurst(0f, 3));
        _rig.Step();
        Assert.Equal(1 + 3, _rig.Draw().Length);
        // No step comes between the move and the draw, so culling has to use the object's present
        // position and not that of the last frame.
        ps.Transform.Position = new Vector3(100f, 0f, 0f);
        Assert.Equal(1, _rig.Draw().Length);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 4f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void LocalParticlesMoveWithTheObjectAndWorldParticlesStayBehind(ParticleSimulationSpace space, float expectedX)
    {
        ParticleSystem ps = _rig.System();
        ps.SimulationSpace = space;
        ps.Bursts.Add(new ParticleBurst(0f, 1));
        _rig.Step();
        // The particle was born at the origin. In local space it is carried along to x = 4, in
        // world space it keeps its place.
        ps.Transform.Position = new Vector3(4f, 0f, 0f);
        _rig.Step();
        DrawCommand quad = _rig.Draw()[1];
        Assert.Equal(expectedX, WorldCentre(quad).X, 3);
    }

    [Fact]
    public void ColourOverLifeAndTheSizeCurveFollowTheAge()
    {
        ParticleSystem ps = _rig.System();
        ps.StartLifetime = 1f;
        ps.StartSize = 2f;
        ps.StartColor = new Color(1f, 0.5f, 0.5f, 1f);
        ps.ColorOverLife = ParticleGradient.Between(Color.White, new Color(1f, 1f, 0f, 0f));
        ps.SizeOverLife = new ParticleCurve((0f, 1f), (1f, 0f));
        ps.Bursts.Add(new ParticleBurst(0f, 1));
        // The first step emits the particle at age 0 and the other 30 age it by 1/60 s each.
        _rig.Step(31); // age 0.5 s

        DrawCommand quad = _rig.Draw()[1];
        Assert.Equal(0.5f, quad.Color.A, 2);
        // The gradient multiplies the start colour: blue is 0.5 × 0.5 = 0.25 at half life, while
        // green keeps 0.5 × 1. Size works the same way, 2 × 0.5 = 1.
        Assert.Equal(0.25f, quad.Color.B, 2);
        Assert.Equal(0.5f, quad.Color.G, 3);
        Assert.Equal(1f, SizeInUnits(quad).Y, 2);
    }

    [Fact]
    public void SpritesKeepTheirAspectAndRotationTurnsTheQuad()
    {
        Sprite wide = Sprite.Create("wide", new Image(40, 20), new Vector2(0.5f, 0.5f));
        ParticleSystem ps = _rig.System();
        ps.Sprite = wide;
        // The size sets the height, and the width follows from the 40 by 20 image: 1 tall and 2
        // wide before the turn.
        ps.StartSize = 1f;
        ps.StartRotation = 90f;
        ps.Bursts.Add(new ParticleBurst(0f, 1));
        _rig.Step();

        DrawCommand quad = _rig.Draw()[1];
        Assert.Equal(DrawKind.Sprite, quad.Kind);
        Assert.Same(wide, quad.Sprite);
        // 2 wide and 1 tall, turned a quarter: the screen box is 1 wide and 2 tall.
        Vector2 size = SizeInUnits(quad);
        Assert.Equal(1f, size.X, 3);
        Assert.Equal(2f, size.Y, 3);
    }

    [Fact]
    public void BoundsCoverTheObjectAndEveryParticle()
    {
        ParticleSystem ps = _rig.System();
        ps.Transform.Position = new Vector3(1f, 1f, 0f);
        ps.Shape = ParticleShape.Box;
        ps.ShapeBox = new Vector3(4f, 2f, 0f);
        ps.StartSize = 0.5f;
        // The curve peaks at 2 in mid-life, so a particle reaches 0.5 × 2 = 1 across. Bounds must
        // allow for that peak though the particles are new, hence the half size of 0.5 checked
        // below.
        ps.SizeOverLife = new ParticleCurve((0f, 1f), (0.5f, 2f));
        ps.Play();
        ps.Emit(50);
        Bounds box = ps.Bounds;
        Assert.True(box.Contains(new Vector3(1f, 1f, 0f)));
        foreach (Particle p in ps.LiveParticles)
        {
            // Particle positions are relative to the object here, so its place is added before
            // asking the world-space box.
            Vector3 centre = p.Position + new Vector3(1f, 1f, 0f);
            Assert.True(box.Contains(centre + new Vector3(0.5f, 0.5f, 0f)) && box.Contains(centre - new Vector3(0.5f, 0.5f, 0f)));
        }
    }

    // Pixels back to world units through the rig's camera, which looks at the origin.
    private Vector2 WorldCentre(DrawCommand quad)
    {
        // The mean of the four corners is the centre whichever way the quad is turned.
        Vector2 px = (quad.P0 + quad.P1 + quad.P2 + quad.P3) / 4f;
        Vector2 extents = _rig.Camera.Extents;
        // Extents are the full width and height of the view. A pixel at three quarters of the
        // screen width maps to 0.25 × extents.X; y is flipped because pixel rows count downwards.
        return new Vector2(((px.X / _rig.World.Screen.Width) - 0.5f) * extents.X, (0.5f - (px.Y / _rig.World.Screen.Height)) * extents.Y);
    }

    private Vector2 SizeInUnits(DrawCommand quad)
    {
        // One scale, taken from the height, serves both axes.
        float ppu = _rig.World.Screen.Height / _rig.Camera.Extents.Y;
        // Takes the smallest and largest of all four corners, since a turned quad no longer has
        // its extremes at fixed corners. The result is the upright box around the quad.
        float minX = MathF.Min(MathF.Min(quad.P0.X, quad.P1.X), MathF.Min(quad.P2.X, quad.P3.X));
        float maxX = MathF.Max(MathF.Max(quad.P0.X, quad.P1.X), MathF.Max(quad.P2.X, quad.P3.X));
        float minY = MathF.Min(MathF.Min(quad.P0.Y, quad.P1.Y), MathF.Min(quad.P2.Y, quad.P3.Y));
        float maxY = MathF.Max(MathF.Max(quad.P0.Y, quad.P1.Y), MathF.Max(quad.P2.Y, quad.P3.Y));
        return new Vector2(maxX - minX, maxY - minY) / ppu;
    }
}
