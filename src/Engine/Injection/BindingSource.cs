namespace PlanetDoctor.Engine.Injection;

/// <summary>Where a binding's instances come from.</summary>
internal enum BindingSource
{
    New,
    NewNoInject,
    Instance,
    Method,
    NewComponentOnNewObject,
    ComponentInNewPrefab,
    ComponentInNewPrefabResource,
}
