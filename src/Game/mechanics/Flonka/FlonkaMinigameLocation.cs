/*
 * Holds one region's hiding points for the scene controller, which remembers the last point used
 * and looks up its index in this list to avoid repeating it.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Mechanics.Flonka;

/// <summary>The hiding places of one region, with their covers.</summary>
public class FlonkaMinigameLocation : Behaviour
{
    internal LocationID _location;
    internal List<FlonkaMinigameHidingPoint> _hidingPoints = new();

    public LocationID Location { get => _location; init => _location = value; }

    public List<FlonkaMinigameHidingPoint> HidingPoints { get => _hidingPoints; init => _hidingPoints = value; }
}
