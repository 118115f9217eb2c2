using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Mechanics.Tumblo;

/// <summary>The patient riding on Tumblo's back: eats the apples the flight reaches and cheers at the win.</summary>
public class TumbloMinigameGuest : Behaviour
{
    public const string EATING_TRIGGER = "Eating";
    public const string HAPPY_TRIGGER = "Happy";

    public CharacterName Character { get; init; }

    public Animator? Animator { get; init; }
}
