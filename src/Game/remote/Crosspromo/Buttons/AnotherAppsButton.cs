namespace PlanetDoctor.Game.Remote.Crosspromo.Buttons;

/// <summary>
/// Opens the maker's other applications, behind the parental gate and only with a connection. On the desktop,
/// which takes the Android branch, that is the maker's page in the store.
/// </summary>
public class AnotherAppsButton : PublisherButton
{
    public new const string LogLine = "Open other apps url";

    protected override void Open()
    {
        _debugService.Log(LogLine, CrosspromoLogColors.Link);
        _urlOpener.Open(Core.Urls.ServicesIds.PublucherURL);
    }
}
