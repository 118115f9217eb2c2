/*
 * Keys the popups table's rows and show requests; the zero value also answers for no open popup.
 */
namespace PlanetDoctor.Game.Core.Popups;

/// <summary>The popups of the game.</summary>
public enum PopupId
{
    ExamplePopup = 0,
    Push = 150,
    Rate = 151,
    PopupParentControlAge = 152,
    ConfirmExit = 153,
    Settings = 154,
    EarthGift = 155,
    Win = 160,
    Language = 162,
}
