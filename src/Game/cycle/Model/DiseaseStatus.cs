namespace PlanetDoctor.Game.Cycle.Model;

/// <summary>A patient's treatment state; healed means <see cref="HealJustComplete"/> or <see cref="HealComplete"/>.</summary>
public enum DiseaseStatus
{
    None = 0,
    ReadyToHeal = 1,
    Healing = 2,
    HealJustComplete = 3,
    HealComplete = 4,
    DeclineHealing = 5,
}
