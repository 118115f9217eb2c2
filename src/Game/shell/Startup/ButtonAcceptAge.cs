using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Game.Core.Sprites;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>The accept button of the typed age gate: half transparent and untappable while the field is empty.</summary>
public class ButtonAcceptAge : AbstractButton
{
    public const float DISABLED_ALPHA = 0.5f;

    internal WindowVerifyAge? _window;
    internal UniversalSprite? _sprite;

    public void SetState(bool state)
    {
        if (GetComponent<BoxCollider>() is { } collider)
        {
            collider.Enabled = state;
        }

        _sprite?.SetAlpha(state ? 1f : DISABLED_ALPHA, 0f);
    }

    protected override void ButtonAction() => _window?.Complete();
}
