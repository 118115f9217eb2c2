/*
 * Puts one button on the page; a click raises the current cycle number in the injected CycleHolder
 * by one, then closes the panel.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Analytics.Debug.Modules;

/// <summary>"Cycle": counts one more finished cycle.</summary>
public class CycleModule : AbstractDebugModule
{
    [Inject]
    private CycleHolder _cycleHolder = null!;

    public override string ModuleName => "Cycle";

    protected override void InitInner() => CreateButton("+1", () =>
    {
        _cycleHolder.CurrentCycleNumber++;
        Panel.SetState(false);
    }).SceneObject.Name = "PlusOne";
}
