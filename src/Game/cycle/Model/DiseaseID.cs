namespace PlanetDoctor.Game.Cycle.Model;

/// <summary>The diseases a patient can have.</summary>
public enum DiseaseID
{
    None = 0,
    Snuffle = 1,
    TiredEyes = 2,
    Fever = 3,
    EarHurt = 4,
    Injury = 5,
}
