using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>
/// One ground piece of the flight. Once it has been seen and then leaves the view it goes back to its pool; a
/// second report for a piece already back is ignored.
/// </summary>
public class FlyToSickCharacterTerrain : Behaviour
{
    private GenericPool<FlyToSickCharacterTerrain>? _pool;
    private FlyToSickCharacterTerrainGenerator? _terrainGenerator;

    /// <summary>The region the piece belongs to.</summary>
    public LocationID Location { get; init; }

    /// <summary>The piece's length along x in world units.</summary>
    public float Lenght { get; init; }

    public void Initialize(FlyToSickCharacterTerrainGenerator terrainGenerator, GenericPool<FlyToSickCharacterTerrain> pool)
    {
        _terrainGenerator = terrainGenerator;
        _pool = pool;
    }

    /// <summary>Hands the piece back to its generator and pool.</summary>
    public void Release()
    {
        if (_pool == null || !_pool.IsObjectExistInPool(this))
        {
            return;
        }

        _terrainGenerator?.TerrainReleased(this);
        _pool.ReleaseObject(this);
    }

    protected override void OnBecameInvisible() => Release();
}
