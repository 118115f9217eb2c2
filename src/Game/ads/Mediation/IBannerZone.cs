namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>A banner placement: shown, hidden and paused on screen.</summary>
public interface IBannerZone : IAdsZone
{
    void Show();

    void Hide();

    void Pause(bool status);
}
