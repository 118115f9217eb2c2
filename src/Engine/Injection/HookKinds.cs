namespace PlanetDoctor.Engine.Injection;

/// <summary>The lifecycle hooks a binding's contracts ask for.</summary>
[Flags]
internal enum HookKinds
{
    None = 0,
    Initialize = 1,
    Tick = 2,
    Dispose = 4,
}
