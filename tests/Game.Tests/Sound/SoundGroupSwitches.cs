/*
 * Tests switching the effects, music and voice groups on and off, directly and through the menu
 * button. A switch shows in three places that must agree: the stored setting, the mixer parameter
 * in decibels (-80 off, 0 on) and the volume factor of each playing sound of the group. The tests
 * read all three through the store, the mixer helper and the host's gains. The host is shared by
 * the methods of one test instance and starts from a cleared menu stage.
 */
using System.Numerics;
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Scenes;
using PlanetDoctor.Game.Scenes.Kit;

using PlanetDoctor.Game.Tests.Core;

namespace PlanetDoctor.Game.Tests.Sound;

public sealed class SoundGroupSwitches : IDisposable
{
    private readonly SoundTestHost _host = MenuStage.Cleared(new SoundTestHost());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row ties a group to its key in the store and its parameter in the mixer.
    /// </summary>
    public static TheoryData<SoundGroup, string, string> Groups => new()
    {
        { SoundGroup.Sfx, SoundSavedSettings.SfxStatePrefsName, SoundSavedSettings.SfxVolumeParameter },
        { SoundGroup.Music, SoundSavedSettings.MusicStatePrefsName, SoundSavedSettings.MusicVolumeParameter },
        { SoundGroup.Voice, SoundSavedSettings.VoiceStatePrefsName, SoundSavedSettings.VoiceVolumeParameter },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void SwitchingAGroupOffStoresItAndSilencesItsSoundsAtOnceAndOnlyThem(SoundGroup group, string key, string parameter)
    {
        _host.WaitForFreshTrack();
        _host.Sounds.PlaySfx("sfx.Long");
        _host.Sounds.PlayVoice("v_Popups.EarthGift");
        _host.Step();

        // The call returns the new state, so false means the group is now off.
        Assert.False(_host.Sounds.SwitchSoundGroupState(group));
        _host.Step();

        // The default of 1 makes a key that was never written fail the check.
        Assert.Equal(0, _host.Store.GetInt(key, 1));
        Assert.Equal(-80f, Db(parameter));
        Assert.Equal(group == SoundGroup.Sfx ? 0f : 1f, _host.GainOf("Long"));
        // The forest ambience belongs to the effects group and falls silent with it, not with the
        // music. For the music row, "Long", "Forest" and "EarthGift" stay at 1 and only the track
        // drops to 0.
        Assert.Equal(group == SoundGroup.Sfx ? 0f : 1f, _host.GainOf("Forest"));
        Assert.Equal(group == SoundGroup.Voice ? 0f : 1f, _host.GainOf("EarthGift"));
        Assert.Equal(group == SoundGroup.Music ? 0f : 1f, MusicGain());
        Assert.All(_host.Sounds.PlayingSounds, p => Assert.Equal(p.SoundGroup == group ? 0f : 1f, p.Volume));
    }

    [Fact]
    public void SwitchingMusicBackOnRestoresTheLevelAndTheFactor()
    {
        _host.Sounds.MusicEnabled = false;
        _host.Sounds.MusicEnabled = true;
        _host.Step();
        Assert.Equal(0f, Db(SoundSavedSettings.MusicVolumeParameter));
        Assert.Equal(1f, _host.Sounds.PlayingSounds.Single(p => p.SoundTag == SoundManager.MusicTag).Volume);
        Assert.Equal(1f, MusicGain());
    }

    [Fact]
    public void SwitchingVoiceTwiceGivesOffThenOnAndLeavesItStoredOn()
    {
        Assert.False(_host.Sounds.SwitchSoundGroupState(SoundGroup.Voice));
        Assert.True(_host.Sounds.SwitchSoundGroupState(SoundGroup.Voice));
        // The default is 0 here, so only a stored 1 passes.
        Assert.Equal(1, _host.Store.GetInt(SoundSavedSettings.VoiceStatePrefsName, 0));
        Assert.True(_host.Resolve<SoundSavedSettings>().VoiceEnabled);
    }

    [Fact]
    public void AValueOutsideTheGroupsReadsOnAndChangesNothing()
    {
        // Comparing the whole dump catches a write under any key, not just the three known ones.
        string before = _host.Store.Dump();
        Assert.True(_host.Sounds.SwitchSoundGroupState((SoundGroup)7));
        Assert.True(_host.Sounds.GetSoundGroupState((SoundGroup)7));
        Assert.Equal(before, _host.Store.Dump());
    }

    [Fact]
    public void ASwitchedOffGroupStaysOffAfterARestart()
    {
        _host.Sounds.SoundsEnabled = false;
        _host.Store.Save();

        // The restart is a second host whose store is seeded with what the first one saved.
        using var restarted = new SoundTestHost(storeSeed: _host.Store.Dump());
        restarted.Sounds.PlaySfx("sfx.Long");
        restarted.Step();
        Assert.False(restarted.Sounds.SoundsEnabled);
        Assert.Equal(-80f, Db(restarted, SoundSavedSettings.SfxVolumeParameter));
        Assert.Equal(0f, restarted.GainOf("Long"));
        // The ambience, which this test does not start itself, must come up silent too.
        Assert.Equal(0f, restarted.GainOf("Forest"));
        Assert.Equal(1f, MusicGain(restarted));
    }

    [Fact]
    public void TheButtonFlipsEachOfItsGroupsAndShowsTheFirstOnesState()
    {
        // The two groups start in opposite states, music on and voice off. After one tap they must
        // be off and on, which shows that each is flipped by itself rather than set to a common
        // state.
        _host.Sounds.VoiceEnabled = false;
        SwitchSoundGroupButton button = MakeButton(SoundGroup.Music, SoundGroup.Voice);
        SceneObject on = button._activatedSprite[0];
        SceneObject off = button._deactivatedSprite[0];
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);

        _host.Tap(button.SceneObject);

        Assert.False(_host.Sounds.MusicEnabled);
        Assert.True(_host.Sounds.VoiceEnabled);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
    }

