using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Game.Cycle.Planet;

/// <summary>Where the patients' markers and the presents stand on the planet's map (the shipped "planet_points" file).</summary>
public sealed class PlanetPoints
{
    public const string RESOURCE_PATH = "Art/Scenes/ChooseDisease/planet_points";

    public List<PlanetPoint> Markers { get; init; } = new();

    public List<PlanetPoint> Places { get; init; } = new();

    /// <summary>The shipped points; a missing or broken file is logged and gives no points.</summary>
    public static PlanetPoints Load(Resources resources)
    {
        TextAsset? text = resources.Load<TextAsset>(RESOURCE_PATH);
        if (text == null)
        {
            EngineLog.Error($"PlanetPoints: missing {RESOURCE_PATH}");
            return new PlanetPoints();
        }

        try
        {
            return JsonSerializer.Deserialize<PlanetPoints>(text.Text, JsonDefaults.Options) ?? new PlanetPoints();
        }
        catch (JsonException e)
        {
            EngineLog.Error($"PlanetPoints: {RESOURCE_PATH} does not read: {e.Message}");
            return new PlanetPoints();
        }
    }

    /// <summary>The point of that name, or none.</summary>
    public static PlanetPoint? Find(List<PlanetPoint> points, string name) =>
        points.Find(p => string.Equals(p.Name, name, StringComparison.Ordinal));
}
