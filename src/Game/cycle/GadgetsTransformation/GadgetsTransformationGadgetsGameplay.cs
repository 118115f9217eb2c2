/*
 * Chains a timed sequence in which each step triggers the next. Initialisation gives every drop
 * this state and its matching target, and the start resets the crew and launches the camera, sloth
 * and flower tweens. When the camera zoom completes, ShowDrops releases the drops and refills the
 * list of those still awaited. Each landing is reported to DropMovedToCharacterSuccess, which
 * takes that drop off the list and hands control to the next state once the list runs empty.
 */
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>
/// The gadget stage: the camera zooms back out over the garden, the sloth goes home and smiles, and one drop per
/// crew member pops up, 0.2 s after the one before, and flies to its member. The last one landing ends the stage.
/// </summary>
public class GadgetsTransformationGadgetsGameplay : GadgetsTransformationSceneState
{
    public const string DROPS_SOUND = "Gameplay.GadgetsTransformation.DropsAppear";
    public const float GARDEN_X = 25f;
    public const float UNZOOM_DELAY = 1f;
    public const float UNZOOM_SECONDS = 1.5f;
    /// <summary>
    /// Shorter than the unzoom: with the shared 1 s delay the sloth is home at 2 s, before the zoom
    /// ends at 2.5 s and ShowDrops makes it smile.
    /// </summary>
    public const float SLOTH_SECONDS = 1f;
    public const float FLOWERS_DELAY = 0.3f;
    public const float FLOWERS_SECONDS = 1f;
    public const float DROP_STEP = 0.2f;

    [Inject]
    private SoundManager _soundManager = null!;

    internal GadgetsTransformaionSloth? _sloth;
    internal Transform? _slothOriginPos;
    internal List<GadgetsTransformationDropTarget> _characterTargets = new();
    internal List<GadgetsTransformationCharacter> _characters = new();
    internal List<GadgetsTransformationDrop> _drops = new();
    internal Transform? _flowerParent;
    internal SceneObject? _gadgetsChars;

    /// <summary>
    /// Refilled by ShowDrops and shrunk by each landing; it is empty until ShowDrops has run.
    /// </summary>
    private readonly List<GadgetsTransformationDrop> _dropsForWork = new();
    private Action? _showDrops;

    public GadgetsTransformaionSloth? Sloth { get => _sloth; init => _sloth = value; }

    /// <summary>The sloth's home place outside the fruit stage.</summary>
    public Transform? SlothOriginPos { get => _slothOriginPos; init => _slothOriginPos = value; }

    public List<GadgetsTransformationDropTarget> CharacterTargets { get => _characterTargets; init => _characterTargets = value; }

    public List<GadgetsTransformationCharacter> Characters { get => _characters; init => _characters = value; }

    /// <summary>The drops, in the order in which they pop up.</summary>
    public List<GadgetsTransformationDrop> Drops { get => _drops; init => _drops = value; }

    public Transform? FlowerParent { get => _flowerParent; init => _flowerParent = value; }

    public SceneObject? GadgetsChars { get => _gadgetsChars; init => _gadgetsChars = value; }

    /// <summary>The drops not yet landed, by world x.</summary>
    public IReadOnlyList<GadgetsTransformationDrop> DropsForWork => _dropsForWork;

    public void UnzoomCamera()
    {
        _gadgetsChars?.SetActive(true);
        foreach (GadgetsTransformationCharacter character in _characters)
        {
            character.Reset();
        }

        if (_gameplayCamera != null)
        {
            Transform camera = _gameplayCamera.Transform;
            // Only x and y are moved; the camera keeps its own local z.
            camera.LocalMoveTo(new Vector3(GARDEN_X, 0f, camera.LocalPosition.Z), UNZOOM_SECONDS).SetDelay(UNZOOM_DELAY).SetEase(Ease.InOutCubic);
            // Pan and zoom share delay and duration, so both end at 2.5 s. The callback hangs on
            // the zoom alone, which makes ShowDrops run once for the pair.
            _gameplayCamera.ZoomTo(1f, UNZOOM_SECONDS).SetDelay(UNZOOM_DELAY).SetEase(Ease.InOutCubic).OnComplete(_showDrops ??= ShowDrops);
        }
        else
        {
            // Without a camera there is no tween to wait for, so the drops are shown at once,
            // ahead of the sloth's delayed move.
            ShowDrops();
        }

        if (_sloth != null && _slothOriginPos != null)
        {
            _sloth.Transform.MoveTo(_slothOriginPos.Position, SLOTH_SECONDS).SetDelay(UNZOOM_DELAY).SetEase(Ease.InOutCubic);
            _sloth.Transform.ScaleTo(1f, SLOTH_SECONDS).SetDelay(UNZOOM_DELAY).SetEase(Ease.InOutCubic);
        }
    }

    public void ShowDrops()
    {
        _sloth?.Smile();
        _soundManager.PlaySfx(DROPS_SOUND, string.Empty, null, false, false);
        for (int i = 0; i < _drops.Count; i++)
        {
            GadgetsTransformationDrop drop = _drops[i];
            GadgetsTransformationDropTarget? marker = _characterTargets.Find(t => t.CharacterName == drop.CharacterName);
            // Delays grow with list position: the drops at index 0, 1 and 2 get 0, 0.2 and 0.4 s.
            // A drop without a matching marker is still shown, just with no callback.
            drop.Show(i * DROP_STEP, marker == null ? null : marker.Activate);
        }

        // Clearing first means a repeated call starts again from the full set instead of adding
        // duplicates.
        _dropsForWork.Clear();
        _dropsForWork.AddRange(_drops);

        // A stable sort: drops at the same x keep their list order.
        var order = new List<(float X, int Index, GadgetsTransformationDrop Drop)>();
        for (int i = 0; i < _dropsForWork.Count; i++)
        {
            order.Add((_dropsForWork[i].Transform.Position.X, i, _dropsForWork[i]));
        }

        // List.Sort does not keep equal items in order by itself, so the index breaks ties: x
        // values 3, 1, 3 come out as indexes 1, 0, 2.
        order.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Index.CompareTo(b.Index));
        _dropsForWork.Clear();
        foreach ((float _, int _, GadgetsTransformationDrop drop) in order)
        {
            _dropsForWork.Add(drop);
        }
    }

    public void DropMovedToCharacterSuccess(GadgetsTransformationDrop drop)
    {
        foreach (GadgetsTransformationCharacter character in _characters)
        {
            if (character.Character == drop.CharacterName)
            {
                character.Win();
                break;
            }
        }

        // Remove returns false for a drop already taken off or not listed, so a repeated report
        // after the last landing cannot complete the state a second time.
        if (_dropsForWork.Remove(drop) && _dropsForWork.Count == 0)
        {
            StateComplete();
        }
    }

    protected override void OnInitializeState()
    {
        foreach (GadgetsTransformationDrop drop in _drops)
        {
            // Find gives null when no target accepts the name, and the drop is then initialised
            // with null.
            drop.Initialize(this, _characterTargets.Find(t => t.Compare(drop.CharacterName)));
        }
    }

    protected override void OnStartState()
    {
        UnzoomCamera();
        _flowerParent?.ScaleTo(1f, FLOWERS_SECONDS).SetDelay(FLOWERS_DELAY);
        foreach (GadgetsTransformationCharacter character in _characters)
        {
            // Must follow UnzoomCamera, which calls Reset on the same characters; in the other
            // order Reset would come after WaitDrop.
            character.WaitDrop();
        }
    }

    protected override void OnCompleteGameplay()
    {
    }
}
