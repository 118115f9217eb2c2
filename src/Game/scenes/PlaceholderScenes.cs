/*
 * Builds a simple walkable version of any level from its LevelId, with a title, a cast of
 * characters, a back button and buttons leading onward. Build looks up the current cycle and, on
 * scenes of a visit, its patient; these decide the background, the cast and the buttons. ButtonsOf
 * describes the buttons as ButtonPlan records, and Build turns each into a button that carries the
 * target level, journey step and character. Without a cycle the scene still appears, but has no
 * journey buttons. Cast and buttons are laid out separately with matching numbers, so a change to
 * one row needs the same change in the other.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.BackButton;
using PlanetDoctor.Game.Core.Dialogs;
using PlanetDoctor.Game.Core.Localization.Components;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Characters;
using PlanetDoctor.Game.Cycle.Journey;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Regions;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// Scenes whose gameplay is still to come: each shows its name and buttons that load the next scenes of the
/// patient loop, so the whole loop can be walked.
/// </summary>
public static class PlaceholderScenes
{
    /// <summary>
    /// The order sets both the row of crew members and the row of buttons on the choosing scene, so
    /// each button stands under its own character. The layout of the characters counts on five
    /// entries.
    /// </summary>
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

    /// <summary>
    /// The lambda keeps the level, and the scene is put together when the definition is run, so it
    /// reflects the cycle as it stands at that moment.
    /// </summary>
    public static SceneDefinition Definition(LevelId level) => new(ctx => Build(ctx, level));

    private static void Build(SceneBuildContext ctx, LevelId level)
    {
        World world = ctx.World;
        SceneObject root = ctx.CreateRoot(level.ToString());
        UiKit.AddCamera(world, root, "Main Camera", Layers.MAIN_DEPTH, Layers.DEFAULT, clears: true);
        UiKit.AddCamera(world, root, "UI Camera", Layers.UI_DEPTH, Layers.UI, clears: false);
        // Each step may come up empty: no project container, no holder or no current cycle all end
        // as null, and the code below treats them alike.
        CycleData? cycle = world.ProjectContainer?.TryResolve<CycleHolder>()?.CurrentCycle;
        CycleSickCharactersConfig? patient = cycle != null && ShowsPatient(level) ? cycle.CurrentCharacterConfig : null;
        // On a visit the background is the tile of the patient's region; with no patient it falls
        // back to a common picture.
        string background = patient != null ? RegionArt.TilePath(patient.Location) : "Art/Scenes/Placeholder/Background";
        UiKit.AddPicture(world, root, "Background", background, new Vector3(0f, 0f, 10f), Layers.DEFAULT);
        AddCast(world, root, level, cycle, patient);
        SceneObject ui = world.CreateObject("UI", root);
        ui.Layer = Layers.UI;
        UiKit.AddLabel(world, ui, "Title", level.ToString(), new Vector3(0f, 3.6f, 0f), 110f, UiKit.Ink, Layers.UI);
        if (level == LevelId.MainMenu)
        {
            // The text starts empty because the localization component is given the label and the
            // key, and is what supplies the words.
            Label appName = UiKit.AddLabel(world, ui, "AppName", string.Empty, new Vector3(0f, 1.9f, 0f), 90f, UiKit.Ink, Layers.UI);
            LocalizationLabel localized = appName.SceneObject.AddComponent<LocalizationLabel>();
            localized._labels.Add(appName);
            localized._key = "Common.AppName";
        }

        if (patient != null)
        {
            UiKit.AddLabel(world, ui, "Patient", $"{patient.CharacterName} · {patient.DiseaseId} · {patient.Location}", new Vector3(0f, 2.1f, 0f), 60f, UiKit.Ink, Layers.UI);
        }

        if (level == LevelId.ChooseDisease)
        {
            root.AddComponent<ChooseDiseaseStandIn>();
        }

        // Added whether or not there is a cycle, so a scene without journey buttons can still be
        // left.
        AddBackKey(ctx, ui, level);

        List<ButtonPlan> buttons = cycle == null ? [] : ButtonsOf(level, cycle);
        // Above three buttons the row is tightened and the buttons shrunk to fit: five at 3.6
        // apart run from -7.2 to 7.2, where a step of 5.2 would reach 10.4 on each side.
        float spacing = buttons.Count > 3 ? 3.6f : 5.2f;
        float scale = buttons.Count > 3 ? 0.75f : 1f;
        for (int i = 0; i < buttons.Count; i++)
        {
            ButtonPlan plan = buttons[i];
            // Centres the row on zero. With five buttons the middle index is 2, giving -7.2, -3.6,
            // 0, 3.6 and 7.2; with two it is 0.5, giving -2.6 and 2.6; a single button lands on 0.
            float x = (i - ((buttons.Count - 1) / 2f)) * spacing;
            // A single button goes under the characters' feet; a row of choices stands under its characters.
            float y = buttons.Count == 1 ? -4.7f : -2.6f;
            // The first button looks different from the rest, so a lone button always has the
            // first art.
            string art = i == 0 ? "Art/UI/Button" : "Art/UI/ButtonBlue";
            JourneyStandInButton button = UiKit.AddButton<JourneyStandInButton>(world, ui, plan.Name, plan.Caption, new Vector3(x, y, 0f), Layers.UI, art);
            button._levelId = plan.Level;
            button._step = plan.Step;
            button._character = plan.Character;
            button.Transform.LocalScale = new Vector3(scale, scale, 1f);
            if (!plan.Available)
            {
                // A healed patient stays on the row, greyed, and can no longer be picked.
                button.SceneObject.GetComponent<SpriteRenderer>()!.Color = new Color(0.75f, 0.75f, 0.8f, 0.8f);
                // The grey colour is only for show; switching off the collider is what stops the
                // button from being touched.
                button.SceneObject.GetComponent<BoxCollider>()!.Enabled = false;
            }
        }
    }

    /// <summary>
    /// The corner button the back key presses: on the main menu it asks to close the game, elsewhere it asks to leave
    /// for the patients' planet (or, from there, the menu). Returning home has no way back.
    /// </summary>
    private static void AddBackKey(SceneBuildContext ctx, SceneObject ui, LevelId level)
    {
        if (level == LevelId.ReturnToHome)
        {
            return;
        }

        var position = new Vector3(-9.2f, 4.8f, 0f);
        // Just one of the installer's two button fields is set: the closing button on the main
        // menu, the back button elsewhere.
        var installer = new BackButtonInstaller();
        if (level == LevelId.MainMenu)
        {
            CloseAppButton close = UiKit.AddButton<CloseAppButton>(ctx.World, ui, "CloseApp", string.Empty, position, Layers.UI, "Art/Popups/CloseButton");
            installer._closeAppButton = close.SceneObject.GetComponent<UiItem>();
        }
        else
        {
            Core.BackButton.BackButton back = UiKit.AddButton<Core.BackButton.BackButton>(ctx.World, ui, "Back", string.Empty, position, Layers.UI, "Art/UI/BackButton");
            back._levelToReturn = level == LevelId.ChooseDisease ? LevelId.MainMenu : LevelId.ChooseDisease;
            installer._backButton = back.SceneObject.GetComponent<UiItem>();
        }

        ctx.AddInstaller(installer);
    }

    // Scenes of one patient's visit show that patient's region and the patient.
    private static bool ShowsPatient(LevelId level) =>
        level is not LevelId.MainMenu and not LevelId.ChooseDisease and not LevelId.Logo;

    /// <summary>The characters a stand-in scene shows: the patient of the visit, the crew, or the cycle's patients.</summary>
    private static void AddCast(World world, SceneObject root, LevelId level, CycleData? cycle, CycleSickCharactersConfig? patient)
    {
        var builder = new CharacterRigBuilder(world);
        SceneObject cast = world.CreateObject("Cast", root);
        switch (level)
        {
            case LevelId.MainMenu:
            case LevelId.ReturnToHome:
                // The places are counted from the left and not centred on the number of crew:
                // index 0 stands at -8, index 2 at 0 and index 4 at 8.
                for (int i = 0; i < CharacterKit.Crew.Count; i++)
                {
                    Place(builder.Build(CharacterKit.Crew[i], cast), new Vector3(-8f + (i * 4f), -3.6f, 1f), 0.8f);
                }

                break;
            // Without a cycle this case is skipped and the switch ends in the default one, where
            // the patient is null too, so no one is shown.
            case LevelId.ChooseDisease when cycle != null:
                for (int i = 0; i < cycle.SickCharacters.Count; i++)
                {
                    CycleSickCharactersConfig p = cycle.SickCharacters[i];
                    // Index 2 is the middle, so the row is centred for five patients. The step of
                    // 3.6 equals the button spacing used for more than three buttons, which puts
                    // each button under its patient.
                    float x = (i - 2f) * 3.6f;
                    Place(builder.Build(p.CharacterName, cast), new Vector3(x, -1.4f, 1f), 0.6f);
                    // The icon follows the healed state and sits one unit to the right, above the
                    // patient. Its z of 0.5 is nearer than the character's 1, so it isn't covered.
                    UiKit.AddPicture(world, cast, "Mood" + p.CharacterName, CharacterKit.IconPath(p.CharacterName, p.IsHealed), new Vector3(x + 1f, 1.2f, 0.5f), Layers.DEFAULT)
                        .Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
                }

                break;
            case LevelId.ChooseMinigame:
                for (int i = 0; i < MiniGames.Length; i++)
                {
                    // Uses the same five places as the buttons of this scene, from -7.2 to 7.2.
                    Place(builder.Build(CrewOf(MiniGames[i]), cast), new Vector3((i - 2f) * 3.6f, -1.5f, 1f), 0.6f);
                }

                break;
            // Matches any level listed in MiniGames, so a game added to the array is handled here
            // without a new case. It would also need an entry in CrewOf to show the right crew
            // member.
            case var game when Array.IndexOf(MiniGames, game) >= 0:
                Place(builder.Build(CrewOf(game), cast), new Vector3(-3f, -3.5f, 1f), 1f);
                if (patient != null)
                {
                    Place(builder.Build(patient.CharacterName, cast), new Vector3(3f, -3.5f, 1f), 1f);
                }

                break;
            // The remaining scenes show the patient alone in the middle, or nobody when there is
            // no patient.
            default:
                if (patient != null)
                {
                    Place(builder.Build(patient.CharacterName, cast), new Vector3(0f, -3.5f, 1f), 1f);
                }

                break;
        }
    }

    /// <summary>
    /// A null rig is skipped, so a character that can't be built leaves a gap in the row instead of
    /// stopping the scene.
    /// </summary>
    private static void Place(CharacterRig? rig, Vector3 feet, float scale)
    {
        if (rig == null)
        {
            return;
        }

        rig.Transform.LocalPosition = feet;
        rig.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The buttons of a stand-in scene, left to right, for the cycle in play.</summary>
    public static List<ButtonPlan> ButtonsOf(LevelId level, CycleData cycle)
    {
        switch (level)
        {
            // Has to come before the plain ChooseDisease case, which would otherwise match first.
            // Once everyone is healed, the row of patients gives way to a single button home.
            case LevelId.ChooseDisease when cycle.AllCharactersHealed:
                return [Go(LevelId.ReturnToHome)];
            case LevelId.ChooseDisease:
                // Healed patients are kept in the list and marked as not available, so the others
                // keep their places and stay lined up with the cast.
                return cycle.SickCharacters
                    .Select(p => new ButtonPlan("Go" + p.CharacterName, p.CharacterName.ToString(), LevelId.FlyToSickCharacter, JourneyStep.PickPatient, p.CharacterName, !p.IsHealed))
                    .ToList();
            case LevelId.ChooseMinigame:
                // The caption drops the word Minigame, so TumbloMinigame reads Tumblo, while the
                // object name keeps it: GoTumbloMinigame.
                return MiniGames
                    .Select(g => new ButtonPlan("Go" + g, g.ToString().Replace("Minigame", string.Empty, StringComparison.Ordinal), g, JourneyStep.PickMiniGame, CrewOf(g), true))
                    .ToList();
            case LevelId.ReturnToHome:
                // The target is the same as in NextOf, but the step changes from None to
                // FinishCycle, so this button carries more than a change of scene.
                return [Go(LevelId.MainMenu) with { Step = JourneyStep.FinishCycle }];
            case var game when Array.IndexOf(MiniGames, game) >= 0:
                // Like the button home, this one needs a step of its own, WinMiniGame, and so
                // doesn't come from NextOf.
                return [new ButtonPlan("GoWin", "Win!", LevelId.ChooseDisease, JourneyStep.WinMiniGame, CharacterName.None, true)];
            default:
                // Scenes with nothing to record take their targets from NextOf. A level unknown
                // there gets one button to the main menu, so no scene ends up without a way on.
                return NextOf(level).Select(Go).ToList();
        }
    }

    /// <summary>
    /// A plain move to another scene: no journey step, no character, and always available. Callers
    /// that need a step replace it on the returned record.
    /// </summary>
    private static ButtonPlan Go(LevelId level) => new("Go" + level, level.ToString(), level, JourneyStep.None, CharacterName.None, true);

    /// <summary>
    /// Ziggit is the fallback and not a listed case, so any other level would give him as well. The
    /// callers here pass only entries of MiniGames.
    /// </summary>
    private static CharacterName CrewOf(LevelId game) => game switch
    {
        LevelId.TumbloMinigame => CharacterName.Tumblo,
        LevelId.QuibboMinigame => CharacterName.Quibbo,
        LevelId.FlonkaMinigame => CharacterName.Flonka,
        LevelId.MunkelMinigame => CharacterName.Munkel,
        _ => CharacterName.Ziggit,
    };

    /// <summary>One button of a stand-in scene.</summary>
    public sealed record ButtonPlan(string Name, string Caption, LevelId Level, JourneyStep Step, CharacterName Character, bool Available);
}
