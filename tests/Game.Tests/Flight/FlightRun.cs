using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Flight;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Flight;

/// <summary>A flight to one patient on the game host, with the player's finger on the hold button or off it.</summary>
internal sealed class FlightRun : IDisposable
{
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
}
