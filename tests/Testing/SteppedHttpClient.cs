using System.Diagnostics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Net;

namespace PlanetDoctor.Testing;

/// <summary>
/// The machine's HTTP stack with its answers waited for between frames. Every request is real (a pool thread, a
/// socket), but after each frame the host waits until every request in flight has its result and hands the results
/// to the game's next frame. Headless frames take almost no time, so without the wait game time would run ahead
/// of the network by however busy the machine is; with it, the game sees an answer in the frame after it asked,
/// as a player on a quick connection would. A request that is never answered ends by its own time-out; the wait
/// of one frame is capped, so a request without a time-out cannot stall a run for good.
/// </summary>
public sealed class SteppedHttpClient : IHttpClient, IDisposable
{
    private readonly MainThread _game;
    private readonly MainThread _answers = new();
    private readonly DesktopHttpClient _http;
    private int _inFlight;

    /// <param name="game">The game's main-thread queue, where the callers' callbacks run.</param>
    public SteppedHttpClient(MainThread game)
    {
        _game = game;
        _http = new DesktopHttpClient(_answers);
    }

    /// <summary>Requests asked for whose result the game has not been handed yet.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    public void Get(string url, TimeSpan timeout, Action<HttpResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Ask(() => _http.Get(url, timeout, Relay(done)));
    }

    public void Download(string url, string path, TimeSpan timeout, Action<HttpResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Ask(() => _http.Download(url, path, timeout, Relay(done)));
    }

    /// <summary>Waits until every request in flight has its result (or the cap has passed) and queues them for the game.</summary>
    public void WaitForAnswers(TimeSpan cap)
    {
        var wall = Stopwatch.StartNew();
        while (_answers.PendingCount < InFlight && wall.Elapsed < cap)
        {
            Thread.Sleep(1);
        }

        _answers.Drain();
    }

    public void Dispose() => _http.Dispose();

    // A call refused at once (a missing argument) sends no answer, so it must not stay counted.
    private void Ask(Action start)
    {
        Interlocked.Increment(ref _inFlight);
        try
        {
            start();
        }
        catch
        {
            Interlocked.Decrement(ref _inFlight);
            throw;
        }
    }

    private Action<HttpResult> Relay(Action<HttpResult> done) => result =>
    {
        Interlocked.Decrement(ref _inFlight);
        _game.Post(() => done(result));
    };
}
