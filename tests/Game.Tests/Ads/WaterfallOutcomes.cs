/*
 * Drives a real MediationWaterfall with scripted zones and a clock that moves only when a test
 * says so. Rig builds both from a comma-separated list of answers, and RunFor plays the frames.
 * Each ScriptedZone logs its Load call in the rig, then answers at once, later through the rig's
 * queue, from another thread, or not at all. Tests compare the logged loads, the zones left loaded
 * and the debug lines. All timing comes from the rig's clock, so results do not depend on the
 * machine's speed.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Core.Debug;

namespace PlanetDoctor.Game.Tests.Ads;

/// <summary>
/// One ad type's waterfall on a fake clock, frame by frame: how each kind of zone answer moves the run on, which
/// zones are asked to load and when, and what is loaded when the run completes.
/// </summary>
public sealed class WaterfallOutcomes
{
    /// <summary>
    /// Seconds per frame. Load labels keep whole seconds only, so ten frames share one label.
    /// </summary>
    private const double FRAME = 0.1;

    // Zones are A, B, C… in record order. Answers: fill (inside Load), fill@s (s seconds later), nofill, never,
    // late@s (after the time-out), twice (two fills), both (a fill, then a failure), loaded (from an earlier run),
    // worker (a fill from another thread). Loads are "zone@whole second"; the banner time-out is 5 s.
    [Theory]
    [InlineData("fill,fill,fill", "A@0,B@0", "A,B", true)]
    [InlineData("nofill,fill,fill", "A@0,B@0,C@0", "B,C", true)]
    [InlineData("fill@2,fill", "A@0,B@2", "A,B", true)]
    [InlineData("never,fill,fill", "A@0,B@5,C@5", "B,C", true)]
    [InlineData("never,never,never", "A@0,B@5,C@10", "", true)]
    [InlineData("late@7,fill,fill", "A@0,B@5,C@5", "A,B,C", true)]
    [InlineData("late@7,never,fill", "A@0,B@5,C@10", "A,C", true)]
    [InlineData("twice,nofill,fill", "A@0,B@0,C@0", "A,C", true)]
    [InlineData("both,fill,fill", "A@0,B@0", "A,B", true)]
    [InlineData("worker,fill", "A@0,B@0", "A,B", true)]
    [InlineData("loaded,nofill,fill", "B@0,C@0", "A,C", true)]
    [InlineData("", "", "", true)]
    public void EachAnswerEndsItsStepOnce(string answers, string expectedLoads, string expectedLoaded, bool completes)
    {
        var rig = new Rig(answers, Consts.BannerTimeout);

        rig.Waterfall.StartWaterfall();
        // Twenty seconds outlasts the slowest row: three silent zones at 5 s each end the run at
        // 15 s.
        rig.RunFor(20);

        // In "late@7,never,fill" A times out at 5 and B at 10, so A's fill at 7 leaves the run
        // waiting on B, and C is asked at 10. In "late@7,fill,fill" B and C end the run at 5. A's
        // fill at 7 then comes too late to be released, and three zones stay loaded.
        Assert.Equal(expectedLoads, string.Join(",", rig.Loads));
        Assert.Equal(expectedLoaded, string.Join(",", rig.Zones.Where(z => z.IsLoaded).Select(z => z.Name)));
        Assert.Equal(!completes, rig.Waterfall.IsStarted);
        // Guards against counting one zone's answer twice. In "twice,nofill,fill" A's second fill
        // must not pass for a second loaded zone, or the run would stop before C.
        Assert.Equal(1, rig.Lines.Count(l => l == "Waterfall completed: Banner"));
    }

    [Fact]
    public void AZoneFoundLoadedCountsAndLoadedZonesBehindTheFirstTwoAreReleased()
    {
        var rig = new Rig("loaded,loaded,loaded", Consts.InterstitialTimeout);

        // No frames are played: with nothing to load, the run finishes inside this call.
        rig.Waterfall.StartWaterfall();

        Assert.Empty(rig.Loads);
        Assert.Equal("A,B", string.Join(",", rig.Zones.Where(z => z.IsLoaded).Select(z => z.Name)));
        // A and B already make up the two wanted zones, so C is disposed exactly once.
        Assert.Equal(1, rig.Zones[2].Releases);
        Assert.False(rig.Waterfall.IsStarted);
    }

    [Fact]
    public void AStartWhileARunIsUnderWayIsRefusedAndTheRunGoesOn()
    {
        // A never answers, so the run is still waiting on it when the second start comes at 3 s.
        var rig = new Rig("never,fill,fill", Consts.InterstitialTimeout);

        rig.Waterfall.StartWaterfall();
        rig.RunFor(3);
        rig.Waterfall.StartWaterfall();
        rig.RunFor(20);

        // The line names Banner because the rig passes that ad type whatever time-out it is given.
        Assert.Contains("Waterfall not started: Banner, already in process", rig.Lines);
        // B is asked at 10, one interstitial time-out after the first start. A restart at 3 would
        // have asked A again and put B at 13.
        Assert.Equal("A@0,B@10,C@10", string.Join(",", rig.Loads));
    }

    [Fact]
    public void WithTheSwitchOffARunTakesNoStepAndGoesOnWhenItIsOnAgain()
    {
        var rig = new Rig("fill,fill,fill", Consts.BannerTimeout);
        rig.State.WaterfallState = false;

        rig.Waterfall.StartWaterfall();
        rig.RunFor(8);
        Assert.Empty(rig.Loads);
        // The start itself is accepted with the switch off; only the steps are held back.
        Assert.True(rig.Waterfall.IsStarted);

        rig.State.WaterfallState = true;
        rig.RunFor(2);
        // The first frame after the switch returns is at 8.1 s, which is logged as 8.
        Assert.Equal("A@8,B@8", string.Join(",", rig.Loads));
        Assert.False(rig.Waterfall.IsStarted);
    }

    private sealed class Rig
    {
        private readonly MainThread _mainThread = new();
        private readonly Clock _clock = new();
        /// <summary>
        /// Answers still to come, each with the absolute clock time at which it falls due.
        /// </summary>
        private readonly List<(double At, ScriptedZone Zone)> _due = new();
        private readonly LinesDebug _debug = new();

        public Rig(string answers, float timeout)
        {
            // Splitting an empty string would give one empty part, and so one zone; the check
            // makes it no zones at all.
            string[] parts = answers.Length == 0 ? [] : answers.Split(',');
            for (int i = 0; i < parts.Length; i++)
            {
                Zones.Add(new ScriptedZone(((char)('A' + i)).ToString(), parts[i], this));
            }

            // The zones are copied into the waterfall's list here, so they must all exist by now.
            // The 2 is the number of loaded zones that ends a run.
            Waterfall = new MediationWaterfall(
                _debug, State, _clock, _mainThread, Zones.Cast<IAdsZone>().ToList(), AdType.Banner, timeout, new MediationWaterfallSettings(2, true));
        }

        public List<ScriptedZone> Zones { get; } = new();

        public List<string> Loads { get; } = new();

        public Switch State { get; } = new();

        public MediationWaterfall Waterfall { get; }

        public List<string> Lines => _debug.Lines;

        public double Now => _clock.Seconds;

        /// <summary>
        /// Turns a delay into a due time: "fill@2" asked at 5 s would arrive at 7.
        /// </summary>
        public void Later(double seconds, ScriptedZone zone) => _due.Add((_clock.Seconds + seconds, zone));

        // A frame: the clock moves, late answers arrive, the main thread drains, then the waterfall ticks.
        public void RunFor(double seconds)
        {
            double end = _clock.Seconds + seconds;
            // The small margin keeps a rounding error from adding a frame, so RunFor(20) plays
            // exactly 200.
            while (_clock.Seconds < end - 1e-9)
            {
                // Rounding stops repeated additions of 0.1 from drifting, so a time-out falls on
                // the same frame each run.
                _clock.Seconds = Math.Round(_clock.Seconds + FRAME, 6);
                // Works on a copy, because the body removes from the queue and a fill may lead to
                // another zone being queued.
                foreach ((double at, ScriptedZone zone) in _due.Where(d => d.At <= _clock.Seconds + 1e-9).ToList())
                {
                    _due.Remove((at, zone));
                    zone.Fill();
                }

                _mainThread.Drain();
                Waterfall.Tick();
            }
        }
    }

    private sealed class ScriptedZone : IAdsZone
    {
        private readonly string _answer;
        private readonly Rig _rig;

        public ScriptedZone(string name, string answer, Rig rig)
        {
            Name = name;
            _answer = answer;
            _rig = rig;
            // A zone scripted as "loaded" is ready from the start, and its answer has no case in
            // Load.
            IsLoaded = answer == "loaded";
        }

        public event Action OnLoad = delegate { };

        public event Action OnFailedLoad = delegate { };

        public string Name { get; }

        public int Releases { get; private set; }

        public MediationZoneDataProxy ZoneData => new(MediationNetwork.AdMob, Name);

        public bool IsLoaded { get; private set; }

        public bool IsLoadingInProgress { get; private set; }

        public void Load()
        {
            // The margin stops a time just under a whole second from being logged one second
            // early.
            _rig.Loads.Add($"{Name}@{(int)Math.Floor(_rig.Now + 1e-6)}");
            IsLoadingInProgress = true;
            string[] parts = _answer.Split('@');
            // "never" matches no case: the zone stays in progress and raises nothing, so only the
            // time-out can move the run on.
            switch (parts[0])
            {
                case "fill":
                    if (parts.Length > 1)
                    {
                        _rig.Later(double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), this);
                    }
                    else
                    {
                        Fill();
                    }

                    break;
                case "late":
                    _rig.Later(double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), this);
                    break;
                case "nofill":
                    IsLoadingInProgress = false;
                    OnFailedLoad();
                    break;
                case "twice":
                    Fill();
                    OnLoad();
                    break;
                case "both":
                    // The failure follows a fill that has already set IsLoaded, so the zone stays
                    // loaded.
                    Fill();
                    OnFailedLoad();
                    break;
                case "worker":
                    var worker = new Thread(Fill);
                    worker.Start();
                    // Joining makes the order certain: the event has been raised on the other
                    // thread before Load returns.
                    worker.Join();
                    break;
            }
        }

        /// <summary>
        /// The flags change before the event is raised, so a handler that reads the zone already
        /// sees it loaded.
        /// </summary>
        public void Fill()
        {
            IsLoadingInProgress = false;
            IsLoaded = true;
            OnLoad();
        }

        public void Dispose()
        {
            // Unlike the AdMob rewarded zone, this one drops its ad on release, so released zones
            // vanish from the loaded list.
            Releases++;
            IsLoaded = false;
        }
    }

    private sealed class Clock : IAdsClock
    {
        public double Seconds { get; set; }
    }

    private sealed class Switch : IWaterfallState
    {
        public bool WaterfallState { get; set; } = true;
    }

    /// <summary>
    /// Keeps message texts only. Tags and colours are dropped, so tests can compare whole lines
    /// whichever overload was called.
    /// </summary>
    private sealed class LinesDebug : IDebugService
    {
        public event Action<string> OnRawLog = delegate { };

        public event Action<string> OnLog = delegate { };

        public List<string> Lines { get; } = new();

        public void Initialize()
        {
        }

        public void Dispose()
        {
        }

        public void Log(string message) => Lines.Add(message);

        public void Log(string message, Color color) => Lines.Add(message);

        public void Log(string tag, string message) => Lines.Add(message);

        public void Log(string tag, string message, Color color) => Lines.Add(message);
    }
}
