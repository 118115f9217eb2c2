using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Presents;

namespace PlanetDoctor.Game.Cycle.Planet;

/// <summary>The spot on the globe where a present stands.</summary>
public class ChooseDiseasePlanetPlace : Behaviour
{
    internal PresentID _presentId;

    public PresentID PresentId { get => _presentId; init => _presentId = value; }
}
