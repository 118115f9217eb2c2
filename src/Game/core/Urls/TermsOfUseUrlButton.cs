namespace PlanetDoctor.Game.Core.Urls;

/// <summary>Opens the terms of use.</summary>
public class TermsOfUseUrlButton : AbstractOpenUrlButton
{
    protected override string _transitionUrl => ServicesIds.TermOfUseUrl;
}
