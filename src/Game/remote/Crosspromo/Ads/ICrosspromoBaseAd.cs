using PlanetDoctor.Game.Ads;

namespace PlanetDoctor.Game.Remote.Crosspromo.Ads;

/// <summary>What a mediation zone needs of a cross-promotion ad.</summary>
public interface ICrosspromoBaseAd
{
    event Action OnClick;

    event Action OnShow;

    event Action OnHide;

    AdType AdType { get; }

    bool IsLoaded();

    void Show();
}
