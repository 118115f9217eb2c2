using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>A scene object that hints can point at.</summary>
public interface ITutorialItem
{
    /// <summary>Whether the object can be hinted at now.</summary>
    bool IsAvailable { get; }

    /// <summary>Where a hint points: the spot to tap, or the place to bring the object to; may be empty.</summary>
    Transform? DragTutorialTarget { get; }
}
