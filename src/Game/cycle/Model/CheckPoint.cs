namespace PlanetDoctor.Game.Cycle.Model;

/// <summary>Whether the cycle has reached the choose-patient planet.</summary>
public enum CheckPoint
{
    None = 0,
    ChooseDisease = 1,
}
