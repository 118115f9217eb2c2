namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>The scenes of the game; each value's name is the name of the scene it loads. 2 and 9 are unused.</summary>
public enum LevelId
{
    Logo = 0,
    MainMenu = 1,
    ChooseDisease = 3,
    FlyToSickCharacter = 4,
    MeetCharacter = 5,
    HealCharacter = 6,
    ChooseMinigame = 7,
    ReturnToHome = 8,
    TumbloMinigame = 10,
    QuibboMinigame = 11,
    FlonkaMinigame = 12,
    MunkelMinigame = 13,
    ZiggitMinigame = 14,
}
