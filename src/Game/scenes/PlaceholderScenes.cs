using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Localization.Components;
using PlanetDoctor.Game.Core.Scenes;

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

        LevelId[] next = NextOf(level);
        float spacing = next.Length > 3 ? 3.6f : 5.2f;
        float scale = next.Length > 3 ? 0.75f : 1f;
        for (int i = 0; i < next.Length; i++)
        {
            float x = (i - ((next.Length - 1) / 2f)) * spacing;
            string art = i == 0 ? "Art/UI/Button" : "Art/UI/ButtonBlue";
            LevelChangerButton button = UiKit.AddButton<LevelChangerButton>(world, ui, "Go" + next[i], next[i].ToString(), new Vector3(x, -2.6f, 0f), Layers.UI, art);
            button._levelId = next[i];
            button.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
