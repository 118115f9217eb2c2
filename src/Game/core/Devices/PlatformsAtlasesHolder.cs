using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Storage;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>Finds atlas records in the shipped resources; a missing record gives no atlas, silently.</summary>
public class PlatformsAtlasesHolder
{
    public const string ATLASES_FOLDER = "GraphicPlatforms/AtlasesData";

    [Inject]
    private World _world = null!;

    public SpriteAtlas? GetSpriteAtlas(string atlasName)
    {
        try
        {
            // Loaded by its exact path: atlas names carry a dot (Menu.x2) that must not be cut as an extension.
            TextAsset? record = _world.Resources.Load<TextAsset>($"{ATLASES_FOLDER}/{atlasName}");
            PlatformsAtlasData? data = record == null ? null : JsonSerializer.Deserialize<PlatformsAtlasData>(record.Text, FileManager.DefaultSerializerSettings);
            return data == null ? null : new SpriteAtlas(atlasName, data.Folder, data.Scale);
        }
        catch (JsonException e)
        {
            EngineLog.Error($"PlatformsAtlasesHolder: the record of {atlasName} is unreadable: {e.Message}");
            return null;
        }
    }
}
