namespace PlanetDoctor.Game.Mechanics.Quibbo;

/// <summary>What Quibbo brings: food for the guest or rubbish for the bin.</summary>
public enum QuibboMinigameObjectType
{
    None = 0,
    Trash = 1,
    Usefull = 2,
}
