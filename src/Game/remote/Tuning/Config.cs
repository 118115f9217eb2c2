namespace PlanetDoctor.Game.Remote.Tuning;

/// <summary>The gameplay tuning record.</summary>
public class Config
{
    /// <summary>Forward speed of the flying vehicle in world units per second at full speed.</summary>
    public float FlyToSickCharacter_SkyvaneSpeed = 5f;

    /// <summary>Vertical acceleration in units per second squared.</summary>
    public float FlyToSickCharacter_SkyvaneYAcceleration = 8f;

    /// <summary>The world x at which the flight ends.</summary>
    public float FlyToSickCharacter_RoadLenght = 420f;

    /// <summary>The x spacing of flight obstacles.</summary>
    public float FlyToSickCharacter_DistanceBetweenObstacles = 40f;
}
