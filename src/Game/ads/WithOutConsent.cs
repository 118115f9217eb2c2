namespace PlanetDoctor.Game.Ads;

/// <summary>Ads without personal data: the consent answer is known and not given.</summary>
public class WithOutConsent : IAskForConsent
{
    public bool ConsentResult => false;

    /// <summary>Nothing is stored, so there is nothing to forget.</summary>
    public void ClearValues()
    {
    }
}
