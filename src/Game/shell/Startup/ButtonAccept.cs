using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>The accept or continue button of a start-up window: it ends that window.</summary>
public class ButtonAccept : AbstractButton
{
    internal AbstractLogoWindow? _logoWindow;

    public AbstractLogoWindow? LogoWindow { get => _logoWindow; init => _logoWindow = value; }

    protected override void ButtonAction() => _logoWindow?.End();
}
