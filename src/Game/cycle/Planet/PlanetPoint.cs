namespace PlanetDoctor.Game.Cycle.Planet;

/// <summary>A named spot on the planet's map, in the globe's uv: u along longitude, v from 0 at the south pole to 1 at the north.</summary>
public sealed record PlanetPoint(string Name, float U, float V);
