namespace PlanetDoctor.Game.Cycle.Presents;

/// <summary>The presents that stand on the planet.</summary>
public enum PresentID
{
    None = 0,
    EiffelTower = 1,
    Sphinx = 2,
    Volcano = 3,
    NiagaraWaterfall = 4,
    CruiseShip = 5,
    Airplane = 6,
    Whale = 7,
    WaterSlide = 8,
}
