using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Journey;

/// <summary>How a player gets through the meeting, the crew choice and the way home with the mouse.</summary>
internal static class JourneyTaps
{
    /// <summary>Taps the meet scene's continue button and waits for the heal scene.</summary>
    public static void Continue(GameTestHost host)
    {
        host.Tap("Continue");
        host.RunUntilScene("HealCharacter");
        host.Advance(0.2);
    }

    /// <summary>Waits for the camera to reach the crew, taps one and waits for its game.</summary>
    public static void PickCrew(GameTestHost host, string crew)
    {
        WaitForCrew(host);
        host.Tap(CrewButton(host, crew));
        host.RunUntilScene(crew + "Minigame");
        host.Advance(0.2);
    }

    public static void WaitForCrew(GameTestHost host) =>
        host.RunUntil(() => host.Find("ChooseMinigame/Main Camera").Transform.Position.X >= 25f - 1e-3f, because: "the camera to reach the crew");

    /// <summary>Waits for the celebrating window to settle, taps its continue button and waits for the next scene.</summary>
    public static void ThroughWindow(GameTestHost host, Game.Core.Popups.PopupId window, string scene)
    {
        var popups = host.Resolve<Game.Core.Popups.PopupManager>();
        host.RunUntil(() => popups.Count == 1 && popups.LastPopupId == window && !popups.IsInTransition, timeout: 20, because: $"the {window} window");
        host.Advance(0.3);
        host.Tap("ContinueButton");
        host.RunUntilScene(scene, 20);
        host.Advance(0.3);
    }

    /// <summary>Waits for the raised paw, gives the high five and waits for the main menu.</summary>
    public static void HighFive(GameTestHost host, string? crew)
    {
        SceneObject member = WaitingMember(host, crew);
        host.Tap(member);
        host.RunUntilScene("MainMenu");
        host.Advance(0.2);
    }

    /// <summary>The crew member holding up a paw, once it does; any member when none is named.</summary>
    public static SceneObject WaitingMember(GameTestHost host, string? crew)
    {
        SceneObject? waiting = null;
        host.RunUntil(
            () =>
            {
                Transform crewRow = host.Find("ReturnToHome/Crew").Transform;
                for (int i = 0; i < crewRow.ChildCount; i++)
                {
                    SceneObject member = crewRow.GetChild(i).SceneObject;
                    if ((crew == null || member.Name == crew) && member.GetComponent<BoxCollider>()!.Enabled)
                    {
                        waiting = member;
                    }
                }

                return waiting != null;
            },
            because: $"{crew ?? "a crew member"} to hold up a paw");
        return waiting!;
    }

    /// <summary>Uses the real control of a played journey scene to leave it; false for a scene that has none here.</summary>
    public static bool LeadOn(GameTestHost host, Game.Core.Scenes.LevelId level)
    {
        string from = level.ToString();
        switch (level)
        {
            case Game.Core.Scenes.LevelId.MeetCharacter:
                host.Tap("Continue");
                break;
            case Game.Core.Scenes.LevelId.ChooseMinigame:
                WaitForCrew(host);
                host.Tap(CrewButton(host, "Tumblo"));
                break;
            case Game.Core.Scenes.LevelId.ReturnToHome:
                host.Tap(WaitingMember(host, null));
                break;
            default:
                return false;
        }

        host.RunUntil(() => host.SceneName != from, because: $"the {from} control to lead on");
        return true;
    }

    public static SceneObject CrewButton(GameTestHost host, string crew) => host.Find("ChooseMinigame/Crew/" + crew);
}
