/*
 * Carries a press through chained callbacks: ButtonAction hands the parental gate a continuation,
 * which starts the connection check, which is given InternetSuccesses and InternetFailed as its
 * outcomes. Subclasses supply the address through _transitionUrl and can override either outcome.
 * The tints all derive from the caption colour that Awake stores.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Os;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Shell.ParentalControl;

namespace PlanetDoctor.Game.Core.Urls;

/// <summary>
/// A button that leaves the game for a web page: the parental gate first, then the connection check, then the page
/// opens. While the finger is down the caption shows the inverse colour.
/// </summary>
public abstract class AbstractOpenUrlButton : AbstractButton
{
    [Inject]
    protected IInternetConnection _internetConnection = null!;

    [Inject]
    protected IParentalControl _parentalControl = null!;

    [Inject]
    protected IUrlOpener _urlOpener = null!;

    internal LostInternetMessage _lostInternetMessage = LostInternetMessage.transition;
    internal Label? _tmp;
    private Color _startColor = Color.White;

    /// <summary>
    /// Computed from the stored start colour, not the current one, so tinting twice doesn't flip
    /// the caption back. Alpha is forced to 1: (1, 0.8, 0) gives (0, 0.2, 1).
    /// </summary>
    protected Color _clickedColor => new(1f - _startColor.R, 1f - _startColor.G, 1f - _startColor.B, 1f);

    protected abstract string _transitionUrl { get; }

    /// <summary>
    /// Does nothing by default; override it to react to a failed check.
    /// </summary>
    protected virtual void InternetFailed()
    {
    }

    protected virtual void InternetSuccesses() => _urlOpener.Open(_transitionUrl);

    protected override void Awake()
    {
        base.Awake();
        if (_tmp != null)
        {
            _startColor = _tmp.Color;
        }
    }

    protected override void ButtonPressed() => ChangeColor(_clickedColor);

    protected override void Released() => ChangeColor(_startColor);

    protected override void ButtonAction()
    {
        ChangeColor(_clickedColor);
        _parentalControl.ControlTransition(
            () => _internetConnection.CheckConnection(InternetSuccesses, InternetFailed, _lostInternetMessage),
            ParentalControlSettings.AppParentalControlShowMode);
    }

    protected void ChangeColor(Color color)
    {
        if (_tmp != null)
        {
            _tmp.Color = color;
        }
    }
}
