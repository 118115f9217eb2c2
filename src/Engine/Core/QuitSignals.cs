using System.Runtime.InteropServices;

namespace PlanetDoctor.Engine;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a clean quit, so that a logout, a service stop or Ctrl+C runs the same
/// shutdown as closing the window (OnApplicationQuit, then the settings saved). The quit is posted to the main
/// loop, which finishes its frame first. A second signal is not held back: a loop that no longer answers can still
/// be stopped.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly World _world;
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    private QuitSignals(World world) => _world = world;

    /// <summary>Starts listening; dispose to stop.</summary>
    public static QuitSignals Register(World world)
    {
        var signals = new QuitSignals(world);
        foreach (PosixSignal signal in Handled)
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                EngineLog.Warning($"QuitSignals: {signal} cannot be caught here ({e.Message}); it will end the game without saving.");
            }
        }

        return signals;
    }

    /// <summary>Listens to nothing; <see cref="Handle"/> is called by the test that owns it.</summary>
    internal static QuitSignals ForTests(World world) => new(world);

    internal void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
        {
            return;
        }

        context.Cancel = true;
        PosixSignal signal = context.Signal;
        _world.MainThread.Post(() =>
        {
            // Logged from the loop: the handler runs on a thread of its own.
            EngineLog.Info($"QuitSignals: {signal} received, quitting.");
            _world.Application.Quit();
        });
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }
}
