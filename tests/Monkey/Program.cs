/*
 * Parses the options, then runs one MonkeyRun per seed in parallel. The threads share two
 * concurrent bags: a run that returns adds its report, one that throws adds its message. The main
 * thread joins them all before it reads either bag, and an unknown argument exits with 2 before
 * any run.
 */
using System.Diagnostics;
using PlanetDoctor.Testing.Monkey;

// dotnet run --project tests/Monkey -c Release -- [--events N] [--seeds 1,2,3] [--first-launch]
// Each seed plays on a thread of its own; the run fails (exit 1) at the first fault of any seed.
int events = 50_000;
int[] seeds = [1, 2, 3, 4];
bool firstLaunch = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--events":
            events = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--seeds":
            seeds = args[++i].Split(',').Select(s => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            break;
        case "--first-launch":
            firstLaunch = true;
            break;
        default:
            Console.Error.WriteLine($"unknown argument {args[i]}; use --events N --seeds 1,2,3 --first-launch");
            return 2;
    }
}

var clock = Stopwatch.StartNew();
var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
var reports = new System.Collections.Concurrent.ConcurrentBag<MonkeyReport>();
// ToList builds the threads once; a lazy query would hand Join new, unstarted ones, and it would
// throw.
var threads = seeds.Select(seed => new Thread(() =>
{
    try
    {
        // Even seeds play a first launch without the flag too: of the default four, 2 and 4.
        using var run = new MonkeyRun(new MonkeyOptions { Seed = seed, Events = events, FirstLaunch = firstLaunch || seed % 2 == 0 });
        reports.Add(run.Run());
    }
    catch (Exception e)
    {
        failures.Add(e.Message);
    }
}, maxStackSize: 16 * 1024 * 1024)).ToList();
threads.ForEach(t => t.Start());
threads.ForEach(t => t.Join());

foreach (MonkeyReport report in reports.OrderBy(r => r.Seed))
{
    Console.WriteLine(report);
}

// A failed seed leaves no report, so its events are missing here.
int total = reports.Sum(r => r.Events);
Console.WriteLine($"{total} events over {reports.Count} seeds in {clock.Elapsed.TotalSeconds:F0} s of wall time; {failures.Count} failed");
foreach (string failure in failures)
{
    Console.WriteLine();
    Console.WriteLine(failure);
}

return failures.IsEmpty ? 0 : 1;
