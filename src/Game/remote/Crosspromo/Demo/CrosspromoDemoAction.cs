namespace PlanetDoctor.Game.Remote.Crosspromo.Demo;

/// <summary>What a button of the cross-promotion demo asks for.</summary>
public enum CrosspromoDemoAction
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
    Icon = 3,
}
