using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;

/// <summary>An item the example can offer: its identity, its template and, when it has one, its outline's template.</summary>
public sealed record BubbleItemTemplate(int Id, Template Item, Template? Outline);
