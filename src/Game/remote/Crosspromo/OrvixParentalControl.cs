using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Game.Shell.ParentalControl;

namespace PlanetDoctor.Game.Remote.Crosspromo;

/// <summary>Shows the parental gate for cross-promotion on the cross-promotion canvas, over whatever it shows.</summary>
public class OrvixParentalControl : IParentalControlShowMode
{
    [Inject]
    private CrosspromoAdsViewController _adsViewController = null!;

    public void Show() => _adsViewController.ShowOrvixParentControl();
}
