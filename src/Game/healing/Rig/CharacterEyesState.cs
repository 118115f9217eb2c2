namespace PlanetDoctor.Game.Healing.Rig;

/// <summary>Where the patient's eyelids are.</summary>
public enum CharacterEyesState
{
    Opened = 0,
    Opening = 1,
    Closed = 2,
    Closing = 3,
}
