/*
 * Checks the mixer model: a tree of groups read from JSON, looked up by path, with volumes in
 * decibels exposed as named parameters. One test loads the mixer that ships with the game through
 * the audio system, while the others parse small texts directly, which needs no engine host.
 */
using PlanetDoctor.Engine.Audio;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Audio;

public sealed class MixerModel
{
    /// <summary>
    /// Two groups share the name Ui under different parents, so a lookup by bare name is ambiguous
    /// and only the path tells them apart.
    /// </summary>
    private const string NESTED = """
        { "root": { "name": "Master", "children": [
            { "name": "Sfx", "volume": -3, "children": [ { "name": "Ui" } ] },
            { "name": "Ui" } ] },
          "parameters": [ { "name": "UiVolume", "group": "Master/Sfx/Ui" } ] }
        """;

    [Fact]
    public void ShippedMixerHasMasterOverSfxMusicVoiceWithExposedVolumes()
    {
        // Reads the resources copied beside the test binaries, not a temp folder, so an edit to
        // the shipped mixer file can fail this test.
        using var host = new EngineTestHost(Path.Combine(AppContext.BaseDirectory, "Resources"));
        AudioMixer mixer = host.World.Audio().LoadMixer("Sounds/MasterMixer")!;

        Assert.Equal("MasterMixer", mixer.Name);
        Assert.Equal(["Master", "Master/Sfx", "Master/Music", "Master/Voice"], mixer.Groups.Select(g => g.Path));
        Assert.Same(mixer, host.World.Resources.Load<AudioMixer>("Sounds/MasterMixer.mixer.json"));
        foreach ((string parameter, string group) in new[] { ("SfxVolume", "Sfx"), ("MusicVolume", "Music"), ("VoiceVolume", "Voice") })
        {
            Assert.True(mixer.GetFloat(parameter, out float db) && db == 0f, parameter);
            Assert.True(mixer.SetFloat(parameter, -80f));
            Assert.Equal(-80f, mixer.FindMatchingGroups(group)[0].Volume);
            // Turning a child down must leave the parent as it was; the chain is combined only
            // when a gain is worked out.
            Assert.Equal(0f, mixer.Master.Volume);
        }
    }

    /// <summary>
    /// A sub path matches as a run of whole names anywhere in a group's path. That is why "Sfx"
    /// also finds its child Master/Sfx/Ui, "Sf" finds nothing, and the empty path finds every
    /// group.
    /// </summary>
    [Theory]
    [InlineData("Ui", new[] { "Master/Sfx/Ui", "Master/Ui" })]
    [InlineData("Sfx", new[] { "Master/Sfx", "Master/Sfx/Ui" })]
    [InlineData("Master/Ui", new[] { "Master/Ui" })]
    [InlineData("Sfx/Ui", new[] { "Master/Sfx/Ui" })]
    [InlineData("Master", new[] { "Master", "Master/Sfx", "Master/Sfx/Ui", "Master/Ui" })]
    [InlineData("", new[] { "Master", "Master/Sfx", "Master/Sfx/Ui", "Master/Ui" })]
    [InlineData("Sf", new string[0])]
    [InlineData("Ui/Sfx", new string[0])]
    public void FindMatchingGroupsWalksTheTreeInPreOrder(string subPath, string[] paths) =>
        Assert.Equal(paths, AudioMixer.Parse(NESTED, "Nested").FindMatchingGroups(subPath).Select(g => g.Path));

    [Fact]
    public void ParametersReadAndWriteTheirGroupOnly()
    {
        AudioMixer mixer = AudioMixer.Parse(NESTED, "Nested");
        AudioMixerGroup nestedUi = mixer.FindMatchingGroups("Sfx/Ui")[0];

        Assert.True(mixer.SetFloat("UiVolume", -12.5f));
        Assert.True(mixer.GetFloat("UiVolume", out float db));

        // Only the nested Ui moves: its parent keeps the -3 from the JSON, and the other Ui keeps
        // 0, the volume of a group that states none.
        Assert.Equal((-12.5f, -12.5f, -3f, 0f), (db, nestedUi.Volume, nestedUi.Parent!.Volume, mixer.FindMatchingGroups("Master/Ui")[0].Volume));
        Assert.False(mixer.SetFloat("SfxVolume", -80f));
        // Parameter names are case sensitive, and a failed read sets the out value to 0.
        Assert.False(mixer.GetFloat("uivolume", out float missing));
        Assert.Equal(0f, missing);
    }

    /// <summary>
    /// Even a JSON syntax error must surface as InvalidDataException, so a caller has one type to
    /// catch. If nothing is thrown, Record.Exception returns null and the row fails too.
    /// </summary>
    [Theory]
    [InlineData("no root", """{ "parameters": [] }""")]
    [InlineData("not json", "{ root: ")]
    [InlineData("unnamed group", """{ "root": { "name": "Master", "children": [ { "volume": 0 } ] } }""")]
    [InlineData("twin siblings", """{ "root": { "name": "Master", "children": [ { "name": "Sfx" }, { "name": "Sfx" } ] } }""")]
    [InlineData("parameter of no group", """{ "root": { "name": "Master" }, "parameters": [ { "name": "SfxVolume", "group": "Master/Sfx" } ] }""")]
    [InlineData("parameter by name not path", """{ "root": { "name": "Master", "children": [ { "name": "Sfx" } ] }, "parameters": [ { "name": "SfxVolume", "group": "Sfx" } ] }""")]
    [InlineData("parameter twice", """{ "root": { "name": "Master" }, "parameters": [ { "name": "V", "group": "Master" }, { "name": "V", "group": "Master" } ] }""")]
    public void MalformedMixersAreRejected(string because, string json) =>
        Assert.True(Record.Exception(() => AudioMixer.Parse(json, "Bad")) is InvalidDataException, because);
}
