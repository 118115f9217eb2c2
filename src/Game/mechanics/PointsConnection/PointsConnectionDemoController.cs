using PlanetDoctor.Engine.Input;

namespace PlanetDoctor.Game.Mechanics.PointsConnection;

/// <summary>
/// Plays one dot-to-dot set on its own. Keys for trying it out: Q or Space starts the set again with its show, W
/// stops drawing, E switches drawing back on.
/// </summary>
public class PointsConnectionDemoController : AbstractGameController
{
    internal PointsConnectionSet? _pointsConnectionSet;
    public PointsConnectionSet? PointsConnectionSet { get => _pointsConnectionSet; init => _pointsConnectionSet = value; }

    public PointsConnectionSet? Set => _pointsConnectionSet;

    protected override void StartGame()
    {
        if (_pointsConnectionSet == null)
        {
            return;
        }

        _pointsConnectionSet.StartStroking(true);
        _pointsConnectionSet.OnSetCompleted += SetCompleted;
        _pointsConnectionSet.OnSegmentConnected += SegmentConnected;
    }

    protected override void Update()
    {
        if (_pointsConnectionSet == null)
        {
            return;
        }

        Keys keys = World.Input.Keys;
        if (keys.WasPressed(Key.Q) || keys.WasPressed(Key.Space))
        {
            _pointsConnectionSet.StartStroking(true);
        }

        if (keys.WasPressed(Key.W))
        {
            _pointsConnectionSet.StopStroking();
        }

        if (keys.WasPressed(Key.E))
        {
            _pointsConnectionSet.SetStrokingState(true);
        }
    }

    private void SetCompleted()
    {
        _pointsConnectionSet!.OnSetCompleted -= SetCompleted;
        _pointsConnectionSet.OnSegmentConnected -= SegmentConnected;
        ChangeGameState(GameState.end);
    }

    private void SegmentConnected()
    {
    }
}
