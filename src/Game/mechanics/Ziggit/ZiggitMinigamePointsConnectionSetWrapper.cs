using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Mechanics.PointsConnection;

namespace PlanetDoctor.Game.Mechanics.Ziggit;

/// <summary>One of Ziggit's drawings: its dots, and the gift it turns into once they are all joined.</summary>
public class ZiggitMinigamePointsConnectionSetWrapper : Behaviour
{
    internal PointsConnectionSet? _pointsConnectionSet;
    internal Template? _item;

    public PointsConnectionSet? PointsConnectionSet { get => _pointsConnectionSet; init => _pointsConnectionSet = value; }

    /// <summary>The gift picture that waits behind the drawing.</summary>
    public Template? Item { get => _item; init => _item = value; }
}
