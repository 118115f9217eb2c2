using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.Tumblo;

/// <summary>Marks the collider of a screen's apple: the flyer touching it lets the guest eat.</summary>
public sealed class TumbloMinigameCharacterTarget : Behaviour
{
}
