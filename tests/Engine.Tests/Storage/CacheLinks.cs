/*
 * Checks name resolution and file writes against real symbolic links in a temporary folder. The
 * constructor lays out a cache folder, a folder beside it with a file that must stay unchanged,
 * and links of several shapes between them. The tests then resolve names through those links, or
 * write next to one, and look at the returned path, the captured warnings and the outside file.
 */
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Tests.Storage;

/// <summary>Links inside the cache folder cannot carry a read or a write outside it.</summary>
public sealed class CacheLinks : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public CacheLinks()
    {
        Directory.CreateDirectory(Cache("sub"));
        Directory.CreateDirectory(_folder.File("outside"));
        File.WriteAllText(_folder.File("outside/secret"), "keep");
        // Relative link targets count from the folder that holds the link, so ../outside means the
        // sibling of AppCache.
        Directory.CreateSymbolicLink(Cache("out"), "../outside");
        File.CreateSymbolicLink(Cache("file"), "../outside/secret");
        Directory.CreateSymbolicLink(Cache("absolute"), _folder.File("outside"));
        // Reaches the outside in two hops, so checking only the first target, which lies inside,
        // would miss it.
        Directory.CreateSymbolicLink(Cache("hop"), "out");
        // Starts inside, but sub/../.. climbs to the parent of AppCache, so the target must be
        // followed part by part.
        Directory.CreateSymbolicLink(Cache("updown"), "sub/../../outside");
        Directory.CreateSymbolicLink(Cache("loop"), "loop2");
        Directory.CreateSymbolicLink(Cache("loop2"), "loop");
        Directory.CreateSymbolicLink(Cache("in"), "sub");
        // Its target does not exist, but writing through the link would create it outside.
        File.CreateSymbolicLink(Cache("dangling"), "../outside/new");
    }

    private string Root => _folder.File("AppCache");

    /// <summary>
    /// Refusal depends on the link and not on the file behind it: out/x names nothing that exists
    /// and is still refused.
    /// </summary>
    [Theory]
    [InlineData("out/x", "points outside")]
    [InlineData("out/secret", "points outside")]
    [InlineData("file", "points outside")]
    [InlineData("absolute/secret", "points outside")]
    [InlineData("hop/secret", "points outside")]
    [InlineData("updown/secret", "points outside")]
    [InlineData("dangling", "points outside")]
    [InlineData("loop/x", "loop")]
    public void NamesThroughALinkThatLeavesTheFolderAreRefused(string name, string reason)
    {
        Assert.Null(CachePaths.Resolve(Root, name));
        Assert.Contains(reason, Assert.Single(_log.Warnings));
        Assert.Equal("keep", File.ReadAllText(_folder.File("outside/secret")));
    }

    [Theory]
    [InlineData("in/x")]
    [InlineData("sub/x")]
    [InlineData("x")]
    public void LinksThatStayInsideAreFollowed(string name)
    {
        // The result keeps the name as given: in/x stays in/x and is not rewritten to sub/x.
        Assert.Equal(Cache(name), CachePaths.Resolve(Root, name));
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void TheFolderItselfMayBeReachedThroughALink()
    {
        // Only links below the root are judged. The root may itself be a link, but out/x beneath
        // it is still refused.
        Directory.CreateSymbolicLink(_folder.File("moved"), Root);

        Assert.Equal(_folder.File("moved/sub/x"), CachePaths.Resolve(_folder.File("moved"), "sub/x"));
        Assert.Null(CachePaths.Resolve(_folder.File("moved"), "out/x"));
    }

    [Fact]
    public void AWriteReplacesALinkLeftAsItsTempFileInsteadOfFollowingIt()
    {
        // The write uses the target name plus .tmp for its temporary file. Opening this link for
        // writing would overwrite the outside file.
        File.CreateSymbolicLink(Cache("name.tmp"), "../outside/secret");

        AtomicFile.WriteAllText(Cache("name"), "new");

        Assert.Equal("keep", File.ReadAllText(_folder.File("outside/secret")));
        Assert.Equal("new", File.ReadAllText(Cache("name")));
        Assert.False(Path.Exists(Cache("name.tmp")));
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string Cache(string name) => Path.Combine(_folder.File("AppCache"), name);
}
