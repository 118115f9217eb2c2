using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Healing.Windows;

/// <summary>
/// The idle hints of a treatment window. The window brings its own hint scheduler, which lives and sleeps with the
/// window, and a child container that hands it to the window's hint items, so the heal stage's hints and the
/// window's never show at once.
/// </summary>
public sealed class WindowHints
{
    private WindowHints(BaseTutorialController scheduler, DiContainer container)
    {
        Scheduler = scheduler;
        Container = container;
    }

    public BaseTutorialController Scheduler { get; }

    public DiContainer Container { get; }

    /// <summary>A scheduler on the window's object; the swiping hand is needed only by swipe hints.</summary>
    public static WindowHints Create(DiContainer scene, SceneObject window, Template? swipeHand = null)
    {
        BaseTutorialController scheduler = scene.InstantiateComponent<BaseTutorialController>(window);
        scheduler._swypeTutorialPrefab = swipeHand;
        var container = new DiContainer(scene);
        container.Bind<BaseTutorialController>().FromInstance(scheduler);
        container.Build();
        return new WindowHints(scheduler, container);
    }

    /// <summary>Adds a hint item to a hinted object, injected with the window's scheduler.</summary>
    public T Add<T>(SceneObject hinted, List<string> voices)
        where T : BaseTutorialItem, new()
    {
        T item = Container.InstantiateComponent<T>(hinted);
        item.SetTutorialVoice(voices);
        return item;
    }
}
