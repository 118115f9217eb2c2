namespace PlanetDoctor.Game.Ads.Mediation.Adapters.Crosspromo;

/// <summary>Layout figures kept with the cross-promotion adapters; the canvas lays its views out by its own.</summary>
public static class CrosspromoAdapterSettings
{
    public const int IPhoneXOffset = 45;

    public const float InterstitialScaleCoef = 0.8f;

    public const float BannerHeightCoef = 1f;
}
