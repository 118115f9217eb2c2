using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

/// <summary>
/// The main menu as an empty stage for tests that mount their own objects in its middle: the play button and the
/// crew are put away, so those objects get the taps and the rays.
/// </summary>
internal static class MenuStage
{
    public static T Cleared<T>(T host)
        where T : HostCore
    {
        host.Find("MainMenu/Menu/PlayButton").SetActive(false);
        host.Find("MainMenu/MainMenuChars").SetActive(false);
        host.Step();
        return host;
    }
}
