namespace PlanetDoctor.Engine;

/// <summary>The wall clock of the machine, fakeable in tests.</summary>
public interface ILocalClock
{
    DateTime UtcNow { get; }

    DateTimeOffset Now { get; }
}
