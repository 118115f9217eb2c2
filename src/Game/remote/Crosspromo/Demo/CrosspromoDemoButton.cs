using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Remote.Crosspromo.Buttons;

namespace PlanetDoctor.Game.Remote.Crosspromo.Demo;

/// <summary>
/// A button of the cross-promotion demo: it asks the back-fill network for its banner (again to take it down), its
/// interstitial or its rewarded ad, as the mediation would, or asks the scene's icon to show.
/// </summary>
public class CrosspromoDemoButton : AbstractButton
{
    [Inject]
    private CrosspromoController _crosspromoController = null!;

    [Inject]
    private CrosspromoAdsViewController _adsViewController = null!;

    public CrosspromoDemoAction Does { get; init; }

    public BaseCrosspromoIconButton? Icon { get; init; }

    protected override void ButtonAction()
    {
        switch (Does)
        {
            case CrosspromoDemoAction.Banner:
                if (_adsViewController.BannerView is { IsShowed: true })
                {
                    _crosspromoController.BackFill.Banner.Hide();
                }
                else
                {
                    _crosspromoController.BackFill.Banner.Show();
                }

                break;
            case CrosspromoDemoAction.Interstitial:
                _crosspromoController.BackFill.Interstitial.Show();
                break;
            case CrosspromoDemoAction.Rewarded:
                _crosspromoController.BackFill.Rewarded.Show();
                break;
            case CrosspromoDemoAction.Icon:
                Icon?.CheckForShow();
                break;
        }
    }
}
