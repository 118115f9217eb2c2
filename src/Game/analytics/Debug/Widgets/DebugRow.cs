using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug.Widgets;

/// <summary>The size a widget takes in a list: lists stack their rows top-down, left-aligned.</summary>
public sealed class DebugRow : Behaviour
{
    public float Width { get; set; } = DebugPanelStyle.BUTTON_WIDTH;

    public float Height { get; set; } = DebugPanelStyle.ROW_PITCH;
}
