/*
 * Drives one GameTestHost at a time through a seeded sequence of random inputs. For each event,
 * Run chooses a kind, counts it and lets Give perform it; then it either relaunches a game that
 * asked to quit or lets Check compare the clocks kept in fields with the limits in the options.
 * Guard wraps Give and Check, so what they throw leaves as a MonkeyFailure with the trail kept by
 * Remember. Launch resets the fields that belong to one game, while the trail and the report carry
 * on across relaunches. The choices share one Random, so an added or reordered draw changes the
 * rest of the run for the same seed.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Testing.Monkey;

/// <summary>
/// Plays the real game headless with random inputs a child could give: taps on what can be touched and on empty
/// places, drags, holds, the back key, language switches, waits, quits and kills with a relaunch on the same data.
/// After every input it checks that the game is still sound: no engine error or unhandled exception, touch input
/// not switched off for too long, the music not left ducked with no popup open, and a scene the monkey has been
/// stuck in for long can still be left by the back key. A failure names the seed, the event, the scene, the open
/// popups and the last inputs.
/// </summary>
public sealed class MonkeyRun : IDisposable
{
    /// <summary>
    /// Remember drops the oldest entry at this size. A double tap takes two entries, so the trail
    /// can cover fewer than 16 events.
    /// </summary>
    private const int TRAIL_LENGTH = 16;
    /// <summary>
    /// Game seconds that pass after each probe press before its effect is judged; with four presses
    /// a probe lasts about 8 s at most.
    /// </summary>
    private const double BACK_PROBE_WAIT = 2.0;
    private const int BACK_PROBE_PRESSES = 4;

    /// <summary>
    /// The weights add up to 1000, so each reads as a share per thousand: 460 is 46 %. SceneJump
    /// has no entry because Run schedules it by event number.
    /// </summary>
    private static readonly (MonkeyInput Kind, int Weight)[] Weights =
    [
        (MonkeyInput.TapItem, 460),
        (MonkeyInput.TapAnywhere, 80),
        (MonkeyInput.Drag, 160),
        (MonkeyInput.Hold, 60),
        (MonkeyInput.DoubleTap, 40),
        (MonkeyInput.Back, 60),
        (MonkeyInput.Wait, 128),
        (MonkeyInput.Language, 10),
        (MonkeyInput.Kill, 2),
    ];

    /// <summary>
    /// Static fields initialize in textual order, so this must stay below Weights, which would
    /// otherwise still be null here.
    /// </summary>
    private static readonly int TotalWeight = Weights.Sum(w => w.Weight);

    private readonly MonkeyOptions _options;
    private readonly Random _random;
    private readonly string _dataDir;
    private readonly bool _ownsDataDir;
    private readonly Queue<string> _trail = new();
    /// <summary>
    /// Scratch list that ItemPoint clears and refills on each call.
    /// </summary>
    private readonly List<UiItem> _items = new();
    private GameTestHost _host;
    private string _scene = string.Empty;
    private double _sceneSince;

    // The loaded scene itself, so a scene loaded again under the same name (the menu after leaving its story) counts.
    private object? _sceneInstance;
    /// <summary>
    /// Game time at which a check first saw touch input off, or -1 while it is on. The ducking
    /// clock below works the same way.
    /// </summary>
    private double _inputOffSince = -1;
    private double _duckedSince = -1;
    /// <summary>
    /// The last volume announced for the music tag; taken as full until a change is heard.
    /// </summary>
    private float _musicVolume = 1f;
    private SoundManager? _sound;
    private int _event;

    public MonkeyRun(MonkeyOptions options)
    {
        _options = options;
        _random = new Random(options.Seed);
        _ownsDataDir = options.DataDir == null;
        _dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "pd-monkey-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        Report = new MonkeyReport { Seed = options.Seed };
        // Launch draws from _random and uses _dataDir, so both must be set by now. The seeded
        // store is for this launch only: Relaunch passes null, so the next game starts from what
        // the last one saved.
        _host = Launch(options.FirstLaunch ? null : """{"ints":{"TERMSOFUSE_ANSWERED":0,"USER_AGE":7}}""");
    }

    public MonkeyReport Report { get; }

    /// <summary>The host of the game now running (a new one after every relaunch).</summary>
    public GameTestHost Host => _host;

    /// <summary>Gives every event and checks after each; throws <see cref="MonkeyFailure"/> at the first fault.</summary>
    public MonkeyReport Run()
    {
        for (_event = 1; _event <= _options.Events; _event++)
        {
            // The zero test comes first because a remainder by 0 would throw. With the default of
            // 400, events 400 and 800 are jumps, and they take no draw from Pick.
            MonkeyInput kind = _options.SceneJumpEvery > 0 && _event % _options.SceneJumpEvery == 0 ? MonkeyInput.SceneJump : Pick();
            // Counted before the input is given, so the event belongs to the scene it was made in,
            // not the one it leads to.
            Count(kind);
            Guard(() => Give(kind));
            // A game that has quit is replaced, not checked. After a Kill, _host is already the
            // new game here.
            if (_host.World.Application.IsQuitRequested)
            {
                Relaunch("the game quit");
                continue;
            }

            Guard(Check);
        }

        Report.Events = _options.Events;
        // Relaunch has already added the clocks of earlier hosts, so just the last one is missing.
        Report.GameSeconds += _host.World.Time.UnscaledNow;
        return Report;
    }

    public void Dispose()
    {
        Unwatch();
        _host.Dispose();
        if (_ownsDataDir)
        {
            // The folder goes after the host that was using it. A folder that cannot be deleted
            // because of an I/O error is left behind and does not spoil a finished run.
            try
            {
                Directory.Delete(_dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Starts a game on the run's data folder and resets what is tracked per game. The game's own
    /// seed is drawn from _random, so relaunches repeat with the run's seed too.
    /// </summary>
    private GameTestHost Launch(string? storeSeed)
    {
        var host = new GameTestHost(new GameTestOptions
        {
            Seed = (ulong)_random.NextInt64(1, long.MaxValue),
            DataDir = _dataDir,
            StoreSeed = storeSeed,
        });
        // Taking the first scene as known keeps Check from counting the launch as a scene load.
        // The time stamps must restart as well, since they are compared with this host's clock.
        _scene = host.SceneName;
        _sceneInstance = host.World.ActiveScene;
        _sceneSince = host.World.Time.UnscaledNow;
        _inputOffSince = -1;
        _duckedSince = -1;
        _musicVolume = 1f;
        Watch(host);
        return host;
    }

    private void Relaunch(string why)
    {
        // The trail entry and the game time both read the old host, so they come before it is
        // disposed.
        Remember($"relaunch ({why})");
        Report.Restarts++;
        Report.GameSeconds += _host.World.Time.UnscaledNow;
        Unwatch();
        _host.Dispose();
        _host = Launch(null);
    }

    private void Watch(GameTestHost host)
    {
        // The manager is kept so that Unwatch removes the handler from the very instance it was
        // added to.
        _sound = host.Resolve<SoundManager>();
        _sound.OnChangeSoundVolume += OnSoundVolume;
    }

    private void Unwatch()
    {
        if (_sound != null)
        {
            _sound.OnChangeSoundVolume -= OnSoundVolume;
            _sound = null;
        }
    }

    private void OnSoundVolume(SoundKeyType keyType, string key, float volume, float time)
    {
        // Changes to single sounds or other tags are ignored. The fade time is not used either:
        // the target volume counts from the moment it is announced.
        if (keyType == SoundKeyType.tag && key == SoundManager.MusicTag)
        {
            _musicVolume = volume;
        }
    }

    private MonkeyInput Pick()
    {
        // Walks the table, taking off each weight passed. A roll of 500 is not below 460, becomes
        // 40, and is below 80, so it gives TapAnywhere; rolls 460 to 539 do the same.
        int roll = _random.Next(TotalWeight);
        foreach ((MonkeyInput kind, int weight) in Weights)
        {
            if (roll < weight)
            {
                return kind;
            }

            roll -= weight;
        }

        // Not reached while TotalWeight is the sum of the table, but the compiler needs a return.
        return MonkeyInput.Wait;
    }

    private void Count(MonkeyInput kind)
    {
        string scene = _host.SceneName;
        Report.EventsPerScene[scene] = Report.EventsPerScene.GetValueOrDefault(scene) + 1;
        Report.EventsPerKind[kind.ToString()] = Report.EventsPerKind.GetValueOrDefault(kind.ToString()) + 1;
    }

    private void Give(MonkeyInput kind)
    {
        switch (kind)
        {
            case MonkeyInput.TapItem:
                // The upper bound of Next is exclusive: a tap lasts 1 to 3 frames, a hold 18 to
                // 119. With no item to touch, the press lands on any point.
                Press(ItemPoint() ?? AnyPoint(), _random.Next(1, 4), "tap");
                break;
            case MonkeyInput.TapAnywhere:
                Press(AnyPoint(), _random.Next(1, 4), "tap");
                break;
            case MonkeyInput.Hold:
                Press(ItemPoint() ?? AnyPoint(), _random.Next(18, 120), "hold");
                break;
            case MonkeyInput.DoubleTap:
                // The point is chosen once, so both presses hit the same spot even if the item
                // moves in between.
                Vector2 at = ItemPoint() ?? AnyPoint();
                Press(at, 1, "double tap");
                Press(at, 1, "double tap");
                break;
            case MonkeyInput.Drag:
                Vector2 from = ItemPoint() ?? AnyPoint();
                // About half the drags aim at an item, as a drop on a target would; the others end
                // anywhere.
                Vector2 to = _random.Next(2) == 0 ? ItemPoint() ?? AnyPoint() : AnyPoint();
                double seconds = 0.1 + (_random.NextDouble() * 0.9);
                Remember($"drag {Show(from)} -> {Show(to)} in {seconds:F2} s");
                _host.Drag(from, to, seconds);
                break;
            case MonkeyInput.Back:
                Remember("back");
                _host.PressBack();
                break;
            case MonkeyInput.Wait:
                double wait = 0.1 + (_random.NextDouble() * 2.9);
                Remember($"wait {wait:F1} s");
                _host.Advance(wait);
                break;
            case MonkeyInput.Language:
                SwitchLanguage();
                break;
            case MonkeyInput.Kill:
                // The family closes the game from the task list: nothing more runs, the next launch reads what was saved.
                Relaunch("killed");
                break;
            case MonkeyInput.SceneJump:
                LevelId level = Enum.GetValues<LevelId>()[_random.Next(Enum.GetValues<LevelId>().Length)];
                Remember($"jump to {level}");
                _host.Resolve<LevelChanger>().StartLoadLevel(level, false);
                _host.Advance(0.5);
                break;
        }

        // Each kind of input is followed by 1 to 7 more frames, so the checks see its effects.
        // After a Kill these frames run in the new game.
        _host.Step(_random.Next(1, 8));
    }

    private void Press(Vector2 pixel, int frames, string what)
    {
        // The touched item is looked up before the press, since the press may move or remove it.
        Remember($"{what} {Show(pixel)} ({frames} frames) on {_host.World.Touch.ItemAt(pixel)?.SceneObject.Path ?? "nothing"}");
        _host.Platform.Pointer = pixel;
        _host.Platform.PointerDown = true;
        _host.Step(frames);
        _host.Platform.PointerDown = false;
        // This step shows the game the released pointer. Without it, the second press of a double
        // tap would put the pointer down again before a frame had seen it up.
        _host.Step();
    }

    private void SwitchLanguage()
    {
        // The languages the language window offers.
        string[] languages = PlanetDoctor.Game.Scenes.Popups.LanguagePopupTemplate.Languages;
        string code = languages[_random.Next(languages.Length)];
        Remember($"language {code}");
        _host.Resolve<ILocalizationController>().LocalizationChange(code, true);
    }

    /// <summary>The screen point of a random item that can take a touch now, or null when there is none.</summary>
    private Vector2? ItemPoint()
    {
        _items.Clear();
        foreach (Scene scene in _host.World.ScenesInSearchOrder())
        {
            foreach (SceneObject root in scene.Roots)
            {
                foreach (UiItem item in root.GetComponentsInChildren<UiItem>())
                {
                    // The pattern fails for a missing collider as well as for a disabled one.
                    if (item.IsActiveAndEnabled && item.SceneObject.GetComponent<Collider>() is { Enabled: true })
                    {
                        _items.Add(item);
                    }
                }
            }
        }

        // Draws up to four times, and may draw the same item again. An item with no camera or off
        // the screen uses up a try, so the result can be null although items exist; callers then
        // fall back to AnyPoint.
        for (int tries = 0; tries < 4 && _items.Count > 0; tries++)
        {
            UiItem item = _items[_random.Next(_items.Count)];
            if (_host.CameraFor(item.SceneObject) == null)
            {
                continue;
            }

            Vector2 pixel = _host.ScreenPointOf(item.SceneObject);
            if (pixel.X >= 0 && pixel.Y >= 0 && pixel.X < _host.Platform.Width && pixel.Y < _host.Platform.Height)
            {
                return pixel;
            }
        }

        return null;
    }

    private Vector2 AnyPoint() => new(_random.Next(_host.Platform.Width), _random.Next(_host.Platform.Height));

    private void Check()
    {
        double now = _host.World.Time.UnscaledNow;
        // Comparing the instance catches a scene reloaded under its own name. Several loads
        // between two checks count as one.
        if (_host.SceneName != _scene || !ReferenceEquals(_host.World.ActiveScene, _sceneInstance))
        {
            _scene = _host.SceneName;
            _sceneInstance = _host.World.ActiveScene;
            _sceneSince = now;
            Report.SceneLoads++;
        }

        // Input on clears the clock, the first check that finds it off starts it, and later ones
        // keep the start. Off since 50 s with a limit of 30, the run fails at the first check
        // after 80 s.
        _inputOffSince = _host.World.Touch.InputEnabled ? -1 : _inputOffSince < 0 ? now : _inputOffSince;
        if (_inputOffSince >= 0 && now - _inputOffSince > _options.InputLockLimit)
        {
            throw Failure($"touch input has been off for {now - _inputOffSince:F0} s");
        }

        // An open popup makes this false and so clears the clock; ducking must last past the limit
        // without a check that finds a popup.
        bool ducked = _musicVolume < 1f && _host.Resolve<PopupManager>().Count == 0;
        _duckedSince = ducked ? (_duckedSince < 0 ? now : _duckedSince) : -1;
        if (_duckedSince >= 0 && now - _duckedSince > _options.DuckedMusicLimit)
        {
            throw Failure($"the music has been ducked to {_musicVolume} for {now - _duckedSince:F0} s with no popup open");
        }

        if (now - _sceneSince > _options.SceneLeaveProbeAfter)
        {
            ProbeLeave();
        }
    }

    /// <summary>
    /// Presses back a few times: the scene must change, or a popup must open or close (the exit question at home), or
    /// the system's close-the-game question must come (the menu before Play).
    /// </summary>
    private void ProbeLeave()
    {
        PopupManager popups = _host.Resolve<PopupManager>();
        string scene = _host.SceneName;
        int openBefore = popups.Count;
        int dialogsBefore = _host.Dialogs.Shown.Count;
        // Each press is compared with the state before the first one, and a single difference is
        // enough to pass.
        for (int i = 0; i < BACK_PROBE_PRESSES; i++)
        {
            Remember("back (leaving a long-held scene)");
            _host.PressBack();
            _host.Advance(BACK_PROBE_WAIT);
            if (_host.World.Application.IsQuitRequested || _host.SceneName != scene || popups.Count != openBefore || _host.Dialogs.Shown.Count != dialogsBefore)
            {
                // Restarts the clock even when the scene is the same, so the next probe waits the
                // full time again.
                _sceneSince = _host.World.Time.UnscaledNow;
                return;
            }
        }

        throw Failure($"{scene} could not be left: {BACK_PROBE_PRESSES} back presses changed nothing");
    }

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (MonkeyFailure)
        {
            // Check throws failures that already carry the full report; wrapping them again would
            // repeat it.
            throw;
        }
        catch (Exception e)
        {
            // A host error explains itself by its message; any other exception is written out in
            // full with its stack. Both stay attached as the inner exception.
            throw Failure(e is TestHostException ? e.Message : "unhandled " + e, e);
        }
    }

    private MonkeyFailure Failure(string what, Exception? inner = null)
    {
        string popups;
        // The game may be too broken to answer, and an exception here would hide the fault being
        // reported.
        try
        {
            PopupManager manager = _host.Resolve<PopupManager>();
            popups = manager.Count == 0 ? "none" : string.Join(", ", manager.Popups.Select(p => p.SceneObject.Name));
        }
        catch (Exception)
        {
            popups = "unknown";
        }

        return new MonkeyFailure(
            $"monkey seed {_options.Seed}, event {_event}: {what}\n"
            + $"scene {_host.SceneName} (for {_host.World.Time.UnscaledNow - _sceneSince:F1} s), popups: {popups}, "
            + $"touch input {(_host.World.Touch.InputEnabled ? "on" : "off")} (blocked by {Blockers()}), music at {_musicVolume}\n"
            + "last inputs:\n  " + string.Join("\n  ", _trail) + "\n" + _host.RecentLog(),
            inner);
    }

    private string Blockers()
    {
        // Owners is static, so this run's world is made current before it is read.
        _host.World.MakeCurrent();
        IReadOnlyList<object> owners = InputBlockManager.Owners;
        return owners.Count == 0 ? "no one" : string.Join(", ", owners.Select(o => o is Component c ? $"{c.GetType().Name} on {c.SceneObject.Path}" : o.GetType().Name));
    }

    private void Remember(string input)
    {
        if (_trail.Count == TRAIL_LENGTH)
        {
            _trail.Dequeue();
        }

        // Callers note an input before giving it, so one that throws is still the last line of the
        // trail.
        _trail.Enqueue($"#{_event} [{_host.SceneName}] {input}");
    }

    private static string Show(Vector2 p) => $"({p.X:F0}, {p.Y:F0})";
}
