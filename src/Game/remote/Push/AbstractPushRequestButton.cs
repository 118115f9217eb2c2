using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Remote.Push;

/// <summary>A button of the reminders permission popup: clicks with the click sound and closes the top popup.</summary>
public abstract class AbstractPushRequestButton : AbstractButton
{
    [Inject]
    protected PopupManager _popupManager = null!;

    [Inject(Optional = true)]
    protected AnalyticsAdvanceEventsSender? _analyticsAdvanceEventsSender;

    protected override void ButtonAction() => _popupManager.ClosePopup();
}
