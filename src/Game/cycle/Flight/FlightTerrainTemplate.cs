using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>A ground piece template with its region, known without making one.</summary>
public sealed record FlightTerrainTemplate(Template Template, LocationID Location);
