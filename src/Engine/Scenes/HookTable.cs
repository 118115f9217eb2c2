/*
 * Finds by reflection which hooks a behaviour type overrides and keeps the answer per type, so the
 * lifecycle can leave out behaviours whose hooks would do nothing.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PlanetDoctor.Engine.Scenes;

/// <summary>Which per-frame hooks a behaviour type overrides; checked once per type.</summary>
internal sealed class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookTable> _cache = new();

    private HookTable(Type type)
    {
        Update = Overrides(type, "Update");
        LateUpdate = Overrides(type, "LateUpdate");
        Pause = Overrides(type, "OnApplicationPause");
        Quit = Overrides(type, "OnApplicationQuit");
        Visibility = Overrides(type, "OnBecameVisible") || Overrides(type, "OnBecameInvisible");
    }

    public bool Update { get; }

    public bool LateUpdate { get; }

    public bool Pause { get; }

    public bool Quit { get; }

    public bool Visibility { get; }

    public static HookTable Of(Type type) => _cache.GetOrAdd(type, static t => new HookTable(t));

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, name == "OnApplicationPause" ? [typeof(bool)] : Type.EmptyTypes, null);
        // The base definition must be the virtual method on Behaviour, so an unrelated method that
        // merely hides Update does not count. A type that inherits an override from a class
        // between it and Behaviour does.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
