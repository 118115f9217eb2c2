/*
 * Checks which obstacle templates the chooser hands out for a patient's region. Each case turns
 * its masks into templates, asks a single chooser 40 times and compares the indexes it picked with
 * the allowed ones. The chooser is shared by the 40 calls because the rule against repeats depends
 * on the pick before. A recording debug service catches the log, which must hold one line when
 * nothing fits and stay empty otherwise.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Cycle.Flight;

namespace PlanetDoctor.Game.Tests.Flight;

public sealed class FlightObstacleChoice
{
    private const LocationIDMask EVERYWHERE = LocationIDMask.Africa | LocationIDMask.America | LocationIDMask.Arctic | LocationIDMask.Australia | LocationIDMask.Eurasia;

    // Templates by region mask, the patient's region, and the templates (by index) that may ever come.
    public static TheoryData<LocationIDMask[], LocationIDMask, int[]> Cases => new()
    {
        { [EVERYWHERE, EVERYWHERE], LocationIDMask.Africa, [0, 1] },
        { [LocationIDMask.Africa, LocationIDMask.Arctic, LocationIDMask.Africa | LocationIDMask.America], LocationIDMask.Africa, [0, 2] },
        { [EVERYWHERE, LocationIDMask.Arctic | LocationIDMask.America, EVERYWHERE], LocationIDMask.Arctic, [0, 1, 2] },
        { [LocationIDMask.Eurasia, LocationIDMask.Arctic], LocationIDMask.Eurasia, [0] },
        { [LocationIDMask.Arctic, LocationIDMask.America], LocationIDMask.Eurasia, [] },
        { [], LocationIDMask.Africa, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyTheRegionsKindsComeAndNeverOneTwiceRunningUnlessItIsTheOnlyOne(LocationIDMask[] masks, LocationIDMask region, int[] allowed)
    {
        // Templates keep the order of the masks, so IndexOf turns a pick back into the index that
        // the case lists.
        var templates = masks.Select((m, i) => new FlightObstacleTemplate(new Template("T" + i, _ => { }), m)).ToList();
        var chooser = new FlightObstacleChooser();
        var log = new LogRecorder();
        // The fixed seed repeats the same picks on each run, so the check that each allowed kind
        // turns up does not hang on luck.
        var random = new EngineRandom(7);
        var picks = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            FlightObstacleTemplate? pick = chooser.Next(templates, region, random, log);
            if (pick != null)
            {
                picks.Add(templates.IndexOf(pick));
            }
        }

        if (allowed.Length == 0)
        {
            Assert.Empty(picks);
            // Forty fruitless calls must give a single line, so the chooser may not repeat the
            // message on each call.
            Assert.Equal(["FLYTOSICKCHARACTER: no obstacle template for the region " + region + "; no obstacles are placed"], log.Lines);
            return;
        }

        Assert.Equal(40, picks.Count);
        // An exact match: each allowed index has to appear at least once, and the case must list
        // them in ascending order. Masks Africa, Arctic and Africa|America with region Africa give
        // [0, 2].
        Assert.Equal(allowed, picks.Distinct().Order());
        // With a single allowed kind the loop is skipped, because that kind has to follow itself.
        for (int i = 1; i < picks.Count && allowed.Length > 1; i++)
        {
            Assert.NotEqual(picks[i - 1], picks[i]);
        }

        Assert.Empty(log.Lines);
    }

    private sealed class LogRecorder : IDebugService
    {
        /// <summary>
        /// The empty delegate lets Log raise the event without a null check.
        /// </summary>
        public event Action<string> OnRawLog = delegate { };

        public event Action<string> OnLog = delegate { };

        public List<string> Lines { get; } = new();

        public void Initialize()
        {
        }

        public void Dispose()
        {
        }

        public void Log(string message)
        {
            Lines.Add(message);
            OnRawLog(message);
            OnLog(message);
        }

        /// <summary>
        /// The overloads drop the colour, fold in the tag and end in Log(string), so a message
        /// lands in Lines once whichever one is called.
        /// </summary>
        public void Log(string message, Color color) => Log(message);

        public void Log(string tag, string message) => Log(DebugService.GetMessageWithTag(tag, message));

        public void Log(string tag, string message, Color color) => Log(tag, message);
    }
}
