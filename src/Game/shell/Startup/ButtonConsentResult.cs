using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>The yes or no answer of the consent window.</summary>
public class ButtonConsentResult : AbstractButton
{
    internal WindowAskForConsent? _windowAskForConsent;
    internal bool _result;

    protected override void ButtonAction() => _windowAskForConsent?.ConsentGetResult(_result);
}
