namespace PlanetDoctor.Game.Core.Urls;

/// <summary>Opens a page set in the scene.</summary>
public class OpenUrlButton : AbstractOpenUrlButton
{
    internal string _url = string.Empty;

    protected override string _transitionUrl => _url;
}
