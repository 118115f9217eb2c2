namespace PlanetDoctor.Game.Ads.Mediation;

/// <summary>A monotonic real-time clock in seconds; zone time-outs are measured on it.</summary>
public interface IAdsClock
{
    double Seconds { get; }
}
