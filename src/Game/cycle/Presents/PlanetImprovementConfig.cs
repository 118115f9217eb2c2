/*
 * Holds one improvement's saved state as private fields that are serialized directly, while the
 * properties are ignored by JSON, so loading a record never runs the IsUnlocked setter.
 */
using System.Text.Json.Serialization;

namespace PlanetDoctor.Game.Cycle.Presents;

/// <summary>One planet improvement; unlocking it also asks for its placing animation.</summary>
public class PlanetImprovementConfig
{
    [JsonInclude]
    private PlanetImprovementType _improvement;

    [JsonInclude]
    private bool _isUnlocked;

    [JsonInclude]
    private bool _placeOnPlanetAnimation;

    public PlanetImprovementConfig()
    {
    }

    public PlanetImprovementConfig(PlanetImprovementType improvement) => _improvement = improvement;

    [JsonIgnore]
    public PlanetImprovementType Improvement => _improvement;

    [JsonIgnore]
    public bool IsUnlocked
    {
        get => _isUnlocked;
        set
        {
            _isUnlocked = value;
            // Follows every assignment: true asks for the animation again even if already
            // unlocked, and false withdraws the request.
            _placeOnPlanetAnimation = value;
        }
    }

    [JsonIgnore]
    public bool PlaceOnPlanetAnimation
    {
        get => _placeOnPlanetAnimation;
        set => _placeOnPlanetAnimation = value;
    }
}
