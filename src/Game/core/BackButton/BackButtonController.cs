using PlanetDoctor.Engine.Injection;

namespace PlanetDoctor.Game.Core.BackButton;

/// <summary>Routes the back key; the routing to popups and scenes comes with the popup screens.</summary>
public class BackButtonController : ITickable
{
    public void Tick()
    {
    }
}
