/*
 * Binds the overloads found by EventMethods to one component and picks which of them a clip event
 * calls. The constructor creates the delegates once; Invoke then tries the exact argument kind,
 * the parameterless overload and lastly whichever other overload exists.
 */
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Animation;

/// <summary>One component's methods for one event name, as delegates bound once so a call costs no reflection.</summary>
internal sealed class EventReceiver
{
    private readonly Action? _none;
    private readonly Action<float>? _withFloat;
    private readonly Action<int>? _withInt;
    private readonly Action<string>? _withString;

    public EventReceiver(Component target, EventMethods methods)
    {
        Target = target;
        if (methods.None != null)
        {
            // CreateDelegate throws if the signature or target type does not fit, so the methods
            // must come from a search on the target's own type; the filters in EventMethods.Find
            // ensure the signatures.
            _none = (Action)Delegate.CreateDelegate(typeof(Action), target, methods.None);
        }

        if (methods.WithFloat != null)
        {
            _withFloat = (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), target, methods.WithFloat);
        }

        if (methods.WithInt != null)
        {
            _withInt = (Action<int>)Delegate.CreateDelegate(typeof(Action<int>), target, methods.WithInt);
        }

        if (methods.WithString != null)
        {
            _withString = (Action<string>)Delegate.CreateDelegate(typeof(Action<string>), target, methods.WithString);
        }
    }

    public Component Target { get; }

    /// <summary>Calls the overload that takes the event's argument, else the parameterless one, else any other.</summary>
    public void Invoke(ClipEvent e)
    {
        switch (e.Argument)
        {
            // The guards matter: when the matching overload is missing, the case is not taken and
            // control falls to the general order below.
            case ClipEventArgument.Float when _withFloat != null:
                _withFloat(e.Float);
                return;
            case ClipEventArgument.Int when _withInt != null:
                _withInt(e.Int);
                return;
            case ClipEventArgument.String when _withString != null:
                _withString(e.String ?? string.Empty);
                return;
        }

        // Reached by events without an argument or without a matching overload. A Float event on a
        // component with only an int overload ends up passing the event's Int, not its Float
        // rounded.
        if (_none != null)
        {
            _none();
        }
        else if (_withFloat != null)
        {
            _withFloat(e.Float);
        }
        else if (_withInt != null)
        {
            _withInt(e.Int);
        }
        else
        {
            // Does nothing when no overload was found; a null string is passed as an empty one.
            _withString?.Invoke(e.String ?? string.Empty);
        }
    }
}
