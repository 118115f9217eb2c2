using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Flight;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Remote.Tuning;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Flight;

/// <summary>A flight to one patient on the game host, with the player's finger on the hold button or off it.</summary>
internal sealed class FlightRun : IDisposable
{
    public const float SHORT_ROAD = 30f;

    public FlightRun(CharacterName patient)
    {
        Host = new GameTestHost(new GameTestOptions { StartScene = "MainMenu" });
        Host.Resolve<CycleHolder>().CurrentCycle.CurrentCharacterForHeal = patient;
        Host.World.Scenes.LoadScene("FlyToSickCharacter");
        Host.Step();
        Controller = Host.Find<FlyToSickCharacterSceneController>() ?? throw new TestHostException("no flight controller");
        Skyvane = Controller.skyvane!;
        Button = Host.FindByName("HoldButton") ?? throw new TestHostException("no hold button");
        Popups = Host.Resolve<PopupManager>();
    }

    public GameTestHost Host { get; }

    public FlyToSickCharacterSceneController Controller { get; }

    public FlyToSickCharacterSkyvane Skyvane { get; }

    public SceneObject Button { get; }

    public PopupManager Popups { get; }

    public bool WinShown => Popups.IsAnyPopupsOpened && Popups.LastPopupId == PopupId.Win;

    /// <summary>Puts the finger down on the hold button and keeps it there.</summary>
    public void Press()
    {
        Host.Platform.Pointer = Host.ScreenPointOf(Button);
        Host.Platform.PointerDown = true;
        Host.Step();
    }

    public void Lift()
    {
        Host.Platform.PointerDown = false;
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// From a flight that has just loaded: flies a road shortened through the tuning record with the finger on the
    /// hold button, waits for the win popup and closes it, which leads on to the meeting.
    /// </summary>
    public static void FlyShortRoadAndGoOn(GameTestHost host, float road = SHORT_ROAD)
    {
        host.RunUntilScene("FlyToSickCharacter");
        host.Resolve<ConfigDownloader>().GameplayConfig.FlyToSickCharacter_RoadLenght = road;
        FlyAndGoOn(host);
    }

    /// <summary>Flies the road as it is with the finger held on the button, then taps on from the win popup.</summary>
    public static void FlyAndGoOn(GameTestHost host)
    {
        host.RunUntilScene("FlyToSickCharacter");
        // The loading screen goes first, as a player would wait for it.
        host.Advance(0.3);
        host.Platform.Pointer = host.ScreenPointOf(host.Find("FlyToSickCharacter/UI/HoldButton"));
        host.Platform.PointerDown = true;
        host.RunUntil(() => host.FindOrNull("ContinueButton")?.ActiveInHierarchy == true, timeout: 240, because: "the win popup after the flight");
        host.Platform.PointerDown = false;
        host.Advance(4);
        host.Tap("ContinueButton");
    }
}
