/*
 * Finds by reflection which overloads of a named method a component type offers to clip events.
 * AnimatorSystem.MethodsOf keeps each result per type and name, including empty ones, so the
 * search is not repeated, and EventReceiver turns the methods into delegates for one component.
 */
using System.Reflection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Animation;

/// <summary>The methods of one name on one component type that clip events can call, found once per type.</summary>
internal sealed class EventMethods
{
    /// <summary>
    /// DeclaredOnly makes each GetMethods call return one class level, which lets Find walk the
    /// bases itself and also reach their private methods.
    /// </summary>
    private const BindingFlags FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private EventMethods(MethodInfo? none, MethodInfo? withFloat, MethodInfo? withInt, MethodInfo? withString)
    {
        None = none;
        WithFloat = withFloat;
        WithInt = withInt;
        WithString = withString;
    }

    public MethodInfo? None { get; }

    public MethodInfo? WithFloat { get; }

    public MethodInfo? WithInt { get; }

    public MethodInfo? WithString { get; }

    public bool IsEmpty => None == null && WithFloat == null && WithInt == null && WithString == null;

    /// <summary>The void methods of the name taking nothing, a float, an int or a string; the most derived declaration wins.</summary>
    public static EventMethods Find(Type type, string name)
    {
        MethodInfo? none = null;
        MethodInfo? withFloat = null;
        MethodInfo? withInt = null;
        MethodInfo? withString = null;
        // Runs from the most derived class upwards and stops before Component, so methods declared
        // on Component or above cannot be called by an event.
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(FLAGS))
            {
                // Open generic methods are left out because no delegate can be bound to them
                // without type arguments.
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition)
                {
                    continue;
                }

                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length == 0)
                {
                    // Only an empty slot is filled, so a derived Hit() hides a base Hit(), while a
                    // base Hit(float) can still fill the float slot.
                    none ??= m;
                }
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(float))
                {
                    withFloat ??= m;
                }
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(int))
                {
                    withInt ??= m;
                }
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(string))
                {
                    withString ??= m;
                }
            }
        }

        return new EventMethods(none, withFloat, withInt, withString);
    }
}
