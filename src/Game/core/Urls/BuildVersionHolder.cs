/*
 * Caches the trimmed asset text in a holder taken from the current world's ambient store, so later
 * calls skip the load.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;

namespace PlanetDoctor.Game.Core.Urls;

/// <summary>The build number shipped in "Configs/Version"; looked up again while it is missing.</summary>
public static class BuildVersionHolder
{
    public const string RESOURCE_PATH = "Configs/Version";

    public static string GetVersion()
    {
        Holder holder = World.Current.Ambient<Holder>();
        // Text of only whitespace trims to empty, and so counts as missing too.
        if (holder.Loaded.Length == 0)
        {
            holder.Loaded = World.Current.Resources.Load<TextAsset>(RESOURCE_PATH)?.Text.Trim() ?? string.Empty;
        }

        return holder.Loaded;
    }

    private sealed class Holder
    {
        public string Loaded { get; set; } = string.Empty;
    }
}
