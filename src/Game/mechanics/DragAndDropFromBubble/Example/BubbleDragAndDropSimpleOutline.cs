using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;

/// <summary>An outline with a ring that marks the target the offered item belongs on.</summary>
public class BubbleDragAndDropSimpleOutline : BubbleDragAndDropBaseOutline
{
    internal Transform? _indicator;
    public Transform? Indicator { get => _indicator; init => _indicator = value; }

    public override void EnableIndicator() => _indicator?.SceneObject.SetActive(true);
}
