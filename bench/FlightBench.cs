using System.Diagnostics;
using System.Globalization;
using PlanetDoctor.Game.Cycle.Flight;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Bench;

/// <summary>
/// The flight to the patient on the game's headless host, one run per region with the finger held on the button
/// and one with it lifted: frame times and the managed bytes of the frames after warm-up, and how many of those
/// frames allocated at all (a new obstacle every 40 units is made from its template, which allocates).
/// </summary>
internal sealed class FlightBench
{
    private static readonly CharacterName[] Patients =
        [CharacterName.Clompo, CharacterName.Merrow, CharacterName.Zanfra, CharacterName.Treacla, CharacterName.Bopbop];

    private readonly BenchOptions _options;

    public FlightBench(BenchOptions options) => _options = options;

    public int Run()
    {
        Console.WriteLine($"FlyToSickCharacter, headless, {_options.WarmupFrames} warm-up frames, {_options.MeasuredFrames} measured");
        Console.WriteLine("region     finger  median ms  p99 ms  max ms  B/frame  frames that allocated  max B in a frame");
        foreach (CharacterName patient in Patients)
        {
            foreach (bool holding in new[] { true, false })
            {
                Measure(patient, holding);
            }
        }

        return 0;
    }

    private void Measure(CharacterName patient, bool holding)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", Seed = (ulong)_options.Seed });
        host.Resolve<CycleHolder>().CurrentCycle.CurrentCharacterForHeal = patient;
        host.World.Scenes.LoadScene("FlyToSickCharacter");
        host.Step();
        if (holding)
        {
            host.Platform.Pointer = host.ScreenPointOf(host.Find("FlyToSickCharacter/UI/HoldButton"));
            host.Platform.PointerDown = true;
        }

        host.Step(_options.WarmupFrames);
        var times = new double[_options.MeasuredFrames];
        long total = 0;
        long most = 0;
        int allocating = 0;
        var watch = new Stopwatch();
        for (int i = 0; i < times.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Step();
            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = watch.Elapsed.TotalMilliseconds;
            total += bytes;
            most = Math.Max(most, bytes);
            allocating += bytes > 0 ? 1 : 0;
        }

        FrameStats stats = FrameStats.From(times, total, 0);
        string region = Locations.Of(patient).ToString();
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{region,-10} {(holding ? "held" : "lifted"),-7} {stats.MedianMs,9:0.000} {stats.P99Ms,7:0.000} {stats.MaxMs,7:0.000} {stats.BytesPerFrame,8:0} {allocating,22} {most,17}"));
    }
}
