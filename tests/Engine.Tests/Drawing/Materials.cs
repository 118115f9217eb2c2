/*
 * Checks how renderers share, copy and pass on materials, how a material stores its properties,
 * and where shader source is found. Reading a renderer's Material gives it a copy of its own,
 * while SharedMaterial keeps the common object, and the draw commands carry whichever material the
 * renderer ended up with. Tests that look at commands must call Frame after the scene is set up.
 * The shader test writes into the host's resources folder before it asks the library for that
 * shader.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Tests.Drawing;

public sealed class Materials : IDisposable
{
    private readonly DrawingHost _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void RenderersOwnMaterialIsACopyOfTheSharedOne()
    {
        var shared = new Material(Material.GRAYSCALE_SHADER);
        shared.SetFloat(Material.GRAYSCALE_FACTOR, 0.25f);
        SpriteRenderer a = _h.Add<SpriteRenderer>("A");
        SpriteRenderer b = _h.Add<SpriteRenderer>("B");
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material here makes the copy, so the write reaches neither the shared material
        // nor renderer b.
        a.Material.SetFloat(Material.GRAYSCALE_FACTOR, 1f);

        Assert.NotSame(shared, a.Material);
        // The copy is made once and kept; a new one on each read would lose the value set above.
        Assert.Same(a.Material, a.Material);
        Assert.Equal(Material.GRAYSCALE_SHADER, a.Material.ShaderName);
        Assert.Equal(1f, a.Material.GetFloat(Material.GRAYSCALE_FACTOR));
        Assert.Equal(0.25f, shared.GetFloat(Material.GRAYSCALE_FACTOR));
        Assert.Same(shared, b.SharedMaterial);

        // A new shared material replaces the renderer's own copy; an assigned one is used as it is.
        a.SharedMaterial = new Material();
        Assert.Equal(Material.DEFAULT_SHADER, a.Material.ShaderName);
        var mine = new Material("Custom/Mine");
        b.Material = mine;
        Assert.Same(mine, b.Material);
    }

    [Fact]
    public void ItemsCarryTheirRenderersMaterial()
    {
        SpriteRenderer gray = _h.Add<SpriteRenderer>("Gray");
        gray.Size = Vector2.One;
        gray.Material = new Material(Material.GRAYSCALE_SHADER);
        LineRenderer line = _h.Add<LineRenderer>("Line");
        line.SetPositions([Vector3.Zero, Vector3.One]);
        // Only reading Material is enough to give the line its own material, which its item then
        // carries.
        line.Material.SetColor("_Tint", Color.Black);
        _h.Add<SpriteRenderer>("Plain").Size = Vector2.One;
        _h.Frame();

        List<DrawCommand> items = _h.Items();
        Assert.Same(gray.Material, items[0].Material);
        Assert.Same(line.Material, items[1].Material);
        // A renderer whose material was never touched sends null, not a default material.
        Assert.Null(items[2].Material);
    }

    [Fact]
    public void MainTextureReplacesThePictureAndCanBeARenderTexture()
    {
        var video = new RenderTexture(1024, 576);
        SpriteRenderer surface = _h.Add<SpriteRenderer>("Surface");
        // No sprite is set, so the texture alone supplies the picture and, at 1024 / 100 by 576 /
        // 100, the size.
        surface.Material.MainTexture = video;
        _h.Frame();

        DrawCommand c = Assert.Single(_h.Items());
        Assert.Equal(DrawKind.Sprite, c.Kind);
        Assert.Same(video, c.Texture);
        // With no size, the texture's pixels at 100 per unit.
        Assert.Equal(new Vector2(10.24f, 5.76f), surface.DrawSize);
    }

    [Fact]
    public void PropertiesTheMaterialLacksReadAsZero()
    {
        var m = new Material("Custom/Sprite/Grayscale");
        m.SetColor("_Color", Color.White);
        m.SetTexture("_Mask", _h.SvgSprite("Mask", 10, 10));

        var copy = new Material(m);
        // Setting the default value removes the property from the copy, while m keeps its own
        // entry. The two share no property table after the copy.
        copy.SetTexture("_Mask", default);
        copy.SetFloat("_Amount", 2f);

        Assert.Equal(0f, m.GetFloat("_Amount"));
        Assert.Equal(Color.Clear, m.GetColor("_Missing"));
        Assert.True(m.HasProperty("_Mask"));
        Assert.False(copy.HasProperty("_Mask"));
        Assert.Equal(Color.White, copy.GetColor("_Color"));
        // The copy's version has to be above zero after its properties changed.
        Assert.True(copy.Version > 0);
    }

    [Fact]
    public void ShadersComeFromResourcesThenBuiltInsAndUnknownOnesAreReportedOnce()
    {
        string folder = Path.Combine(_h.ResourcesRoot, "Shaders", "Custom");
        Directory.CreateDirectory(folder);
        // The shader name is the path below Shaders without the extension, so this file answers to
        // Custom/Wave.
        File.WriteAllText(Path.Combine(folder, "Wave.fs"), "#version 330\n// wave\n");
        ShaderLibrary shaders = _h.World.Rendering.Shaders;

        Assert.Null(shaders.FragmentSource(Material.DEFAULT_SHADER));
        Assert.Equal("#version 330\n// wave\n", shaders.FragmentSource("Custom/Wave"));
        string? gray = shaders.FragmentSource(Material.GRAYSCALE_SHADER);
        Assert.Contains("vec3(0.299, 0.587, 0.114)", gray);
        Assert.Contains(Material.GRAYSCALE_FACTOR, gray);

        Assert.Null(shaders.FragmentSource("Custom/Nope"));
        Assert.Null(shaders.FragmentSource("Custom/Nope"));
        // The name was already reported by the failed lookups, so neither the second lookup nor
        // this call adds to the log.
        shaders.ReportUnusable("Custom/Nope", "again");
        Assert.Single(_h.Host.Log, l => l.Message.Contains("Custom/Nope", StringComparison.Ordinal));
    }
}
