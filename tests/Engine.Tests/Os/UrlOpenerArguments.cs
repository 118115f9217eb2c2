/*
 * Checks which addresses XdgUrlOpener would hand to xdg-open, by inspecting the start info without
 * starting a process, and that RecordingUrlOpener applies the same kind of filter. Refusal is
 * expressed as null, not as an exception.
 */
using System.Diagnostics;
using PlanetDoctor.Engine.Os;

namespace PlanetDoctor.Engine.Tests.Os;

public sealed class UrlOpenerArguments
{
    // The address, and the single argument xdg-open would get (null: dropped, nothing started).
    [Theory]
    [InlineData("https://store.example.com/app?id=1", "https://store.example.com/app?id=1")]
    [InlineData("HTTP://Example.com/Path", "http://example.com/Path")]
    [InlineData("  https://example.com/a  ", "https://example.com/a")]
    [InlineData("https://example.com/a b;rm -rf ~", "https://example.com/a%20b;rm%20-rf%20~")]
    [InlineData("mailto:help@example.com?subject=Planet Doctor", "mailto:help@example.com?subject=Planet%20Doctor")]
    [InlineData("file:///home/user/.bashrc", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("steam://run/1", null)]
    [InlineData("ftp://example.com/file", null)]
    [InlineData("--help", null)]
    [InlineData("example.com", null)]
    [InlineData("http:relative", null)]
    [InlineData("", null)]
    public void OnlyWebAndMailAddressesBecomeTheOneArgument(string url, string? argument)
    {
        // Accepted addresses come back normalised: outer spaces trimmed, scheme and host in lower
        // case, inner spaces as %20, the path's case kept.
        ProcessStartInfo? info = XdgUrlOpener.StartInfoFor(url);

        if (argument == null)
        {
            Assert.Null(info);
            return;
        }

        Assert.NotNull(info);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // Arguments must stay empty because ProcessStartInfo allows only one of Arguments and
        // ArgumentList. With the list and no shell, the address arrives as one argument, and ";rm"
        // in it separates nothing.
        Assert.Equal(string.Empty, info.Arguments);
        Assert.Equal([argument], info.ArgumentList);
    }

    [Fact]
    public void TheRecorderKeepsEveryRequestAndWhatWouldOpen()
    {
        var urls = new RecordingUrlOpener();

        urls.Open("https://example.com/a");
        urls.Open("file:///etc/passwd");

        // Requested keeps refused addresses too, in call order; Opened holds just those that pass.
        Assert.Equal(["https://example.com/a", "file:///etc/passwd"], urls.Requested);
        Assert.Equal(["https://example.com/a"], urls.Opened);
    }
}
