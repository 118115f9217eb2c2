using System.Numerics;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Healing.Windows.FruitSlicing;

/// <summary>The window's swipe, which keeps the idle hint away while the child swipes.</summary>
public class TumbloFruitNinjaSwypeController : FruitNinjaSwypeController
{
    internal BaseTutorialController? _tutorialController;

    protected override void ProcessSwype(Vector3 point)
    {
        base.ProcessSwype(point);
        _tutorialController?.ResetTimer();
    }
}
