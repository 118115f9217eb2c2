using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>An obstacle template with the regions its obstacle may appear in, known without making one.</summary>
public sealed record FlightObstacleTemplate(Template Template, LocationIDMask Location);
