namespace PlanetDoctor.Game.Core.Popups;

/// <summary>One row of the popups table: which template a popup is made from.</summary>
public class PopupData
{
    public PopupId PopupId { get; set; }

    /// <summary>The path the popup's template is registered under; its root carries the popup screen.</summary>
    public string ResourcesPath { get; set; } = string.Empty;
}
