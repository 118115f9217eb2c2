namespace PlanetDoctor.Game.Cycle.Journey;

/// <summary>What a stand-in journey button does to the cycle before it loads its scene.</summary>
public enum JourneyStep
{
    /// <summary>Only loads the scene.</summary>
    None,

    /// <summary>Picks the button's patient as the one to heal.</summary>
    PickPatient,

    /// <summary>Picks the button's crew member's mini-game.</summary>
    PickMiniGame,

    /// <summary>Marks the patient being treated as just healed (the mini-game was won).</summary>
    WinMiniGame,

    /// <summary>The patient is healed: the win window, then the crew's games.</summary>
    HealPatient,

    /// <summary>Finishes the cycle: the crew is home, the next cycle starts.</summary>
    FinishCycle,
}
