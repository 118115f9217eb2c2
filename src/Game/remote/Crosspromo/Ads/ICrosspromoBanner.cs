namespace PlanetDoctor.Game.Remote.Crosspromo.Ads;

/// <summary>A cross-promotion banner: it can also be taken off the screen.</summary>
public interface ICrosspromoBanner : ICrosspromoBaseAd
{
    void Hide();
}
