/*
 * Wraps a treatment window's game as a disease step. Init creates the window from its template,
 * prepares it and hides it, so the work is done before the step's turn. StepEnter shows the window
 * and starts the game, and the game's end event calls StepExit, which reports the exit through the
 * base class.
 */
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Healing.Rig;
using PlanetDoctor.Game.Healing.Stage;
using PlanetDoctor.Game.Healing.Windows;

namespace PlanetDoctor.Game.Healing.Disease;

/// <summary>A step that plays one treatment window and ends when the window's game ends.</summary>
public class DiseaseCraftingPopupStep : DiseaseBaseStep
{
    public static readonly Vector3 WindowAt = new(0f, 0f, -50f);

    internal Template? _craftingWindowTemplate;

    [Inject]
    private DiContainer _diContainer = null!;

    private BaseHealingMinigameController? _craftingWindow;
    private Action? _exit;

    /// <summary>The treatment window the step plays.</summary>
    public Template? CraftingWindowTemplate { get => _craftingWindowTemplate; init => _craftingWindowTemplate = value; }

    public BaseHealingMinigameController? CraftingWindow => _craftingWindow;

    public override void Init(HealCharacterSceneController scene, HealCharacterController patient, HealCharacterTrashCan? trashCan, HealCharacterBubbleController free, HealCharacterBubbleController vip)
    {
        base.Init(scene, patient, trashCan, free, vip);
        // Without a template the window stays null, and StepEnter then skips the step.
        if (_craftingWindowTemplate == null)
        {
            return;
        }

        _craftingWindow = _diContainer.InstantiatePrefabForComponent<BaseHealingMinigameController>(_craftingWindowTemplate, scene.SceneObject);
        if (_craftingWindow == null)
        {
            return;
        }

        _craftingWindow.Transform.Position = WindowAt;
        _craftingWindow.InitGame();
        _craftingWindow.SceneObject.SetActive(false);
    }

    public override void StepEnter()
    {
        base.StepEnter();
        if (_craftingWindow == null)
        {
            // With no window there is no game to end the step, so it must exit by itself or the
            // disease would stop here.
            StepExit();
            return;
        }

        _craftingWindow.SceneObject.SetActive(true);
        // Subscribed before StartGame, so an end raised during the start is not missed.
        _craftingWindow.OnGameEnd += _exit ??= StepExit;
        _craftingWindow.StartGame();
    }

    public override void StepExit()
    {
        // Removed before the exit is reported, so another end event cannot exit the step twice.
        // The delegate is null if the step had no window to listen to.
        if (_craftingWindow != null && _exit != null)
        {
            _craftingWindow.OnGameEnd -= _exit;
        }

        base.StepExit();
    }
}
