using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Cycle.Model;

/// <summary>A button that forgets the cycle in play.</summary>
public class CycleResetButton : AbstractButton
{
    [Inject]
    private CycleHolder _cycleHolder = null!;

    protected override void ButtonAction() => _cycleHolder.ResetCycle();
}
