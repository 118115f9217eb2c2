/*
 * Turns the command line into one benchmark run whose result becomes the exit code. The
 * three-argument compare form is taken before option parsing, and a parse error goes to stderr
 * with the usage and returns 2.
 */
using PlanetDoctor.Bench;

if (args.Length == 3 && args[0] == "compare")
{
    return ScreenshotCompare.Run(args[1], args[2]);
}

BenchOptions options = BenchOptions.Parse(args);
if (options.Error != null)
{
    Console.Error.WriteLine(options.Error);
    Console.Error.WriteLine(BenchOptions.USAGE);
    return 2;
}

// Frames without OneLoop falls to the last arm, as does a mode with no arm here.
return options.Mode switch
{
    BenchMode.Alloc => new AllocationProfile(options).Run(),
    BenchMode.Modules => new ModuleBench(options).Run(),
    BenchMode.Mechanics => new MechanicsBench(options).Run(),
    BenchMode.Scene => new SceneBench(options).Run(),
    BenchMode.Scenes => new ScenesBench(options).Run(),
    BenchMode.Shell => new ShellBench(options).Run(),
    BenchMode.Journey => new JourneyBench(options).Run(),
    BenchMode.Heal => new HealBench(options).Run(),
    BenchMode.Startup => new StartupBench(options).Run(),
    BenchMode.Frames when options.OneLoop != null => new FrameBench(options).RunOne(),
    BenchMode.Flight => new FlightBench(options).Run(),
    _ => new FrameBench(options).Run(),
};
