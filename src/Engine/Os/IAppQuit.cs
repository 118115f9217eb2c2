namespace PlanetDoctor.Engine.Os;

/// <summary>Ends the game as the player asked (the close-app dialog).</summary>
public interface IAppQuit
{
    void Quit();
}
