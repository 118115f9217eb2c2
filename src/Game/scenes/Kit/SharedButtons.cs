using System.Numerics;

namespace PlanetDoctor.Game.Scenes.Kit;

/// <summary>The pictures and the corner place of the buttons every scene shares: back, settings and the plain button.</summary>
public static class SharedButtons
{
    public const string BUTTON_ART = "Art/UI/Button";
    public const string BACK_ART = "Art/UI/BackButton";
    public const string SETTINGS_ART = "Art/Popups/Gear";
    public const float SETTINGS_SCALE = 0.55f;

    /// <summary>The back button's place in the top left corner of the interface camera's view.</summary>
    public static readonly Vector3 BackCornerAt = new(-9.2f, 4.8f, Depth.Interface);
}
