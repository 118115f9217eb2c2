using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Scenes;

/// <summary>A background template tagged with its region; scenes create the one of the patient's region.</summary>
public class BaseBackground : Behaviour
{
    internal LocationID _location;

    public LocationID Location { get => _location; init => _location = value; }
}
