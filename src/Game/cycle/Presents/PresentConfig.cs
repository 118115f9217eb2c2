using System.Text.Json.Serialization;

namespace PlanetDoctor.Game.Cycle.Presents;

/// <summary>One present and whether it has been earned; stored as "_presentId" and "_isUnlocked".</summary>
public class PresentConfig
{
    [JsonInclude]
    private PresentID _presentId;

    [JsonInclude]
    private bool _isUnlocked;

    public PresentConfig()
    {
    }

    public PresentConfig(PresentID presentId) => _presentId = presentId;

    [JsonIgnore]
    public PresentID PresentId => _presentId;

    [JsonIgnore]
    public bool IsUnlocked
    {
        get => _isUnlocked;
        set => _isUnlocked = value;
    }
}
