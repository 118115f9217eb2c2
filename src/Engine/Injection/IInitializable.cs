namespace PlanetDoctor.Engine.Injection;

/// <summary>
/// Runs once when its container initializes, after the build. Only bindings whose contract is this
/// interface (or an interface extending it) get the call.
/// </summary>
public interface IInitializable
{
    void Initialize();
}
