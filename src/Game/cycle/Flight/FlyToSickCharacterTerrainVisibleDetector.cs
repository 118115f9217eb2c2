using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>On a child picture of a ground piece: its leaving the view releases the whole piece.</summary>
public class FlyToSickCharacterTerrainVisibleDetector : Behaviour
{
    public FlyToSickCharacterTerrain? TerrainController { get; init; }

    protected override void OnBecameInvisible() => TerrainController?.Release();
}
