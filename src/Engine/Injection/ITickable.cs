namespace PlanetDoctor.Engine.Injection;

/// <summary>
/// Runs every frame while its container is alive. Only bindings whose contract is this interface
/// (or an interface extending it) get the call.
/// </summary>
public interface ITickable
{
    void Tick();
}
