using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;

namespace PlanetDoctor.Game.Remote.Crosspromo.View;

/// <summary>The view of one ad type: it remembers the network it was shown for and reports its events with it.</summary>
public abstract class AbstractAdTypeView : AbstractCrosspromoAdView
{
    protected MediationNetwork _mediationNetwork;

    public abstract AdType _adType { get; }

    public MediationNetwork MediationNetwork => _mediationNetwork;

    public virtual void Show(MediationNetwork mediationNetwork, CrosspromoViewArgs args)
    {
        _mediationNetwork = mediationNetwork;
        _backButtonEnabled = false;
        SceneObject.SetActive(true);
        Controller.PushShowEvent(_adType, mediationNetwork);
    }

    public override void Hide()
    {
        SceneObject.SetActive(false);
        Controller.PushHideEvent(_adType, _mediationNetwork);
    }

    public override void Click() => Controller.PushClickEvent(_adType, _mediationNetwork);
}
