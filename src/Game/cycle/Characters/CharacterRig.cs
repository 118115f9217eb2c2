using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Characters;

/// <summary>
/// The root of a built character: its parts by name and its swap sets (the mouths, the eye states), of which one
/// part shows at a time. Clips that animate the face switch the same parts on and off, so while such a clip plays
/// it has the last word on the face.
/// </summary>
public sealed class CharacterRig : Component
{
    private readonly Dictionary<string, SceneObject> _parts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> _swaps = new(StringComparer.Ordinal);

    /// <summary>The character's id, which is also its folder name.</summary>
    public string CharacterId { get; internal set; } = string.Empty;

    public Animator? Animator { get; internal set; }

    /// <summary>Every node of the rig by name, pictures and empty groups alike.</summary>
    public IReadOnlyDictionary<string, SceneObject> Parts => _parts;

    /// <summary>The swap sets by name, each listing its parts.</summary>
    public IReadOnlyDictionary<string, string[]> Swaps => _swaps;

    public SceneObject? Part(string name) => _parts.TryGetValue(name, out SceneObject? part) ? part : null;

    /// <summary>The picture of a part; null for a group or a part this character lacks.</summary>
    public SpriteRenderer? Renderer(string name) => Part(name)?.GetComponent<SpriteRenderer>();

    /// <summary>Shows one part of a swap set and hides the others; false when the set or the part is unknown.</summary>
    public bool Show(string swapSet, string part)
    {
        if (!_swaps.TryGetValue(swapSet, out string[]? members) || Array.IndexOf(members, part) < 0)
        {
            return false;
        }

        foreach (string member in members)
        {
            Part(member)?.SetActive(member == part);
        }

        return true;
    }

    /// <summary>The part of a swap set that shows now (the first active one), or null.</summary>
    public string? Shown(string swapSet)
    {
        if (!_swaps.TryGetValue(swapSet, out string[]? members))
        {
            return null;
        }

        foreach (string member in members)
        {
            if (Part(member)?.ActiveSelf == true)
            {
                return member;
            }
        }

        return null;
    }

    /// <summary>Shows or hides a part such as a symptom overlay; false when the character has no such part.</summary>
    public bool SetVisible(string part, bool visible)
    {
        SceneObject? obj = Part(part);
        obj?.SetActive(visible);
        return obj != null;
    }

    internal void AddPart(string name, SceneObject obj) => _parts[name] = obj;

    internal void AddSwap(string name, string[] parts) => _swaps[name] = parts;
}
