/*
 * Hands its fixed answer to the consent window on a tap; the window then swaps its question for
 * the matching page and stays open until its End is called.
 */
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>The yes or no answer of the consent window.</summary>
public class ButtonConsentResult : AbstractButton
{
    internal WindowAskForConsent? _windowAskForConsent;
    internal bool _result;

    public WindowAskForConsent? WindowAskForConsent { get => _windowAskForConsent; init => _windowAskForConsent = value; }

    public bool Result { get => _result; init => _result = value; }

    protected override void ButtonAction() => _windowAskForConsent?.ConsentGetResult(_result);
}
