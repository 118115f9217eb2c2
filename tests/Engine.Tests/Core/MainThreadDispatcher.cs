/*
 * Checks the queue that brings work from other threads onto the engine's main thread. Each test
 * posts actions through the world's dispatcher and then steps the fixture, since a frame is what
 * drains the queue. The actions record where and when they ran, and the assertions read those
 * records after the step. xUnit creates a new instance for each test, so queue and frame count
 * start fresh.
 */
namespace PlanetDoctor.Engine.Tests.Core;

public sealed class MainThreadDispatcher : IDisposable
{
    private readonly EngineFixture _f = new EngineFixture().Boot();

    public void Dispose() => _f.Dispose();

    private MainThread Dispatcher => _f.World.MainThread;

    [Fact]
    public void PostNeverRunsInlineAndDrainKeepsPostingOrder()
    {
        var ran = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // Each lambda needs its own copy: they run after the loop, when a captured i would be
            // 5 for all of them.
            int n = i;
            Dispatcher.Post(() => ran.Add(n));
        }

        Assert.Empty(ran);
        Assert.Equal(5, Dispatcher.PendingCount);
        _f.Step();
        Assert.Equal([0, 1, 2, 3, 4], ran);
        Assert.Equal(0, Dispatcher.PendingCount);
    }

    [Fact]
    public void ActionPostedWhileDrainingRunsAtTheNextFrame()
    {
        var frames = new List<long>();
        Dispatcher.Post(() =>
        {
            frames.Add(_f.Frame);
            // Posted during frame 1's drain, so it waits for frame 2; draining until the queue is
            // empty would record 1 twice.
            Dispatcher.Post(() => frames.Add(_f.Frame));
        });

        _f.Step();
        Assert.Equal([1], frames);
        _f.Step();
        Assert.Equal([1, 2], frames);
    }

    [Fact]
    public void FailingActionIsLoggedAndTheOthersRun()
    {
        var ran = new List<string>();
        Dispatcher.Post(() => ran.Add("a"));
        Dispatcher.Post(() => throw new InvalidOperationException("boom"));
        Dispatcher.Post(() => ran.Add("c"));

        _f.Step();

        Assert.Equal(["a", "c"], ran);
        string line = Assert.Single(_f.Problems);
        Assert.StartsWith("ENGINE: MainThread.Drain: System.InvalidOperationException: boom", line);
    }

    // Posts from eight threads at once all arrive, each thread's in its own order, and none runs off the main thread.
    [Fact]
    public void EightPostingThreadsLoseNothing()
    {
        const int THREADS = 8;
        const int POSTS = 2000;
        // No lock guards this list, because only drained actions add to it and they must all run
        // on this thread.
        var seen = new List<(int Thread, int Index)>();
        bool offMain = false;
        Assert.True(Dispatcher.IsMainThread);
        using var start = new ManualResetEventSlim();
        Thread[] threads = Enumerable.Range(0, THREADS).Select(t => new Thread(() =>
        {
            start.Wait();
            for (int i = 0; i < POSTS; i++)
            {
                int index = i;
                Dispatcher.Post(() =>
                {
                    offMain |= !Dispatcher.IsMainThread;
                    seen.Add((t, index));
                });
            }
        })).ToArray();
        foreach (Thread thread in threads)
        {
            thread.Start();
        }

        start.Set();
        // Drain while the threads are still posting, so swaps race with posts.
        while (threads.Any(th => th.IsAlive))
        {
            _f.Step();
        }

        // A thread can post after the last drain and end before the loop looks again; this frame
        // collects what is left.
        _f.Step();

        Assert.False(offMain);
        Assert.Equal(THREADS * POSTS, seen.Count);
        for (int t = 0; t < THREADS; t++)
        {
            Assert.Equal(Enumerable.Range(0, POSTS), seen.Where(s => s.Thread == t).Select(s => s.Index));
        }

        bool otherIsMain = true;
        var other = new Thread(() => otherIsMain = Dispatcher.IsMainThread);
        other.Start();
        other.Join();
        Assert.False(otherIsMain);
    }
}
