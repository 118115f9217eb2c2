using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>
/// Lays the patient's region's ground pieces end to end ahead of the vehicle, at most one a frame while the last
/// one stands less than 50 units ahead, taking them from one pool per template; pieces return to their pools once
/// they have left the view.
/// </summary>
public class FlyToSickCharacterTerrainGenerator : Behaviour
{
    public const float GENERATION_DISTANCE = 50f;
    public const int POOL_SIZE = 2;

    [Inject]
    private DiContainer _container = null!;

    [Inject]
    private CycleHolder _cycleHolder = null!;

    [Inject(Optional = true)]
    private IDebugService? _debugService;

    private readonly List<GenericPool<FlyToSickCharacterTerrain>> _terrainPool = new();
    private readonly List<FlyToSickCharacterTerrain> _generatedTerrain = new();
    private FlyToSickCharacterSkyvane? _skyvane;
    private bool _generatorEnabled;

    /// <summary>Where the first piece goes; the pools live under it.</summary>
    public Transform? StartGenerationPoint { get; init; }

    /// <summary>The ground templates of every region.</summary>
    public IReadOnlyList<FlightTerrainTemplate> TerrainPrefabs { get; init; } = [];

    /// <summary>The pieces laid now, in order along x.</summary>
    public IReadOnlyList<FlyToSickCharacterTerrain> GeneratedTerrain => _generatedTerrain;

    /// <summary>The pools of the region's templates.</summary>
    public IReadOnlyList<GenericPool<FlyToSickCharacterTerrain>> Pools => _terrainPool;

    public void Initialize(FlyToSickCharacterSkyvane skyvane)
    {
        _skyvane = skyvane;
        if (StartGenerationPoint == null)
        {
            return;
        }

        LocationID region = _cycleHolder.CurrentCycle.CurrentCharacterConfig?.Location ?? LocationID.None;
        foreach (FlightTerrainTemplate template in TerrainPrefabs)
        {
            if (template.Location == region)
            {
                _terrainPool.Add(new GenericPool<FlyToSickCharacterTerrain>(_container, template.Template, POOL_SIZE, StartGenerationPoint.SceneObject));
            }
        }

        if (_terrainPool.Count == 0)
        {
            _debugService?.Log(FlightObstacleChooser.LOG_TAG, $"no ground piece for the region {region}");
            return;
        }

        GenerateTerrain();
        _generatorEnabled = true;
    }

    public void GenerateTerrain()
    {
        if (_terrainPool.Count == 0 || StartGenerationPoint == null)
        {
            return;
        }

        GenericPool<FlyToSickCharacterTerrain> pool = _terrainPool[World.Random.Range(0, _terrainPool.Count)];
        FlyToSickCharacterTerrain piece = pool.GetObjectFromPool(true);
        piece.Transform.Position = _generatedTerrain.Count == 0
            ? StartGenerationPoint.Position
            : _generatedTerrain[^1].Transform.Position + new Vector3(_generatedTerrain[^1].Lenght, 0f, 0f);
        _generatedTerrain.Add(piece);
        piece.Initialize(this, pool);
    }

    public void TerrainReleased(FlyToSickCharacterTerrain terrain) => _generatedTerrain.Remove(terrain);

    protected override void Update()
    {
        if (!_generatorEnabled || _skyvane == null || _generatedTerrain.Count == 0)
        {
            return;
        }

        if (_generatedTerrain[^1].Transform.Position.X - _skyvane.Transform.Position.X < GENERATION_DISTANCE)
        {
            GenerateTerrain();
        }
    }
}