    [Fact]
    public void AButtonWithoutGroupsOnlyClicks()
    {
        SwitchSoundGroupButton button = MakeButton();
        _host.Tap(button.SceneObject);

        Assert.True(_host.Sounds.SoundsEnabled && _host.Sounds.MusicEnabled && _host.Sounds.VoiceEnabled);
        Assert.True(_host.Sounds.IsPlayed("ui_click"));
        // With no first group to follow, the refresh leaves both sprites as they were created,
        // active.
        Assert.True(button._activatedSprite[0].ActiveSelf);
        Assert.True(button._deactivatedSprite[0].ActiveSelf);
    }

    /// <summary>
    /// Puts a button into the loaded main menu. Groups and sprites are set and the scene's
    /// container injects the button before Refresh, which chooses the sprite to show from the first
    /// group's state; the step then lets the scene take it in before a tap.
    /// </summary>
    private SwitchSoundGroupButton MakeButton(params SoundGroup[] groups)
    {
        SceneObject ui = _host.Find("MainMenu/UI");
        SwitchSoundGroupButton button = ui.Child("SoundSwitch").OnLayer(Layers.UI).At(0f, 1f).Button<SwitchSoundGroupButton>(SharedButtons.BUTTON_ART, "Sound");
        button._groups = [.. groups];
        button._activatedSprite = [_host.World.CreateObject("On", button.SceneObject)];
        button._deactivatedSprite = [_host.World.CreateObject("Off", button.SceneObject)];
        _host.World.ActiveScene!.Container!.Inject(button);
        button.Refresh();
        _host.Step();
        return button;
    }

    /// <summary>
    /// Reads the gain of the current music voice, of this test's host unless another is given.
    /// </summary>
    private float MusicGain(SoundTestHost? host = null)
    {
        host ??= _host;
        // Between two tracks no music sounds for a frame.
        host.RunUntil(() => host.MusicVoice() != null, 1, "a music track");
        return host.MusicVoice()!.Gain;
    }

    private float Db(string parameter) => Db(_host, parameter);

    private static float Db(SoundTestHost host, string parameter)
    {
        AudioMixer mixer = host.Sounds.MasterMixer!;
        // A parameter the mixer does not know fails here instead of being read as a level.
        Assert.True(mixer.GetFloat(parameter, out float db));
        return db;
    }
}
