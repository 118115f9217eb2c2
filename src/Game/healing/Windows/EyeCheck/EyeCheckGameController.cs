using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Cycle;

namespace PlanetDoctor.Game.Healing.Windows.EyeCheck;

/// <summary>
/// The eye-chart window: every symbol starts in its slot on the chart, the desk slides in and the symbols fly down
/// onto it one after another; the child drags each back to the slot that shows it. When every slot holds its symbol
/// the desk slides out and the window closes. The desk layout is one of the presets, picked at random.
/// </summary>
public class EyeCheckGameController : BaseHealingMinigameController
{
    public const string START_VOICE = "v_Gameplay.HealCharacter.EyesCheck.Start";
    public const float DESK_HIDDEN_X = -20f;
    public const float DESK_SECONDS = 0.5f;
    public const float CHART_SCALE = 1.2f;
    public const float FLY_SECONDS = 0.5f;
    public const float FLY_GAP = 0.2f;

    internal List<EyeCheckItemPlace> _places = new();
    internal List<Template> _presets = new();
    internal Transform? _presetPivot;
    internal Transform? _desk;

    [Inject]
    private RightWrongVoiceController _rightWrongVoiceController = null!;

    private List<EyeCheckItem> _items = new();
    private float _descPositionX;
    private bool _fullWhilePaused;
    private Action? _shuffle;

    public List<Template> Presets { get => _presets; init => _presets = value; }

    public Transform? PresetPivot { get => _presetPivot; init => _presetPivot = value; }

    public Transform? Desk { get => _desk; init => _desk = value; }

    public IReadOnlyList<EyeCheckItem> Items => _items;

    public List<EyeCheckItemPlace> Places { get => _places; init => _places = value; }

    public override void InitGame()
    {
        if (_presets.Count > 0 && _presetPivot != null)
        {
            Template template = _presets[World.Random.Range(0, _presets.Count)];
            EyeCheckPreset? preset = _container.InstantiatePrefabForComponent<EyeCheckPreset>(template, _presetPivot.SceneObject);
            if (preset != null)
            {
                preset.Transform.LocalPosition = Vector3.Zero;
                _items = new List<EyeCheckItem>(preset.Items);
            }
        }

        foreach (EyeCheckItem item in _items)
        {
            if (item.Collider != null)
            {
                item.Collider.Enabled = false;
            }
        }

        if (_desk != null)
        {
            Vector3 p = _desk.LocalPosition;
            _descPositionX = p.X;
            _desk.LocalPosition = p with { X = DESK_HIDDEN_X };
        }

        base.InitGame();
    }

    public override void StartGame()
    {
        _soundManager.PlayVoice(START_VOICE);
        base.StartGame();
        float z = Transform.Position.Z;
        foreach (EyeCheckItem item in _items)
        {
            item.SwitchOff();
            EyeCheckItemPlace? place = PlaceFor(item.ItemId);
            item.Place = place;
            if (place != null)
            {
                item.Transform.SetParent(place.Transform);
                Vector3 at = place.Transform.Position;
                item.Transform.Position = new Vector3(at.X, at.Y, z);
            }

            item.Transform.LocalScale = new Vector3(CHART_SCALE, CHART_SCALE, 1f);
        }

        if (_desk != null)
        {
            _desk.LocalMoveXTo(_descPositionX, DESK_SECONDS).SetEase(Ease.OutBack).OnComplete(_shuffle ??= ShuffleItems);
        }
        else
        {
            ShuffleItems();
        }
    }

    /// <summary>Sends the symbols from the chart to their desk slots, one every 0.2 s; each is draggable once it lands.</summary>
    public void ShuffleItems()
    {
        float delay = FLY_GAP;
        foreach (EyeCheckItem item in _items)
        {
            item.RestoreParent();
            item.Transform.LocalMoveTo(Vector3.Zero, FLY_SECONDS).SetEase(Ease.InOutCubic).SetDelay(delay).OnComplete(item.SwitchOn);
            item.Transform.ScaleTo(new Vector3(1f, 1f, 1f), FLY_SECONDS).SetEase(Ease.InOutCubic).SetDelay(delay);
            delay += FLY_GAP;
        }
    }

    /// <summary>A slot took its symbol: praise now and then, and close when the chart is full.</summary>
    public void ItemPlaced()
    {
        _rightWrongVoiceController.PlayRightVoice();
        foreach (EyeCheckItemPlace place in _places)
        {
            if (!place.ItemPlaced)
            {
                return;
            }
        }

        if (GameState == GameState.InProgress)
        {
            EndGame();
        }
        else
        {
            // A symbol already on its way may land while a popup pauses the window; it closes once the popup has gone.
            _fullWhilePaused = GameState == GameState.Paused;
        }
    }

    public override void EndGame()
    {
        SetState(GameState.Complete);
        if (_desk == null)
        {
            base.EndGame();
            return;
        }

        _desk.LocalMoveXTo(DESK_HIDDEN_X, DESK_SECONDS).SetEase(Ease.InBack).OnComplete(() => base.EndGame());
    }

    protected override void OnResumed()
    {
        if (_fullWhilePaused)
        {
            _fullWhilePaused = false;
            EndGame();
        }
    }

    private EyeCheckItemPlace? PlaceFor(EyeCheckItemID id)
    {
        foreach (EyeCheckItemPlace place in _places)
        {
            if (place.Compare(id))
            {
                return place;
            }
        }

        return null;
    }
}
