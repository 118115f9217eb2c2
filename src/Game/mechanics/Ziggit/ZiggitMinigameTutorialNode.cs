using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Mechanics.PointsConnection;

namespace PlanetDoctor.Game.Mechanics.Ziggit;

/// <summary>Lets the tap hint point at a dot while it is the one to join next.</summary>
public class ZiggitMinigameTutorialNode : Behaviour, ITutorialItem
{
    internal AbstractPointsConnectionSegment? _segment;

    public AbstractPointsConnectionSegment? Segment { get => _segment; init => _segment = value; }

    public bool IsAvailable => _segment != null && _segment.GetState == PointsConnectionSegmentState.WaitingForConnect;

    public Transform? DragTutorialTarget => null;
}
