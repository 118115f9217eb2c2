/*
 * Keeps one pool per cube template and a repeating timed call that takes a cube from a random
 * pool, places it and starts its fall. Init has to run before StartSpawn, since without pools the
 * timed call returns with nothing dropped. StopSpawn cancels only the timer; the pools and the
 * drop count stay, so spawning can be started again.
 */
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Healing.Windows.IceCollect;

/// <summary>
/// Drops an ice cube every few seconds at a random place along the top of the window, from pools of ready cubes;
/// no cube is dropped while a popup is open.
/// </summary>
public class IceCollectIceSpawner : Behaviour
{
    public const int POOL_SIZE = 3;

    /// <summary>
    /// Seconds between drops, read once by StartSpawn, so a later change counts only from the next
    /// StartSpawn.
    /// </summary>
    internal float _spawnTimer = 1f;
    internal List<Template> _iceCubesPrefabs = new();
    internal Transform? _leftSpawnPos;
    internal Transform? _rightSpawnPos;
    internal Transform? _topPos;
    internal Transform? _endMovementPos;

    [Inject]
    private DiContainer _diContainer = null!;

    [Inject]
    private PopupManager _popupManager = null!;

    private readonly List<GenericPool<IceCollectIceController>> _iceCubesPools = new();
    private int _spawned;

    public float SpawnTimer { get => _spawnTimer; init => _spawnTimer = value; }

    public List<Template> IceCubesPrefabs { get => _iceCubesPrefabs; init => _iceCubesPrefabs = value; }

    public Transform? LeftSpawnPos { get => _leftSpawnPos; init => _leftSpawnPos = value; }

    public Transform? RightSpawnPos { get => _rightSpawnPos; init => _rightSpawnPos = value; }

    public Transform? TopPos { get => _topPos; init => _topPos = value; }

    public Transform? EndMovementPos { get => _endMovementPos; init => _endMovementPos = value; }

    /// <summary>The pools of cubes, one per cube look.</summary>
    public IReadOnlyList<GenericPool<IceCollectIceController>> Pools => _iceCubesPools;

    /// <summary>How many cubes have been dropped so far.</summary>
    public int SpawnedCount => _spawned;

    public void Init()
    {
        foreach (Template template in _iceCubesPrefabs)
        {
            _iceCubesPools.Add(new GenericPool<IceCollectIceController>(_diContainer, template, POOL_SIZE, SceneObject));
        }
    }

    public void StartSpawn() => InvokeRepeating(nameof(SpawnLoop), 0f, _spawnTimer);

    public void StopSpawn() => CancelInvoke(nameof(SpawnLoop));

    public void SpawnLoop()
    {
        // A skipped turn is not made up: the timer runs on and the next try comes one interval
        // later. The count check also keeps GetNewCube from indexing an empty list.
        if (_popupManager.IsAnyPopupsOpened || _iceCubesPools.Count == 0)
        {
            return;
        }

        IceCollectIceController cube = GetNewCube();
        _spawned++;
        cube.Transform.Position = GetSpawnPos();
        // The cube must be placed first, because without an end marker the fall target is the
        // height it was just given.
        cube.Fall(_endMovementPos?.Position.Y ?? cube.Transform.Position.Y);
    }

    public IceCollectIceController GetNewCube()
    {
        GenericPool<IceCollectIceController> pool = _iceCubesPools[World.Random.Range(0, _iceCubesPools.Count)];
        IceCollectIceController cube = pool.GetObjectFromPool(true);
        cube.Pool = pool;
        return cube;
    }

    public Vector3 GetSpawnPos()
    {
        float left = _leftSpawnPos?.Position.X ?? 0f;
        float right = _rightSpawnPos?.Position.X ?? 0f;
        Vector3 top = _topPos?.Position ?? Transform.Position;
        // With left at -4, right at 4 and a random value of 0.25, x is -4 + 8 * 0.25 = -2.
        return new Vector3(left + ((right - left) * World.Random.Value), top.Y, top.Z);
    }
}
