using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Journey;

/// <summary>One button of a stand-in journey scene: its object name, caption, where it leads and what it does to the cycle.</summary>
public sealed record JourneyStandInButtonPlan(string Name, string Caption, LevelId Level, JourneyStep Step, CharacterName Character, bool Available);
