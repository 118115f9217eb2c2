using PlanetDoctor.Engine.Os;

namespace PlanetDoctor.Game.Scenes;

/// <summary>What the program hands the game from the machine it runs on, bound before the composition root.</summary>
public sealed class GamePlatform
{
    public ILocale Locale { get; init; } = new SystemLocale();

    public PlanetDoctor.Engine.ILocalClock Clock { get; init; } = new PlanetDoctor.Engine.SystemClock();

    /// <summary>False boots without a loading-screen template (the scene changer then loads bare).</summary>
    public bool WithLoadscreen { get; init; } = true;
}
