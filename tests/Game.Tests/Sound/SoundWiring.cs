/*
 * Boots the game from the Logo scene on the ordinary test host and checks that the player
 * template, at least five players and a voice mixer group exist straight after start-up.
 */
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Sound;

public sealed class SoundWiring
{
    [Fact]
    public void TheGameRegistersThePlayerTemplateAndMakesThePlayersBeforeTheFirstScene()
    {
        using var host = new GameTestHost(new GameTestOptions { StartScene = "Logo" });
        Assert.NotNull(host.World.Templates.Get(SoundManager.SoundItemPoolObjectPath));

        SoundManager sounds = host.Resolve<SoundManager>();
        Assert.True(sounds.SceneObject.GetComponentsInChildren<SoundItemPoolObject>(includeInactive: true).Count >= 5);
        Assert.NotNull(sounds.GetMixerGroup(SoundGroup.Voice));
    }
}
