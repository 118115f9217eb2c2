using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>Counts the play time of the run; lives on its own object under the project root.</summary>
public class AppTimeCounterService : Behaviour, IInitializable
{
    public double SessionTime { get; private set; }

    public void Initialize()
    {
    }

    protected override void Update() => SessionTime += World.Time.UnscaledDeltaTime;
}
