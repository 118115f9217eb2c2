using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Analytics.Debug;

/// <summary>
/// A hidden button that switches a debug tool. In a debug build every click acts. In other builds it must first be
/// unlocked: a click after a press held at least <see cref="HOLD_SECONDS"/> unlocks, and the clicks after that act.
/// The unlock is shared by every such button and lasts until the process ends; it is never stored.
/// </summary>
public abstract class AbstractDebugActivationButton : AbstractToucheObject
{
    public const double HOLD_SECONDS = 5.0;

    private double _pressedTime;

    /// <summary>Whether the hold has unlocked the debug tools in this run.</summary>
    public bool IsUnlocked => World.Ambient<Unlock>().Enabled;

    protected override void Presed()
    {
        if (!IsUnlocked)
        {
            _pressedTime = World.Time.UnscaledNow;
        }
    }

    protected override void Action()
    {
        if (World.Build.IsDebug || IsUnlocked)
        {
            Activation();
            return;
        }

        if (World.Time.UnscaledNow - _pressedTime >= HOLD_SECONDS)
        {
            World.Ambient<Unlock>().Enabled = true;
        }
    }

    protected override void Released()
    {
    }

    protected abstract void Activation();

    private sealed class Unlock
    {
        public bool Enabled { get; set; }
    }
}
