using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Remote.Tuning;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>
/// Keeps one obstacle ahead of the vehicle: each time the vehicle passes the newest one, the next stands a fixed
/// spacing further on, at a height of its kind, chosen among the kinds of the patient's region. The first always
/// stands at the bottom of the band; none is placed within one spacing of the road's end. Obstacles stay for the
/// whole flight.
/// </summary>
public class FlyToSickCharacterObstacleGenerator : Behaviour
{
    [Inject]
    private ConfigDownloader _configDownloader = null!;

    [Inject]
    private CycleHolder _cycleHolder = null!;

    [Inject]
    private DiContainer _container = null!;

    [Inject(Optional = true)]
    private IDebugService? _debugService;

    private readonly List<FlyToSickCharacterObstacle> _generatedObstacles = new();
    private readonly FlightObstacleChooser _chooser = new();
    private FlyToSickCharacterSceneController? _sceneController;
    private FlyToSickCharacterSkyvane? _skyvane;
    private bool _stopped;

    /// <summary>The obstacle templates of every region.</summary>
    public IReadOnlyList<FlightObstacleTemplate> ObstaclePrefabs { get; init; } = [];

    /// <summary>The top of the band obstacles stand in.</summary>
    public Transform? Top { get; init; }

    /// <summary>The bottom of the band; it also gives the obstacles' z.</summary>
    public Transform? Bottom { get; init; }

    /// <summary>The obstacles placed so far, in order.</summary>
    public IReadOnlyList<FlyToSickCharacterObstacle> GeneratedObstacles => _generatedObstacles;

    private float _spawnDistance => _configDownloader.GameplayConfig.FlyToSickCharacter_DistanceBetweenObstacles;

    public void Initialize(FlyToSickCharacterSceneController sceneController, FlyToSickCharacterSkyvane skyvane)
    {
        _sceneController = sceneController;
        _skyvane = skyvane;
        GenerateNewObstacle();
    }

    public void GenerateNewObstacle()
    {
        if (_skyvane == null || Bottom == null || Top == null || _stopped)
        {
            return;
        }

        LocationIDMask region = LocationIDMasks.Of(_cycleHolder.CurrentCycle.CurrentCharacterConfig?.Location ?? LocationID.None);
        FlightObstacleTemplate? pick = _chooser.Next(ObstaclePrefabs, region, World.Random, _debugService);
        if (pick == null)
        {
            _stopped = true;
            return;
        }

        FlyToSickCharacterObstacle? obstacle = _container.InstantiatePrefabForComponent<FlyToSickCharacterObstacle>(pick.Template, SceneObject);
        if (obstacle == null)
        {
            _stopped = true;
            _debugService?.Log(FlightObstacleChooser.LOG_TAG, $"the obstacle template {pick.Template.Name} has no obstacle");
            return;
        }

        obstacle.Initialize(_skyvane);
        bool first = _generatedObstacles.Count == 0;
        float x = first ? _skyvane.Transform.Position.X : _generatedObstacles[^1].Transform.Position.X;
        float bottom = Bottom.Position.Y;
        // The very first obstacle stands at the bottom of the band, whatever its kind.
        float top = first ? bottom : Top.Position.Y;
        obstacle.Place(x + _spawnDistance, bottom, top, Bottom.Position.Z);
        _generatedObstacles.Add(obstacle);
    }

    protected override void Update()
    {
        if (_skyvane == null || _sceneController == null || _generatedObstacles.Count == 0)
        {
            return;
        }

        float x = _skyvane.Transform.Position.X;
        if (_sceneController.RoadLenght < x + _spawnDistance)
        {
            return;
        }

        if (x > _generatedObstacles[^1].Transform.Position.X)
        {
            GenerateNewObstacle();
        }
    }
}
