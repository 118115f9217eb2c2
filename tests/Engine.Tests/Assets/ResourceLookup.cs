/*
 * Checks how resource paths map to files in a data folder: with or without extension, which file
 * wins when two share a name, what is refused, and what is cached. The constructor fills the
 * fixture's folder before any load, and each test case gets a fresh fixture, so no cached asset
 * carries over.
 */
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Tests.Core;

namespace PlanetDoctor.Engine.Tests.Assets;

public sealed class ResourceLookup : IDisposable
{
    private readonly EngineFixture _f = new();

    public ResourceLookup()
    {
        Write("Texts/hello.json", "{\"a\":1}");
        // WriteAllText adds no byte order mark of its own, so the one in the string is what
        // reaches the file; the lookup tests expect "note" without it.
        Write("Texts/note.txt", "\uFEFFnote");
        Write("Texts/data.bytes", "raw");
        Write("Art/icon.svg", "<svg viewBox=\"0 0 100 100\"/>");
        // WriteAllBytes does not create folders; the Art folder exists because the SVG was written
        // just before. Both files are called icon, which sets up the choice between SVG and PNG.
        File.WriteAllBytes(Path.Combine(_f.DataDir, "Art", "icon.png"), PngFile.Rgba(1, 1, [1, 2, 3, 4]));
        File.WriteAllBytes(Path.Combine(_f.DataDir, "Art", "photo.png"), PngFile.Rgba(1, 1, [1, 2, 3, 4]));
        Write("Art/broken.png", "not a png");
        // This file really exists, so a null for "Texts/../Outside" comes from refusing the path
        // and not from a missing file.
        Write("Outside.json", "{}");
    }

    private Resources Resources => _f.World.Resources;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Case must match exactly, even on a file system that ignores it, and only forward slashes in
    /// a relative path are accepted.
    /// </summary>
    [Theory]
    [InlineData("Texts/hello", "{\"a\":1}")]
    [InlineData("Texts/hello.json", "{\"a\":1}")]
    [InlineData("Texts/note", "note")]
    [InlineData("Texts/note.txt", "note")]
    [InlineData("Texts/data", "raw")]
    [InlineData("Texts/Hello", null)]
    [InlineData("texts/hello", null)]
    [InlineData("Texts/hello.JSON", null)]
    [InlineData("Texts/missing", null)]
    [InlineData("Texts/../Outside", null)]
    [InlineData("/Outside", null)]
    [InlineData("Texts\\hello", null)]
    [InlineData("", null)]
    public void TextLookupWithAndWithoutExtension(string path, string? expected)
    {
        Assert.Equal(expected, Resources.Load<TextAsset>(path)?.Text);
    }

    [Theory]
    [InlineData("Art/icon", SpriteSource.Svg)]
    [InlineData("Art/icon.svg", SpriteSource.Svg)]
    [InlineData("Art/photo", SpriteSource.Png)]
    [InlineData("Art/photo.png", SpriteSource.Png)]
    public void SpritesPreferSvgThenPng(string path, SpriteSource source)
    {
        Assert.Equal(source, Resources.Load<Sprite>(path)!.Source);
    }

    [Fact]
    public void LoadsAreCachedUnderThePathWithoutExtension()
    {
        TextAsset first = Resources.Load<TextAsset>("Texts/hello")!;

        // Both spellings must give the same object, so the extension is not part of the cache key.
        Assert.Same(first, Resources.Load<TextAsset>("Texts/hello.json"));
        Assert.Equal("Texts/hello", first.Path);
    }

    [Fact]
    public void UnreadableImageIsNullAndLogged()
    {
        Assert.Null(Resources.Load<Sprite>("Art/broken"));
        // Assert.Single also fails if the same file is reported twice.
        Assert.Contains("Art/broken is not a readable image", Assert.Single(_f.Problems));
    }

    private void Write(string path, string text)
    {
        string full = Path.Combine(_f.DataDir, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }
}
