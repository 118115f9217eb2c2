namespace PlanetDoctor.Game.Healing;

/// <summary>The symptoms a treatment switches off on the patient.</summary>
public enum DiseaseSymptomsID
{
    None = 0,
    Snoot = 1,
    RedNose = 2,
    RedEar = 3,
    DropFace = 4,
    RedFace = 5,
    Bump = 6,
    OffRedEye = 7,
}
