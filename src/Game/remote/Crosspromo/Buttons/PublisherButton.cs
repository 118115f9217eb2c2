/*
 * A press runs through nested callbacks: the parental control is handed a transition, that
 * transition starts the connection check, and the check is handed Open. Logging and opening the
 * address both wait for Open.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Core.Urls;
using PlanetDoctor.Game.Shell.ParentalControl;

namespace PlanetDoctor.Game.Remote.Crosspromo.Buttons;

/// <summary>Opens the maker's page in the store, behind the parental gate and only with a connection.</summary>
public class PublisherButton : AbstractButton
{
    public const string LogLine = "Переход по ссылке на издателя";

    [Inject]
    protected IDebugService _debugService = null!;

    [Inject]
    protected IInternetConnection _internetConnection = null!;

    [Inject]
    protected IParentalControl _parentalControl = null!;

    [Inject]
    protected IUrlOpener _urlOpener = null!;

    /// <summary>
    /// The check sits inside the lambda, so the connection is tested when the transition runs, not
    /// at the press itself; null leaves the check without its second callback.
    /// </summary>
    protected override void ButtonAction() => _parentalControl.ControlTransition(
        () => _internetConnection.CheckConnection(Open, null, LostInternetMessage.transition),
        ParentalControlSettings.AppParentalControlShowMode);

    protected virtual void Open()
    {
        _debugService.Log(LogLine, CrosspromoLogColors.Link);
        _urlOpener.Open(ServicesIds.PublucherURL);
    }
}
