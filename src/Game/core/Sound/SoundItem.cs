using System.Text.Json.Serialization;
using PlanetDoctor.Game.Core.Scenes;

namespace PlanetDoctor.Game.Core.Sound;

/// <summary>
/// One row of the sound table: the key a sound is played by, its base volume, the resources path of its clip
/// (a "/ru/" segment stands for the current language's folder) and the scenes that load the clip in advance.
/// </summary>
public class SoundItem
{
    [JsonInclude]
    private List<LevelId> _scenes = new();

    public SoundItem()
    {
    }

    public SoundItem(string soundId, string clipResourcesPath, float volume = 1f, params LevelId[] scenes)
    {
        SoundId = soundId;
        ClipResourcesPath = clipResourcesPath;
        Volume = volume;
        _scenes = new List<LevelId>(scenes);
    }

    public string SoundId { get; init; } = string.Empty;

    public float Volume { get; init; } = 1f;

    public string ClipResourcesPath { get; init; } = string.Empty;

    /// <summary>A copy of the scenes that preload this clip.</summary>
    [JsonIgnore]
    public List<LevelId> Scenes => new(_scenes ?? []);

    internal bool IsPreloadedIn(LevelId level) => _scenes != null && _scenes.Contains(level);
}
