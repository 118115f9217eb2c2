/*
 * Picks the preset whose flags match the stored settings and hands its items, with the scene's
 * targets, to the game controller. The outline-from-start switch is no part of that match and is
 * passed on separately. When the controller reports completion, IsCompleted is set and a green
 * line is logged.
 */
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;

/// <summary>Starts the example with the preset the settings choose; says so in the log when every target is filled.</summary>
public class BubbleDragAndDropSceneController : AbstractGameController
{
    public const string COMPLETED = "Gameplay completed";
    public const string NO_PRESET = "BubbleDragAndDropSceneController: no preset matches the settings, the first is used";

    internal BubbleDragAndDropGameController? _gameController;
    public BubbleDragAndDropGameController? GameController { get => _gameController; init => _gameController = value; }

    internal List<DragAndDropPreset> _presets = new();
    public List<DragAndDropPreset> Presets { get => _presets; init => _presets = value; }

    internal List<BubbleDragAndDropTarget> _targets = new();
    public List<BubbleDragAndDropTarget> Targets { get => _targets; init => _targets = value; }

    public DragAndDropPreset? ChosenPreset { get; private set; }

    public bool IsCompleted { get; private set; }

    protected override void StartGame()
    {
        DragAndDropPreset? preset = null;
        // The first match in list order wins, so a later preset with the same four flags is not
        // reached.
        foreach (DragAndDropPreset p in _presets)
        {
            if (p.IsOn)
            {
                preset = p;
                break;
            }
        }

        if (preset == null && _presets.Count > 0)
        {
            EngineLog.Warning(NO_PRESET);
            preset = _presets[0];
        }

        // Without presets or a controller the game does not start, and ChosenPreset stays null.
        if (preset == null || _gameController == null)
        {
            return;
        }

        ChosenPreset = preset;
        _gameController.Initialize(preset.Items, _targets, BubbleDragAndDropSettings.AllOutlines);
        // Subscribed before the start, so a completion raised during StartGameplay is not missed.
        _gameController.OnCompleteGameplay += GameplayCompleted;
        _gameController.StartGameplay();
    }

    private void GameplayCompleted()
    {
        IsCompleted = true;
        EngineLog.Info(COMPLETED.Color(Color.FromHex("#00FF00")!.Value));
    }
}
