using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Storage;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Cycle.Presents;

/// <summary>
/// The presents: one record per present the planet shows, in the order first asked for, stored in "PresentsData".
/// A present never locks again.
/// </summary>
public class PresentConfigHolder : IInitializable
{
    public const string SAVE_PATH = "PresentsData";

    private List<PresentConfig> _configs = new();

    public IReadOnlyList<PresentConfig> Configs => _configs;

    public void Initialize() => Load();

    public void Load() => _configs = CacheListFile.Load<PresentConfig>(SAVE_PATH, nameof(PresentConfigHolder));

    public void Save() => CacheListFile.Save(SAVE_PATH, _configs, nameof(PresentConfigHolder));

    /// <summary>The record of a present, made locked on first request; does not save.</summary>
    public PresentConfig GetConfig(PresentID presentId)
    {
        PresentConfig? config = _configs.Find(c => c.PresentId == presentId);
        if (config == null)
        {
            config = new PresentConfig(presentId);
            _configs.Add(config);
        }

        return config;
    }

    /// <summary>A locked present drawn uniformly, or none when every present is earned or none is known.</summary>
    public PresentConfig? GetRandomLockedConfig()
    {
        if (_configs.Count == 0)
        {
            return null;
        }

        return _configs.FindAll(c => !c.IsUnlocked).GetRandomItem();
    }
}
