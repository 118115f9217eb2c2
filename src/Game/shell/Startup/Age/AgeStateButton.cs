using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Shell.Startup.Age;

/// <summary>A keypad button with an active and an inactive look; only the active one takes taps.</summary>
public abstract class AgeStateButton : AbstractButton
{
    internal SceneObject? _active;
    internal SceneObject? _inactive;

    public SceneObject? Active { get => _active; init => _active = value; }

    public SceneObject? Inactive { get => _inactive; init => _inactive = value; }

    public bool IsActive => GetComponent<BoxCollider>()?.Enabled ?? false;

    public void SetState(bool state)
    {
        _active?.SetActive(state);
        _inactive?.SetActive(!state);
        if (GetComponent<BoxCollider>() is { } collider)
        {
            collider.Enabled = state;
        }
    }
}
