using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Animation;

/// <summary>A second receiver type, to show an event reaches every component that has the method.</summary>
internal sealed class SecondJournal : Component
{
    public int Pings { get; private set; }

    public int Booms { get; private set; }

    public void Ping() => Pings++;

    public void Boom() => Booms++;
}
