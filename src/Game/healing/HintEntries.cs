using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Healing;

/// <summary>
/// Hint entries that healing objects add when they are set up rather than when their template is built (fruits
/// put on a shelf at random). They are made through the heal scene's container, so they
/// join the scene's one hint scheduler like every other hint of the stage and its windows.
/// </summary>
public static class HintEntries
{
    /// <summary>Adds a hint item to a hinted object, with the voices it speaks.</summary>
    public static T Add<T>(DiContainer container, SceneObject hinted, List<string> voices)
        where T : BaseTutorialItem, new()
    {
        T item = container.InstantiateComponent<T>(hinted);
        item.SetTutorialVoice(voices);
        return item;
    }
}
