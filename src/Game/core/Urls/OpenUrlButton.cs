using PlanetDoctor.Game.Core.Devices;

namespace PlanetDoctor.Game.Core.Urls;

/// <summary>Opens a page set in the scene, behind the parental gate; offline it does nothing and shows no alert.</summary>
public class OpenUrlButton : AbstractOpenUrlButton
{
    internal string _url = string.Empty;

    public string Url { get => _url; init => _url = value; }

    public OpenUrlButton() => _lostInternetMessage = LostInternetMessage.none;

    protected override string _transitionUrl => _url;
}
