namespace PlanetDoctor.Game.Core.Dialogs;

/// <summary>An alert that must look like the system's own: title, body, buttons in order and a dismiss action.</summary>
public class MobileSystemDialog
{
    public MobileSystemDialog(string titleText, string bodyText, List<MobileSystemDialogButton> buttons, Action? onDissmiss)
    {
        TitleText = titleText;
        BodyText = bodyText;
        Buttons = buttons;
        OnDissmiss = onDissmiss;
    }

    public string TitleText { get; }

    public string BodyText { get; }

    public List<MobileSystemDialogButton> Buttons { get; }

    public Action? OnDissmiss { get; }
}
