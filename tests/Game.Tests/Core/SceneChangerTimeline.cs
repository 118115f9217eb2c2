/*
 * Pins the order and the exact frames of the level changer's events while a scene loads. The
 * constructor starts a host on the main menu and hooks one recorder to show, start, end and hide.
 * Each test then asks for a load, lets frames run and checks the shared list of events, the screen
 * object or the changer's state. xUnit makes a new instance for each test, so every list starts
 * empty and every host is disposed afterwards.
 */
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class SceneChangerTimeline : IDisposable
{
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });
    private readonly List<(long Frame, string Event)> _events = new();

    public SceneChangerTimeline()
    {
        LevelChanger changer = _host.Resolve<LevelChanger>();
        changer.OnLoadScreenShow += () => Record("show");
        // The levels are read inside the handler, so the text holds what the changer reported at
        // that very moment: the old scene is still the current one when the start is raised.
        changer.OnStartLoad += level => Record($"start {level} current={changer.CurrentLevel} previous={changer.PreviousScene}");
        changer.OnEndLoad += level => Record($"end {level}");
        changer.OnLoadScreenHide += () => Record("hide");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void LoadWithTheScreenFollowsTheTimelineToTheFrame()
    {
        LevelChanger changer = _host.Resolve<LevelChanger>();
        // Taken before the request, because the show event is expected in the same frame as the
        // call.
        long t0 = _host.World.Time.FrameCount;
        changer.StartLoadLevel(LevelId.ChooseDisease, true);
        _host.RunUntil(() => _events.Exists(e => e.Event == "hide"), because: "the screen to hide");

        // 0.1 s is six frames at 60 fps; the load itself completes one frame after it is asked for.
        Assert.Equal(
            [
                (t0, "show"),
                (t0 + 6, "start ChooseDisease current=MainMenu previous=MainMenu"),
                (t0 + 7, "end ChooseDisease"),
                (t0 + 13, "hide"),
            ],
            _events);
        Assert.Equal(LevelId.ChooseDisease, changer.CurrentLevel);
        Assert.False(changer.IsLoadingStarted);
        Assert.False(_host.Find<LoadscreenManager>()!.IsLoadScreenShowed);
    }

    [Fact]
    public void ScreenCoversTheGameWhileLoadingAndIsGoneAfter()
    {
        LevelChanger changer = _host.Resolve<LevelChanger>();
        changer.StartLoadLevel(LevelId.ChooseDisease, true);
        _host.Step();
        Assert.True(_host.Find("ProjectContext/Loadscreen(Clone)/Screen").ActiveSelf);
        _host.RunUntil(() => _events.Exists(e => e.Event == "hide"), because: "the screen to hide");
        Assert.False(_host.Find("ProjectContext/Loadscreen(Clone)/Screen").ActiveSelf);
    }

    [Fact]
    public void SecondRequestDuringLoadIsDropped()
    {
        LevelChanger changer = _host.Resolve<LevelChanger>();
        changer.StartLoadLevel(LevelId.ChooseDisease, true);
        changer.StartLoadLevel(LevelId.ReturnToHome, true);
        _host.Step(3);
        // Three frames in, the six-frame wait under the screen is still running. Neither the
        // repeat in the first frame nor this later request without the screen may replace the
        // first load or queue behind it.
        changer.StartLoadLevel(LevelId.ReturnToHome, false);
        _host.RunUntil(() => _events.Exists(e => e.Event == "hide"), because: "the first load to finish");

        Assert.Equal(["show", "start ChooseDisease current=MainMenu previous=MainMenu", "end ChooseDisease", "hide"], _events.ConvertAll(e => e.Event));
        Assert.Equal("ChooseDisease", _host.SceneName);
    }

    [Fact]
    public void LoadWithoutTheScreenRaisesNoScreenEvents()
    {
        LevelChanger changer = _host.Resolve<LevelChanger>();
        long t0 = _host.World.Time.FrameCount;
        changer.StartLoadLevel(LevelId.MeetCharacter, false);
        _host.Advance(0.5);

        // Without the screen there is no six-frame wait: the start falls in the frame of the
        // request and the end one frame later. The half second before this check gives a stray
        // show or hide time to land in the list.
        Assert.Equal([(t0, "start MeetCharacter current=MainMenu previous=MainMenu"), (t0 + 1, "end MeetCharacter")], _events);
    }

    [Fact]
    public void EndLoadCarriesTheLevelThatBecameActive()
    {
        // A load that bypasses the changer still reaches it; the event names the scene that is now active.
        _host.World.Scenes.LoadScene("ZiggitMinigame");
        _host.Step();

        Assert.Equal(["end ZiggitMinigame"], _events.ConvertAll(e => e.Event));
        Assert.Equal(LevelId.ZiggitMinigame, _host.Resolve<LevelChanger>().CurrentLevel);
    }

    private void Record(string what) => _events.Add((_host.World.Time.FrameCount, what));
}
