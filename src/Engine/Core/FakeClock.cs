namespace PlanetDoctor.Engine;

/// <summary>A clock that stands still until told to move; for tests.</summary>
public sealed class FakeClock : ILocalClock
{
    public FakeClock(DateTimeOffset start) => Now = start;

    public DateTimeOffset Now { get; set; }

    public DateTime UtcNow => Now.UtcDateTime;

    public void Advance(TimeSpan span) => Now += span;
}
