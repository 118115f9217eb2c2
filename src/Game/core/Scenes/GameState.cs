namespace PlanetDoctor.Game.Core.Scenes;

/// <summary>
/// The state of a gameplay scene built on <see cref="AbstractGameplaySceneController"/>; 0 is the unset state before
/// the first change. Not the state of the patient-cycle scenes, which have their own.
/// </summary>
public enum GameState
{
    Init = 1,
    Gameplay = 2,
    Loose = 3,
    Win = 4,
}
