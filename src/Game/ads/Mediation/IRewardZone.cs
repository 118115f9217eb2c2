namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>A rewarded placement.</summary>
public interface IRewardZone : IAdsZone
{
    void Show(string tag);
}
