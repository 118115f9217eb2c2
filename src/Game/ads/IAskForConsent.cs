namespace PlanetDoctor.Game.Ads;

/// <summary>Whether an answer about personalised ads is known, and which; the ad start-up waits for one.</summary>
public interface IAskForConsent
{
    event Action<bool> OnConsentAnswer;

    /// <summary>An answer is known, or none is needed.</summary>
    bool ConsentExists { get; }

    /// <summary>Consent to personalised ads was given.</summary>
    bool ConsentResult { get; }

    void SetConsentResult(bool consent);

    /// <summary>Forgets the stored answer, so the consent is asked again.</summary>
    void ClearValues();
}
