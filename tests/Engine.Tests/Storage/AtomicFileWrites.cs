/*
 * Checks that a file write either completes or leaves the earlier state, including when the stream
 * or the final rename fails. Each test writes into its own temporary folder, then checks the
 * content and lists the folder, so a forgotten temporary file makes it fail.
 */
using System.Text;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Tests.Storage;

/// <summary>Whole-file writes that leave the old file or the new one, never a broken one.</summary>
public sealed class AtomicFileWrites : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void WritesUtf8WithoutBomAndCreatesMissingFolders()
    {
        var path = Path.Combine(_folder.Path, "AppCache", "Orvix", "AppInfo.dat");

        AtomicFile.WriteAllText(path, "Zoë 🪐");

        // GetBytes adds no byte order mark, so equal bytes prove that the file has none.
        Assert.Equal(Encoding.UTF8.GetBytes("Zoë 🪐"), File.ReadAllBytes(path));
        Assert.Equal(["AppInfo.dat"], Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void ReplacesAnExistingFileWhole()
    {
        var path = _folder.File("data.bin");
        // Longer than the new content, so leftover old bytes would show.
        File.WriteAllBytes(path, new byte[1000]);

        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        Assert.Equal(["data.bin"], _folder.Names());
    }

    /// <summary>
    /// The content is 512 bytes, so the rows fail before the first byte, after one, and with a
    /// single byte missing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(511)]
    public void WriteCutShortLeavesTheOldFileAndNoTemp(int bytesBeforeFailure)
    {
        var path = _folder.File("data.bin");
        File.WriteAllText(path, "old");
        var bytes = new byte[512];

        // The third argument wraps the stream being written, which lets FailingStream break the
        // write partway.
        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(path, bytes, inner => new FailingStream(inner, bytesBeforeFailure)));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["data.bin"], _folder.Names());
    }

    [Fact]
    public void FailedRenameThrowsIOExceptionAndRemovesTheTemp()
    {
        var path = _folder.File("taken");
        // A folder already holds the target name, so the content can be written but not moved into
        // place.
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "x"));

        Assert.True(Directory.Exists(path));
        Assert.Equal(["taken"], _folder.Names());
    }

    public void Dispose() => _folder.Dispose();
}
