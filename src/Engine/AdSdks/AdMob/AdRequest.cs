namespace PlanetDoctor.Engine.AdSdks.AdMob;

/// <summary>An AdMob ad request; the game adds nothing to it.</summary>
public sealed class AdRequest
{
    private AdRequest()
    {
    }

    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}
