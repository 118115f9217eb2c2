using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Healing.Windows.FruitSlicing;

/// <summary>The window's swipe, which keeps the scene's idle hint away while the child swipes.</summary>
public class TumbloFruitNinjaSwypeController : FruitNinjaSwypeController
{
    [Inject(Optional = true)]
    internal BaseTutorialController? _tutorialController;

    protected override void ProcessSwype(Vector3 point)
    {
        base.ProcessSwype(point);
        _tutorialController?.ResetTimer();
    }
}
