using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Mechanics.Tumblo;

/// <summary>One obstacle screen the game can lay out, with the region it belongs to.</summary>
public sealed record TumbloMinigameScreenPrefab(LocationID Location, Template Template);
