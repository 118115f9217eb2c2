using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Mechanics.Tumblo;

/// <summary>
/// One screen of the flight: a region tile with its obstacles, the apple, and the pivot the flyer rests on. Its
/// route hint may show only while it is the screen in play and the flyer waits for a drawing.
/// </summary>
public class TumbloMinigameObstacleScreen : Behaviour, ITutorialItem
{
    internal bool _helpAvailable;

    public LocationID Location { get; init; }

    /// <summary>Where the flyer rests on this screen.</summary>
    public Transform? CharacterPivot { get; init; }

    /// <summary>The apple of this screen.</summary>
    public TumbloMinigameCharacterTarget? Target { get; init; }

    public bool IsAvailable => _helpAvailable;

    public Transform? DragTutorialTarget => null;

    public void Activate() => _helpAvailable = true;

    public void Deactivate() => _helpAvailable = false;
}
