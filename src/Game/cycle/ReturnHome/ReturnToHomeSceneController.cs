using System.Collections;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Regions;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Remote.Crosspromo;

namespace PlanetDoctor.Game.Cycle.ReturnHome;

/// <summary>
/// The end of a cycle: in the last patient's region the crew run to the ship one a second, the one whose game was
/// played last waits for a high five; once it is aboard the ship leaves 1 s later, and 4 s after that the cycle
/// number goes up and the main menu loads. The take-off happens once per visit.
/// </summary>
public class ReturnToHomeSceneController : BaseSceneController
{
    public const string START_VOICE = "v_Gameplay.ReturnToHome.Start";
    public const float LAUNCH_DELAY = 1f;
    public const float LAUNCHED_DELAY = 4f;

    [Inject]
    private BigIconController _bigIconController = null!;

    private readonly List<ReturnToHomeCharacter> _order = new();
    private ReturnToHomeCharacter? _waiting;
    private bool _launching;
    private bool _launched;

    public SceneObject? BackgroundRoot { get; init; }

    public ReturnToHomeShip? Ship { get; init; }

    public IReadOnlyList<ReturnToHomeCharacter> Characters { get; init; } = Array.Empty<ReturnToHomeCharacter>();

    /// <summary>The order the crew leave in, the last game's crew member at the end.</summary>
    public IReadOnlyList<ReturnToHomeCharacter> Order => _order;

    /// <summary>The crew member who waits for the high five.</summary>
    public ReturnToHomeCharacter? Waiting => _waiting;

    protected override float UserProgress => 0f;

    protected override float TotalProgress => 0f;

    public void LastCharacterReachShip()
    {
        if (_launching)
        {
            return;
        }

        _launching = true;
        Invoke(nameof(LaunchShip), LAUNCH_DELAY);
    }

    protected override void OnInitialize()
    {
        CycleData cycle = _cycleHolder.CurrentCycle;
        _order.AddRange(Characters);
        ReturnToHomeCharacter? last = _order.Find(c => c.Character == cycle.LastGameCharacter);
        if (last != null)
        {
            _order.Remove(last);
        }

        _order.Shuffle();
        if (last != null)
        {
            _order.Add(last);
        }

        // Reached without a crew game (a debug jump), the last to leave waits, so the ship can still go.
        _waiting = _order.Count > 0 ? _order[^1] : null;

        var rigs = new CharacterRigBuilder(World);
        foreach (ReturnToHomeCharacter member in _order)
        {
            member._sceneController = this;
            if (member.Figure != null)
            {
                rigs.Build(member.Character, member.Figure, member.Figure.Layer);
            }
        }

        if (cycle.CurrentCharacterConfig is { } visit)
        {
            RegionArt.LayTiles(World, BackgroundRoot, visit.Location, [0f], SceneObject.Layer);
        }
    }

    protected override void OnStartGameplay()
    {
        StartRoutine(Boarding());
        _soundManager.PlayVoice(START_VOICE, string.Empty, null);
    }

    protected override void OnPreWin()
    {
    }

    protected override void OnWin()
    {
    }

    private IEnumerator Boarding()
    {
        foreach (ReturnToHomeCharacter member in _order)
        {
            if (member == _waiting)
            {
                member.PrepeareGiveFive();
            }
            else
            {
                member.GoToShip();
            }

            yield return Wait.Seconds(ReturnToHomeTimeline.BOARDING_GAP);
        }
    }

    private void LaunchShip()
    {
        Ship?.Launch();
        Invoke(nameof(ShipLaunched), LAUNCHED_DELAY);
        Ship?.PlayStairsSFX();
    }

    private void ShipLaunched()
    {
        if (_launched)
        {
            return;
        }

        _launched = true;
        _analyticsAdvanceEventsSender.ScreenEventsGroup.CompleteScreen();
        _cycleHolder.CurrentCycleNumber += 1;
        _cycleHolder.ResetCycle();
        _bigIconController.SetAvailable(_cycleHolder.CurrentCycleNumber > 0);
        _levelChanger.StartLoadLevel(LevelId.MainMenu, true);
    }
}
