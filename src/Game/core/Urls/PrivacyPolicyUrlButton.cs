/*
 * Supplies only the address; the base class does the rest.
 */
namespace PlanetDoctor.Game.Core.Urls;

/// <summary>Opens the privacy policy.</summary>
public class PrivacyPolicyUrlButton : AbstractOpenUrlButton
{
    protected override string _transitionUrl => ServicesIds.PrivacyPolicyUrl;
}
