namespace PlanetDoctor.Engine.Injection;

/// <summary>An instance that gets a lifecycle hook, with the keys that order the hooks.</summary>
internal readonly record struct HookEntry(object Instance, int Order, int BindIndex);
