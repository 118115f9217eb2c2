/*
 * Opens each gallery scene and leaves it by tapping its Back button or by pressing the back key;
 * both ways must end in the main menu.
 */
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.BackKey;

public sealed class GalleryBackKeys
{
    [Theory]
    [InlineData(KitGalleryScene.NAME, false)]
    [InlineData(RegionGalleryScene.NAME, false)]
    [InlineData(KitGalleryScene.NAME, true)]
    [InlineData(RegionGalleryScene.NAME, true)]
    public void AGalleryLeadsToTheMainMenuByItsButtonOrTheBackKey(string gallery, bool byKey)
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = gallery });
        host.Advance(0.3);
        if (byKey)
        {
            host.PressBack();
        }
        else
        {
            host.Tap("Back");
        }

        // Arriving is the whole check, so no assertion follows.
        host.RunUntilScene("MainMenu");
    }
}
