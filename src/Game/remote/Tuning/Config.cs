namespace PlanetDoctor.Game.Remote.Tuning;

/// <summary>
/// The gameplay tuning record of the flight to the patient. A record read from JSON starts from zeros, so a table
/// without a key gives 0 for that value; <see cref="Config(bool)"/> gives the defaults the game starts with.
/// </summary>
public class Config
{
    /// <summary>Forward speed of the flying vehicle in world units per second at full speed (default 5).</summary>
    public float FlyToSickCharacter_SkyvaneSpeed;

    /// <summary>Vertical acceleration in units per second squared (default 8).</summary>
    public float FlyToSickCharacter_SkyvaneYAcceleration;

    /// <summary>The world x at which the flight ends (default 420).</summary>
    public float FlyToSickCharacter_RoadLenght;

    /// <summary>The x spacing of flight obstacles (default 40).</summary>
    public float FlyToSickCharacter_DistanceBetweenObstacles;

    public Config()
    {
    }

    public Config(bool useDefaults)
    {
        if (!useDefaults)
        {
            return;
        }

        FlyToSickCharacter_SkyvaneSpeed = 5f;
        FlyToSickCharacter_SkyvaneYAcceleration = 8f;
        FlyToSickCharacter_RoadLenght = 420f;
        FlyToSickCharacter_DistanceBetweenObstacles = 40f;
    }
}
