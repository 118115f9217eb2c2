using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>A development variant that can pretend to be offline through the stored "EDITOR_INTERNET_EXISTS_CHECKER".</summary>
public class EditorInternetConnection : InternetConnection
{
    public const string OfflineSwitch = "EDITOR_INTERNET_EXISTS_CHECKER";

    [Inject]
    private World _world = null!;

    public override bool IsInternetExists => base.IsInternetExists && _world.Store.GetInt(OfflineSwitch, 0) == 0;

    /// <summary>Dismissing this variant's dialog runs nothing.</summary>
    protected override Action? DismissAction(Action? onClose) => null;
}
