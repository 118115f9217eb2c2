namespace PlanetDoctor.Game.Mechanics.PointsConnection;

/// <summary>Where a point of a dot-to-dot set stands.</summary>
public enum PointsConnectionSegmentState
{
    None = 0,
    Inactive = 1,
    WaitingForConnect = 2,
    Connected = 3,
}
