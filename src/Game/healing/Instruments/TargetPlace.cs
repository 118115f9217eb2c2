namespace PlanetDoctor.Game.Healing.Instruments;

/// <summary>Where on the patient an instrument works.</summary>
public enum TargetPlace
{
    Nose = 0,
    Eyes = 1,
    Ear = 2,
    Mouth = 3,
    Forehead = 4,
    Bump = 5,
    Arm = 6,
}
