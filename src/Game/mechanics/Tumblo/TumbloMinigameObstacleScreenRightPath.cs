using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.Tumblo;

/// <summary>One route through a screen that reaches the apple without touching an obstacle, as the hint draws it.</summary>
public sealed class TumbloMinigameObstacleScreenRightPath
{
    private string _name = string.Empty;

    public TumbloMinigameObstacleScreenRightPath(List<Transform> path)
    {
        Path = path;
    }

    public string Name => _name;

    public List<Transform> Path { get; }

    public void SetName(int number) => _name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Path_{0}", number);
}
