using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Cycle.Scenes;

/// <summary>A scene's progress bar; it initialises when its object starts.</summary>
public abstract class BaseSceneProgressBar : Behaviour
{
    public abstract void Initialize();

    public abstract void SetProgress(float userProgress, float totalProgress);

    protected override void Start() => Initialize();
}
