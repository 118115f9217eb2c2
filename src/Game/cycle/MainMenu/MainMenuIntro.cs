namespace PlanetDoctor.Game.Cycle.MainMenu;

/// <summary>
/// Whether the menu's first-visit greeting is still due. It lives for the whole run of the game, across scene loads,
/// and is never stored, so each launch greets the child once with its own words.
/// </summary>
public sealed class MainMenuIntro
{
    public bool FirstIntro { get; set; } = true;
}
