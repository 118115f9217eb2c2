/*
 * Keeps the improvement records in memory between an explicit Load and Save, both going through
 * CacheListFile, and creates records on demand.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Cycle.Presents;

/// <summary>The planet improvements, kept in "Imprivements.obj"; loaded at start.</summary>
public class PlanetImprovementsConfigHolder : IInitializable
{
    public const string SAVE_FILE_NAME = "Imprivements.obj";

    private List<PlanetImprovementConfig> _configs = new();

    public IReadOnlyList<PlanetImprovementConfig> Configs => _configs;

    public void Initialize() => Load();

    /// <summary>
    /// Replaces the whole list, so records handed out earlier are no longer the ones Save writes.
    /// </summary>
    public void Load() => _configs = CacheListFile.Load<PlanetImprovementConfig>(SAVE_FILE_NAME, nameof(PlanetImprovementsConfigHolder));

    public void Save() => CacheListFile.Save(SAVE_FILE_NAME, _configs, nameof(PlanetImprovementsConfigHolder));

    public PlanetImprovementConfig GetConfig(PlanetImprovementType improvement)
    {
        PlanetImprovementConfig? config = _configs.Find(c => c.Improvement == improvement);
        if (config == null)
        {
            // An unknown improvement gets a locked record, which reaches the file only with the
            // next Save.
            config = new PlanetImprovementConfig(improvement);
            _configs.Add(config);
        }

        return config;
    }
}
