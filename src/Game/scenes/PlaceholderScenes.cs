using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization.Components;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Journey;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// Scenes whose gameplay is still to come: each shows its name and buttons that load the next scenes of the
/// patient loop, so the whole loop can be walked.
/// </summary>
public static class PlaceholderScenes
{
    public static readonly LevelId[] MiniGames =
    [
        LevelId.TumbloMinigame, LevelId.QuibboMinigame, LevelId.FlonkaMinigame, LevelId.MunkelMinigame, LevelId.ZiggitMinigame,
    ];

    /// <summary>Where each placeholder leads: the buttons it shows, left to right.</summary>
    public static LevelId[] NextOf(LevelId level) => level switch
    {
        LevelId.MainMenu => [LevelId.ChooseDisease],
        LevelId.ChooseDisease => [LevelId.FlyToSickCharacter, LevelId.ReturnToHome],
        LevelId.FlyToSickCharacter => [LevelId.MeetCharacter],
        LevelId.MeetCharacter => [LevelId.HealCharacter],
        LevelId.HealCharacter => [LevelId.ChooseMinigame],
        LevelId.ChooseMinigame => MiniGames,
        LevelId.ReturnToHome => [LevelId.MainMenu],
        _ when Array.IndexOf(MiniGames, level) >= 0 => [LevelId.ChooseDisease],
        _ => [LevelId.MainMenu],
    };

    public static SceneDefinition Definition(LevelId level) => new(ctx => Build(ctx, level));

    private static void Build(SceneBuildContext ctx, LevelId level)
    {
        World world = ctx.World;
        SceneObject root = ctx.CreateRoot(level.ToString());
        UiKit.AddCamera(world, root, "Main Camera", Layers.MAIN_DEPTH, Layers.DEFAULT, clears: true);
        UiKit.AddCamera(world, root, "UI Camera", Layers.UI_DEPTH, Layers.UI, clears: false);
        UiKit.AddPicture(world, root, "Background", "Art/Scenes/Placeholder/Background", new Vector3(0f, 0f, 10f), Layers.DEFAULT);
        SceneObject ui = world.CreateObject("UI", root);
        ui.Layer = Layers.UI;
        UiKit.AddLabel(world, ui, "Title", level.ToString(), new Vector3(0f, 3.6f, 0f), 110f, UiKit.Ink, Layers.UI);
        if (level == LevelId.MainMenu)
        {
            Label appName = UiKit.AddLabel(world, ui, "AppName", string.Empty, new Vector3(0f, 1.9f, 0f), 90f, UiKit.Ink, Layers.UI);
            LocalizationLabel localized = appName.SceneObject.AddComponent<LocalizationLabel>();
            localized._labels.Add(appName);
            localized._key = "Common.AppName";
        }

        CycleData? cycle = world.ProjectContainer?.TryResolve<CycleHolder>()?.CurrentCycle;
        if (cycle != null && level is not LevelId.MainMenu and not LevelId.ChooseDisease && cycle.CurrentCharacterConfig is { } patient)
        {
            UiKit.AddLabel(world, ui, "Patient", $"{patient.CharacterName} · {patient.DiseaseId} · {patient.Location}", new Vector3(0f, 2.1f, 0f), 60f, UiKit.Ink, Layers.UI);
        }

        if (level == LevelId.ChooseDisease)
        {
            root.AddComponent<ChooseDiseaseStandIn>();
        }

        List<ButtonSpec> buttons = cycle == null ? [] : ButtonsOf(level, cycle);
        float spacing = buttons.Count > 3 ? 3.6f : 5.2f;
        float scale = buttons.Count > 3 ? 0.75f : 1f;
        for (int i = 0; i < buttons.Count; i++)
        {
            ButtonSpec spec = buttons[i];
            float x = (i - ((buttons.Count - 1) / 2f)) * spacing;
            string art = i == 0 ? "Art/UI/Button" : "Art/UI/ButtonBlue";
            JourneyStandInButton button = UiKit.AddButton<JourneyStandInButton>(world, ui, spec.Name, spec.Caption, new Vector3(x, -2.6f, 0f), Layers.UI, art);
            button._levelId = spec.Level;
            button._step = spec.Step;
            button._character = spec.Character;
            button.Transform.LocalScale = new Vector3(scale, scale, 1f);
            if (!spec.Available)
            {
                // A healed patient stays on the row, greyed, and can no longer be picked.
                button.SceneObject.GetComponent<SpriteRenderer>()!.Color = new Color(0.75f, 0.75f, 0.8f, 0.8f);
                button.SceneObject.GetComponent<BoxCollider>()!.Enabled = false;
            }
        }
    }

    /// <summary>The buttons of a stand-in scene, left to right, for the cycle in play.</summary>
    public static List<ButtonSpec> ButtonsOf(LevelId level, CycleData cycle)
    {
        switch (level)
        {
            case LevelId.ChooseDisease when cycle.AllCharactersHealed:
                return [Go(LevelId.ReturnToHome)];
            case LevelId.ChooseDisease:
                return cycle.SickCharacters
                    .Select(p => new ButtonSpec("Go" + p.CharacterName, p.CharacterName.ToString(), LevelId.FlyToSickCharacter, JourneyStep.PickPatient, p.CharacterName, !p.IsHealed))
                    .ToList();
            case LevelId.ChooseMinigame:
                return MiniGames
                    .Select(g => new ButtonSpec("Go" + g, g.ToString().Replace("Minigame", string.Empty, StringComparison.Ordinal), g, JourneyStep.PickMiniGame, CrewOf(g), true))
                    .ToList();
            case LevelId.ReturnToHome:
                return [Go(LevelId.MainMenu) with { Step = JourneyStep.FinishCycle }];
            case var game when Array.IndexOf(MiniGames, game) >= 0:
                return [new ButtonSpec("GoWin", "Win!", LevelId.ChooseDisease, JourneyStep.WinMiniGame, CharacterName.None, true)];
            default:
                return NextOf(level).Select(Go).ToList();
        }
    }

    private static ButtonSpec Go(LevelId level) => new("Go" + level, level.ToString(), level, JourneyStep.None, CharacterName.None, true);

    private static CharacterName CrewOf(LevelId game) => game switch
    {
        LevelId.TumbloMinigame => CharacterName.Tumblo,
        LevelId.QuibboMinigame => CharacterName.Quibbo,
        LevelId.FlonkaMinigame => CharacterName.Flonka,
        LevelId.MunkelMinigame => CharacterName.Munkel,
        _ => CharacterName.Ziggit,
    };

    /// <summary>One button of a stand-in scene.</summary>
    public sealed record ButtonSpec(string Name, string Caption, LevelId Level, JourneyStep Step, CharacterName Character, bool Available);
}
