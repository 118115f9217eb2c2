namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>How long a zone of each type may take to answer a load before its waterfall gives it up, in seconds.</summary>
public static class Consts
{
    public const float BannerTimeout = 5.0f;
    public const float InterstitialTimeout = 10.0f;
    public const float RewardTimeout = 10.0f;

    /// <summary>The mediation's version text.</summary>
    public const string Version = "2.0.2(250220)";

    /// <summary>The tag of every ad log line.</summary>
    public const string LOG_TAG = "DEBUG_ADS";
}
