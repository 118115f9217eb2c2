namespace PlanetDoctor.Engine.AdSdks;

/// <summary>The thread a stand-in network calls its callbacks on.</summary>
public enum AdCallbackThread
{
    /// <summary>The main loop, during the frame the answer is due.</summary>
    Main,

    /// <summary>A pool thread, as a real network's own thread would.</summary>
    Worker,
}
