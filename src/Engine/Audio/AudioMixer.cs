using System.Text.Json;
using System.Text.Json.Serialization;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Audio;

/// <summary>
/// A tree of mixer groups with named, exposed decibel parameters, loaded from a ".mixer.json" resource:
/// <code>
/// { "root": { "name": "Master", "volume": 0, "children": [ { "name": "Sfx" } ] },
///   "parameters": [ { "name": "SfxVolume", "group": "Master/Sfx" } ] }
/// </code>
/// A parameter is the volume of its group: setting one changes what every source routed through that group hears.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);

    private AudioMixer(string name) => Name = name;

    public string Name { get; }

    public AudioMixerGroup Master => _groups[0];

    /// <summary>Every group in tree order (pre-order, children in file order).</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public IEnumerable<string> ParameterNames => _parameters.Keys;

    /// <summary>
    /// The groups, in tree order, whose path contains the "/"-separated names of <paramref name="subPath"/> as a run
    /// of whole names: "Sfx" finds "Master/Sfx", "Master" finds every group, "" finds every group.
    /// </summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        string[] wanted = subPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var found = new List<AudioMixerGroup>();
        foreach (AudioMixerGroup group in _groups)
        {
            if (ContainsRun(group.Path.Split('/'), wanted))
            {
                found.Add(group);
            }
        }

        return found.ToArray();
    }

    /// <summary>Sets an exposed parameter in decibels; false when the mixer exposes no parameter of that name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_parameters.TryGetValue(name, out AudioMixerGroup? group) || float.IsNaN(value))
        {
            return false;
        }

        group.Volume = value;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) when there is none of that name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (_parameters.TryGetValue(name, out AudioMixerGroup? group))
        {
            value = group.Volume;
            return true;
        }

        value = 0f;
        return false;
    }

    /// <summary>Builds a mixer from its JSON; a malformed tree or a parameter naming no group throws <see cref="InvalidDataException"/>.</summary>
    public static AudioMixer Parse(string json, string name)
    {
        MixerFile? file;
        try
        {
            file = JsonSerializer.Deserialize<MixerFile>(json, JsonDefaults.Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"mixer {name}: {e.Message}", e);
        }

        if (file?.Root == null)
        {
            throw new InvalidDataException($"mixer {name}: no root group");
        }

        var mixer = new AudioMixer(name);
        mixer.AddGroup(file.Root, null);
        foreach (MixerParameter parameter in file.Parameters ?? [])
        {
            AudioMixerGroup? group = mixer._groups.Find(g => g.Path == parameter.Group);
            if (string.IsNullOrEmpty(parameter.Name) || group == null)
            {
                throw new InvalidDataException($"mixer {name}: parameter \"{parameter.Name}\" names no group \"{parameter.Group}\"");
            }

            if (!mixer._parameters.TryAdd(parameter.Name, group))
            {
                throw new InvalidDataException($"mixer {name}: parameter \"{parameter.Name}\" is exposed twice");
            }
        }

        return mixer;
    }

    private void AddGroup(MixerGroupEntry entry, AudioMixerGroup? parent)
    {
        if (string.IsNullOrEmpty(entry.Name) || entry.Name.Contains('/'))
        {
            throw new InvalidDataException($"mixer {Name}: a group under {parent?.Path ?? "the root"} has no usable name");
        }

        if (parent != null && parent.Children.Any(c => c.Name == entry.Name))
        {
            throw new InvalidDataException($"mixer {Name}: {parent.Path} has two groups named {entry.Name}");
        }

        var group = new AudioMixerGroup(this, entry.Name, parent, entry.Volume);
        _groups.Add(group);
        foreach (MixerGroupEntry child in entry.Children ?? [])
        {
            AddGroup(child, group);
        }
    }

    private static bool ContainsRun(string[] path, string[] run)
    {
        for (int start = 0; start + run.Length <= path.Length; start++)
        {
            int i = 0;
            while (i < run.Length && path[start + i] == run[i])
            {
                i++;
            }

            if (i == run.Length)
            {
                return true;
            }
        }

        return false;
    }

    private sealed class MixerFile
    {
        [JsonPropertyName("root")]
        public MixerGroupEntry? Root { get; init; }

        [JsonPropertyName("parameters")]
        public MixerParameter[]? Parameters { get; init; }
    }

    private sealed class MixerGroupEntry
    {
        [JsonPropertyName("name")]
        public string Name { get; init; } = string.Empty;

        [JsonPropertyName("volume")]
        public float Volume { get; init; }

        [JsonPropertyName("children")]
        public MixerGroupEntry[]? Children { get; init; }
    }

    private sealed class MixerParameter
    {
        [JsonPropertyName("name")]
        public string Name { get; init; } = string.Empty;

        [JsonPropertyName("group")]
        public string Group { get; init; } = string.Empty;
    }
}
