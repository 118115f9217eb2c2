/*
 * Builds the platform record's paths; its address needs no id, so GetUrl gives
 * {platform}/PlatformData.json and never null.
 */
namespace PlanetDoctor.Game.Remote.Orvix.Loader.LoadPath;

/// <summary>Paths of the platform record.</summary>
public class PlatformDataLoadPath : AbstractLoadPath
{
    protected override string _fileName => "PlatformData";

    protected override string _urlFormat => "{0}/{1}{2}";

    public string GetUrl(Platform platform) => Format(_urlFormat, platform, _fileName, Consts.JsonExtension);
}
