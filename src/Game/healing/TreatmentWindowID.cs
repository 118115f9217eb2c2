namespace PlanetDoctor.Game.Healing;

/// <summary>The treatment windows a crafting step can open.</summary>
public enum TreatmentWindowID
{
    None = 0,
    EyeChart = 1,
    HearingCheck = 2,
    IceCollect = 3,
    FruitCollect = 4,
    FruitSlicing = 5,
}
