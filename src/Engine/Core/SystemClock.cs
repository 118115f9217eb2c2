/*
 * Reads the system time afresh on each access, caching nothing.
 */
namespace PlanetDoctor.Engine;

/// <summary>The machine's real clock.</summary>
public sealed class SystemClock : ILocalClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTimeOffset Now => DateTimeOffset.Now;
}
