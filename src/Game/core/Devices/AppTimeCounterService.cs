using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Devices;

/// <summary>Counts the play time of the run; lives on its own object under the project root.</summary>
public class AppTimeCounterService : Behaviour
{
    public double SessionTime { get; private set; }

    protected override void Update() => SessionTime += World.Time.UnscaledDeltaTime;
}
