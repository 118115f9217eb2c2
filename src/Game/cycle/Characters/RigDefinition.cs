using System.Text.Json;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Game.Cycle.Characters;

/// <summary>The text of a rig.json or of the shared layout.json; see <see cref="CharacterRigBuilder"/> for the format.</summary>
internal sealed class RigDefinition
{
    public string? Name { get; set; }

    public string? Animal { get; set; }

    public List<RigPartDefinition> Parts { get; set; } = new();

    public List<RigSwapDefinition> Swaps { get; set; } = new();

    public static RigDefinition Parse(string json) =>
        JsonSerializer.Deserialize<RigDefinition>(json, JsonDefaults.Options) ?? throw new JsonException("the rig is null");
}

/// <summary>One node of a rig; members left out come from the layout.</summary>
internal sealed class RigPartDefinition
{
    public string? Name { get; set; }

    /// <summary>The picture's file name in the character's folder, without ".svg"; null for an empty group.</summary>
    public string? File { get; set; }

    /// <summary>The parent node's name; "" is the character root.</summary>
    public string? Parent { get; set; }

    public float? X { get; set; }

    public float? Y { get; set; }

    public int? Order { get; set; }

    public bool? Hidden { get; set; }
}

/// <summary>Parts of which one shows at a time (the mouths, the eye states).</summary>
internal sealed class RigSwapDefinition
{
    public string? Name { get; set; }

    public string? Default { get; set; }

    public List<string> Parts { get; set; } = new();
}
