using PlanetDoctor.Engine;

namespace PlanetDoctor.Game.Core.Urls;

/// <summary>
/// The outside pages the game opens. The maker's pages are deployment settings; the store links follow the
/// desktop's Android branch as web pages, built from the package id.
/// </summary>
public static class ServicesIds
{
    public const string TermOfUseUrl = "https://planetdoctor.example/terms";
    public const string PrivacyPolicyUrl = "https://planetdoctor.example/privacy";
    public const string PublisherId = "PlanetDoctorStudio";

    /// <summary>The game's page in the store.</summary>
    public static string VotingURL => $"https://play.google.com/store/apps/details?id={Uri.EscapeDataString(World.Current.Build.PackageId)}";

    /// <summary>The maker's page in the store.</summary>
    public static string PublucherURL => $"https://play.google.com/store/apps/dev?id={PublisherId}";
}
