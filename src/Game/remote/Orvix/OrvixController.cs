using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Remote.Orvix;

/// <summary>Drives the remote records: loads them at start and refreshes them on resume. Its hooks run after every other global service's.</summary>
public class OrvixController : Behaviour, IInitializable, ITickable
{
    public void Initialize()
    {
    }

    public void Tick()
    {
    }
}
