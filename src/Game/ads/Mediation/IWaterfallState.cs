namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>The master switch of automatic loading; every waterfall step reads it.</summary>
public interface IWaterfallState
{
    bool WaterfallState { get; }
}
