using System.Text.Json;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.AdSdks;

/// <summary>
/// The stand-in networks' script: per network and id, what a load does. An id the script does not name gets
/// <see cref="AdScriptEntry.Default"/>. The window build reads it from "Configs/AdStandIn.json":
/// <c>{ "AdMob": { "zone-id": { "Outcome": "NoFill", "Message": "no fill", "Delay": 1.0, "Thread": "Main" } } }</c>.
/// </summary>
public sealed class AdScript
{
    /// <summary>Where the window build's script lives among the resources.</summary>
    public const string RESOURCE_PATH = "Configs/AdStandIn";

    private readonly Dictionary<(string Network, string Id), AdScriptEntry> _entries = new();
    private readonly object _lock = new();

    /// <summary>Sets what loads of the id do from now on.</summary>
    public AdScript Set(string network, string id, AdScriptEntry entry)
    {
        lock (_lock)
        {
            _entries[(network, id)] = entry;
        }

        return this;
    }

    public AdScriptEntry For(string network, string id)
    {
        lock (_lock)
        {
            return _entries.GetValueOrDefault((network, id)) ?? AdScriptEntry.Default;
        }
    }

    /// <summary>Reads a script; a text that does not parse gives the empty script, with a log line.</summary>
    public static AdScript Parse(string? json)
    {
        var script = new AdScript();
        if (string.IsNullOrWhiteSpace(json))
        {
            return script;
        }

        try
        {
            var networks = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, AdScriptEntry>>>(json, JsonDefaults.Options);
            foreach ((string network, Dictionary<string, AdScriptEntry> ids) in networks ?? new())
            {
                foreach ((string id, AdScriptEntry entry) in ids ?? new())
                {
                    script.Set(network, id, entry ?? AdScriptEntry.Default);
                }
            }
        }
        catch (JsonException e)
        {
            EngineLog.Warning($"Ad stand-in script: {e.Message}; every id fills");
        }

        return script;
    }
}
