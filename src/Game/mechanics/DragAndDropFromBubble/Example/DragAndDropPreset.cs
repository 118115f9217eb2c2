using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;

/// <summary>One combination of the example's item flags, with the items built for it.</summary>
public class DragAndDropPreset : Behaviour
{
    internal List<BubbleItemTemplate> _items = new();

    public bool Preview { get; set; } = true;

    public bool Outline { get; set; } = true;

    public bool ReturnToBubble { get; set; }

    public bool HideBubble { get; set; } = true;

    public IReadOnlyList<BubbleItemTemplate> Items { get => _items; init => _items = new List<BubbleItemTemplate>(value); }

    /// <summary>Whether this preset's four flags are the settings' flags.</summary>
    public bool IsOn =>
        HideBubble == BubbleDragAndDropSettings.HideBubble
        && ReturnToBubble == BubbleDragAndDropSettings.ReturnToBubble
        && Outline == BubbleDragAndDropSettings.Outline
        && Preview == BubbleDragAndDropSettings.Preview;
}
