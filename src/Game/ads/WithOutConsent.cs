namespace PlanetDoctor.Game.Ads;

/// <summary>Ads without personal data: the answer is known and not given, so the consent window never shows.</summary>
public class WithOutConsent : IAskForConsent
{
    public event Action<bool> OnConsentAnswer = delegate { };

    public bool ConsentExists => true;

    public bool ConsentResult => false;

    public void SetConsentResult(bool consent)
    {
    }

    /// <summary>Nothing is stored, so there is nothing to forget.</summary>
    public void ClearValues()
    {
    }
}
