using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Healing.Instruments;

namespace PlanetDoctor.Game.Healing;

/// <summary>
/// Hint entries that healing objects add when they are set up rather than when their template is built (fruits
/// put on a shelf at random, an instrument's tap zone). They are made through the heal scene's container, so they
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

    /// <summary>
    /// Makes a tap zone hintable and gives it a hand that taps it; the hand speaks nothing, since the step's own
    /// hint voice asks for the drag that came before. A zone that has its hint already keeps it.
    /// </summary>
    public static TapTutorialItem TapZone(DiContainer container, Transform zone)
    {
        SceneObject obj = zone.SceneObject;
        TapTutorialItem? existing = obj.GetComponent<TapTutorialItem>();
        if (existing != null)
        {
            return existing;
        }

        if (obj.GetComponent<ITutorialItem>() == null)
        {
            obj.AddComponent(new DiseaseClickItemTutor { BoxCollider = obj.GetComponent<BoxCollider>() });
        }

        return Add<TapTutorialItem>(container, obj, []);
    }
}
