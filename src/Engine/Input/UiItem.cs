using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Input;

/// <summary>
/// A touchable item; its object needs a collider. Events come in this order: <see cref="Down"/>; on lifting over the
/// item <see cref="Up"/> then <see cref="Click"/>; and last <see cref="Release"/>, wherever the finger was lifted.
/// </summary>
public sealed class UiItem : Behaviour
{
    public event Action Down = delegate { };

    public event Action Up = delegate { };

    public event Action Click = delegate { };

    public event Action Release = delegate { };

    public bool IsPressed { get; internal set; }

    /// <summary>Raises all four events at once, as a tap would.</summary>
    public void SimulateClick()
    {
        RaiseDown();
        RaiseUp();
        RaiseClick();
        RaiseRelease();
    }

    /// <summary>Ends a press without a click; <paramref name="sendRelease"/> decides whether Release is raised.</summary>
    public void EndPress(bool sendRelease) => World.Touch.EndPress(this, sendRelease);

    protected override void OnDisable()
    {
        // A deactivated pressed item is dropped without events.
        if (IsPressed)
        {
            World.Touch.Drop(this);
        }
    }

    internal void RaiseDown() => Raise(Down, nameof(Down));

    internal void RaiseUp() => Raise(Up, nameof(Up));

    internal void RaiseClick() => Raise(Click, nameof(Click));

    internal void RaiseRelease() => Raise(Release, nameof(Release));

    private void Raise(Action handler, string name)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(UiItem), name, e);
        }
    }
}
