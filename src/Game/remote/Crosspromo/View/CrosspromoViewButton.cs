/*
 * Turns a press on a canvas button into one call, chosen by the configured action, on the bound
 * view or on the parental gate. When the target is not set, the press does nothing.
 */
using PlanetDoctor.Game.Core.Touch;

namespace PlanetDoctor.Game.Remote.Crosspromo.View;

/// <summary>A button of the cross-promotion canvas, bound to one action of its view.</summary>
public class CrosspromoViewButton : AbstractButton
{
    internal AbstractCrosspromoAdView? _view;
    internal OrvixParentalControlView? _gate;
    internal CrosspromoViewButtonAction _action;

    public AbstractCrosspromoAdView? View { get => _view; init => _view = value; }

    public OrvixParentalControlView? Gate { get => _gate; init => _gate = value; }

    public CrosspromoViewButtonAction Does { get => _action; init => _action = value; }

    protected override void ButtonAction()
    {
        switch (_action)
        {
            case CrosspromoViewButtonAction.Click:
                _view?.Click();
                break;
            case CrosspromoViewButtonAction.Hide:
                _view?.Hide();
                break;
            // Skip, Transition and Close belong to particular views, so the cast yields null and
            // the press is ignored when the bound view is of another type.
            case CrosspromoViewButtonAction.Skip:
                (_view as CrosspromoRewardedView)?.Skip();
                break;
            case CrosspromoViewButtonAction.Transition:
                (_view as CrosspromoBigIconView)?.TransitionClick();
                break;
            case CrosspromoViewButtonAction.Close:
                (_view as CrosspromoBigIconView)?.CloseClick();
                break;
            // This action uses the gate; the view plays no part.
            case CrosspromoViewButtonAction.CloseGate:
                _gate?.Close();
                break;
        }
    }
}
