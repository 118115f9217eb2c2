using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Remote.Push;

/// <summary>Schedules the reminder notifications when the game goes to the background.</summary>
public class PushController : Behaviour
{
}
