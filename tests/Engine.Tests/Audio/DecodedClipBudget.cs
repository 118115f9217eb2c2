/*
 * Checks how DecodedClipCache holds decoded clips to a byte budget. Going over it unloads the
 * clips played longest ago, except those held through Acquire, and passes their handles to the
 * callback, which here fills _unloaded so that the order can be read.
 */
using PlanetDoctor.Engine.Audio;

namespace PlanetDoctor.Engine.Tests.Audio;

public sealed class DecodedClipBudget
{
    private readonly List<string> _unloaded = new();

    private static AudioClip Clip(string name) => new(name, AudioFormat.Ogg, new AudioStreamInfo(48000, 2, 48000, 1.0));

    [Fact]
    public void TheClipsPlayedLongestAgoGoFirstWhenANewOnePassesTheBudget()
    {
        var cache = new DecodedClipCache<string>(300, _unloaded.Add);
        AudioClip a = Clip("a"), b = Clip("b"), c = Clip("c"), d = Clip("d");
        cache.Add(a, "a", 100);
        cache.Add(b, "b", 100);
        cache.Add(c, "c", 100);

        // Playing a again makes b the oldest.
        Assert.True(cache.TryGet(a, out string handle));
        Assert.Equal("a", handle);
        cache.Add(d, "d", 150);

        Assert.Equal(["b", "c"], _unloaded);
        // Adding d makes 450 bytes. Dropping b leaves 350, still over 300, so c goes too and 250
        // remain.
        Assert.Equal(250, cache.Bytes);
        Assert.False(cache.TryGet(b, out _));
        Assert.True(cache.TryGet(d, out _));
    }

    [Fact]
    public void AClipAVoiceStillPlaysIsKeptEvenOverTheBudgetAndGoesOnceItHasStopped()
    {
        var cache = new DecodedClipCache<string>(150, _unloaded.Add);
        AudioClip a = Clip("a"), b = Clip("b"), c = Clip("c");
        cache.Add(a, "a", 100);
        cache.Acquire(a);
        cache.Acquire(a);
        cache.Add(b, "b", 100);
        // 200 bytes exceed the budget of 150, yet a is held and b has only just been added.
        Assert.Empty(_unloaded);
        Assert.Equal(200, cache.Bytes);

        // One of the two voices stops: a still plays.
        cache.ReleaseVoice(a);
        cache.Add(c, "c", 10);
        Assert.Equal(["b"], _unloaded);

        cache.ReleaseVoice(a);
        cache.Add(Clip("d"), "d", 100);
        // With no voice left, a goes: 210 bytes become 110.
        Assert.Equal(["b", "a"], _unloaded);

        cache.Clear();
        Assert.Equal(["b", "a", "c", "d"], _unloaded);
        Assert.Equal(0, cache.Count);
        Assert.Equal(0, cache.Bytes);
    }
}
