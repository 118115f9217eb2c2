namespace PlanetDoctor.Game.Shell;

/// <summary>The stored age record; the age gate fills it.</summary>
public class COPPA
{
    public int Age { get; private set; }
}
