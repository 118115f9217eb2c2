using PlanetDoctor.Engine;

namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>The world's unscaled time: real time that a paused game clock does not stop.</summary>
public sealed class WorldAdsClock : IAdsClock
{
    private readonly World _world;

    public WorldAdsClock(World world) => _world = world;

    public double Seconds => _world.Time.UnscaledNow;
}
