/*
 * Checks the choice between x1 and x2 graphics and how it reaches atlas names. A host is started
 * with a given screen size and, in some cases, a stored choice; the test then reads the result
 * from the controller, the store and the atlas registry, which must agree. The remaining tests
 * cover the suffix rule and a request for an unknown atlas.
 */
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Game.Core.Devices;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class GraphicPlatformChoice
{
    /// <summary>
    /// The last two rows hold a stored value that contradicts the screen: 2560x1440 stays x1 and
    /// 1280x720 stays x2, so the store wins.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, null, GraphicPlatform.x2, "2x")]
    [InlineData(1280, 720, null, GraphicPlatform.x1, "1x")]
    [InlineData(2560, 1440, 0, GraphicPlatform.x1, "1x")]
    [InlineData(1280, 720, 1, GraphicPlatform.x2, "2x")]
    public void ChosenAtFirstLaunchFromTheScreenThenKept(int width, int height, int? stored, GraphicPlatform expected, string assetPlatform)
    {
        string? seed = stored == null ? null : $"{{\"ints\":{{\"GraphicPlatformPrefs\":{stored}}},\"floats\":{{}},\"strings\":{{}}}}";
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu", ScreenWidth = width, ScreenHeight = height, StoreSeed = seed });
        Assert.Equal(expected, host.Resolve<GraphicPlatformController>().GraphicPlatform);
        // The default of -1 matches neither platform, so a choice that was not saved fails here.
        Assert.Equal((int)expected, host.Store.GetInt(GraphicPlatformController.GraphicPlatformPrefs, -1));
        Assert.Equal(assetPlatform, host.World.Atlases.AssetPlatform);
    }

    /// <summary>
    /// A known suffix is replaced, not stacked. ".x3" is not recognised, so it counts as part of
    /// the name and the suffix is added after it.
    /// </summary>
    [Theory]
    [InlineData("Menu", GraphicPlatform.x1, "Menu.x1")]
    [InlineData("Menu.x2", GraphicPlatform.x1, "Menu.x1")]
    [InlineData("Gameplay.x1", GraphicPlatform.x2, "Gameplay.x2")]
    [InlineData("Odd.x3", GraphicPlatform.x2, "Odd.x3.x2")]
    public void AtlasNamesTakeThePlatformSuffix(string name, GraphicPlatform platform, string expected) =>
        Assert.Equal(expected, GraphicPlatformUtils.GetAtlasName(name, platform));

    [Fact]
    public void AnAtlasWithoutARecordLeavesTheRequestUnanswered()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        SpriteAtlas? answer = null;
        host.World.Atlases.Request("NoSuchAtlas", a => answer = a);
        Assert.Null(answer);
    }
}
