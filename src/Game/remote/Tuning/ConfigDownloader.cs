using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Game.Remote.Tuning;

/// <summary>
/// The gameplay tuning table: starts with the defaults and is replaced at start-up by the table shipped with the
/// game. Readers read <see cref="GameplayConfig"/> each time they need a value.
/// </summary>
public class ConfigDownloader : Behaviour
{
    public const string RESOURCE_PATH = "Gameplay/GameplayConfig";

    public Config GameplayConfig { get; private set; } = new();

    protected override void Awake()
    {
        TextAsset? table = World.Resources.Load<TextAsset>(RESOURCE_PATH);
        if (table == null)
        {
            EngineLog.Warning($"ConfigDownloader: {RESOURCE_PATH} is missing; using the defaults");
            return;
        }

        try
        {
            GameplayConfig = JsonSerializer.Deserialize<Config>(table.Text, JsonDefaults.Options) ?? new Config();
        }
        catch (JsonException e)
        {
            EngineLog.Error($"ConfigDownloader: {RESOURCE_PATH} could not be read: {e.Message}; using the defaults");
        }
    }
}
