/*
 * Adds showing under a caller's tag to the common zone contract.
 */
namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>A full-screen placement.</summary>
public interface IInterstitialZone : IAdsZone
{
    void Show(string tag);
}
