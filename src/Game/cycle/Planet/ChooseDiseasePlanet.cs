using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Presents;

namespace PlanetDoctor.Game.Cycle.Planet;

/// <summary>
/// The little planet the patients live on. Left alone it turns one turn every 30 s; under the finger it spins with the
/// finger's movement and keeps spinning a while after the finger lifts. It carries a marker for each patient still to
/// be helped and the presents earned so far. Asked to show a patient, it turns that patient's marker to the front and
/// flies the camera in.
/// </summary>
public class ChooseDiseasePlanet : AbstractToucheObject
{
    /// <summary>Degrees of turn per world unit of finger movement, per frame.</summary>
    public const float ROTATION_MULTIPLIER = 10.838495f;

    public const float AUTO_TURN_SECONDS = 30f;
    public const float SHOW_SPEED = 200f;
    public const float FOCUS_SECONDS = 2f;
    public const float FOCUS_HOLD_SECONDS = 3f;
    public const float FOCUS_ZOOM = 2f;
    public const float HIDE_MARKER_SECONDS = 0.25f;

    /// <summary>Applied to the up vector: where, seen from the centre, a picked patient ends up.</summary>
    public static readonly Quaternion ShowAngle = MathX.FromEuler(new Vector3(-100f, 0f, 0f));

    [Inject]
    private CycleHolder _cycleHolder = null!;

    [Inject]
    private PresentConfigHolder _presentConfigHolder = null!;

    internal Transform? _planet;
    internal List<ChooseDiseasePlanetButton> _buttons = new();
    internal List<ChooseDiseasePlanetObject> _objects = new();
    internal List<ChooseDiseasePlanetPlace> _places = new();

    private Vector2 _pressPos;
    private int _fingerID = -1;
    private Vector3 _pressedWorldPos;
    private Vector3 _pressedWorldPosOld;
    private Vector3 _pressedWorldPosDelta;
    private float _currentRotationSide = 1f;
    private Camera? _gameplayCamera;
    private Tween? _planetAutoRotationTween;
    private Action? _focusComplete;

    /// <summary>The globe that turns; the planet's own object when none is given.</summary>
    public Transform Globe { get => _planet ?? Transform; init => _planet = value; }

    /// <summary>The z of the globe's centre, in front of which near-side pictures are drawn.</summary>
    public float PlanetWorldZ => Globe.Position.Z;

    /// <summary>Whether the slow turn of a planet left alone is still running.</summary>
    public bool IsAutoRotating => _planetAutoRotationTween is { IsActive: true };

    /// <summary>The finger's world movement of the last frame, fading out after release.</summary>
    public Vector3 SpinDelta => _pressedWorldPosDelta;

    public IReadOnlyList<ChooseDiseasePlanetButton> Markers => _buttons;

    /// <summary>Adds a patient's marker on the globe; returns it.</summary>
    public ChooseDiseasePlanetButton AddMarker(ChooseDiseasePlanetButton marker)
    {
        _buttons.Add(marker);
        return marker;
    }

    /// <summary>Adds a present that stands on the globe once earned; returns it.</summary>
    public ChooseDiseasePlanetObject AddPresent(ChooseDiseasePlanetObject present)
    {
        _objects.Add(present);
        return present;
    }

    /// <summary>Adds the spot where a present stands; returns it.</summary>
    public ChooseDiseasePlanetPlace AddPlace(ChooseDiseasePlanetPlace place)
    {
        _places.Add(place);
        return place;
    }

    /// <summary>Sets the planet up in the patients' scene: markers for the patients still to help, the presents, the slow turn.</summary>
    public void Initialize(Camera? camera, List<ChooseDiseaseButton> buttons)
    {
        _gameplayCamera = camera;
        CycleData cycle = _cycleHolder.CurrentCycle;
        foreach (ChooseDiseasePlanetButton marker in _buttons)
        {
            if (!NeedsHelp(cycle, marker.Character))
            {
                marker.SceneObject.SetActive(false);
                continue;
            }

            marker.Initialize(this, buttons.Find(b => b.Character == marker.Character));
        }

        foreach (ChooseDiseasePlanetObject present in _objects)
        {
            present._planet = this;
            present.Initialize();
        }

        _presentConfigHolder.Save();
        _planetAutoRotationTween = Globe.LocalRotateTo(new Vector3(0f, 360f, 0f), AUTO_TURN_SECONDS, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental)
            .OnKill(ClearAutoRotation);
    }

    /// <summary>Hides every present, for a copy of the globe that shows one new present arriving.</summary>
    public void Initialize()
    {
        foreach (ChooseDiseasePlanetObject present in _objects)
        {
            present.SceneObject.SetActive(false);
        }
    }

    public ChooseDiseasePlanetPlace? GetPlace(PresentID id) => _places.Find(p => p.PresentId == id);

    public ChooseDiseasePlanetObject? GetGift(PresentID id) => _objects.Find(o => o.PresentId == id);

    /// <summary>Turns the patient's marker to the front at 200° a second, shrinks the other markers, then focuses the camera.</summary>
    public void ShowCharacter(CharacterName character, Action? onComplete)
    {
        _pressedWorldPosDelta = Vector3.Zero;
        Transform globe = Globe;
        Quaternion r0 = globe.Rotation;
        globe.Rotation = Quaternion.Identity;
        ChooseDiseasePlanetButton? marker = _buttons.Find(b => b.Character == character);
        foreach (ChooseDiseasePlanetButton other in _buttons)
        {
            if (other != marker)
            {
                other.Transform.ScaleTo(0f, HIDE_MARKER_SECONDS).SetEase(Ease.InCubic);
            }
        }

        if (marker == null)
        {
            globe.Rotation = r0;
            onComplete?.Invoke();
            return;
        }

        Vector3 v = Vector3.Transform(Vector3.UnitY, ShowAngle);

        // Yaw: turn about the up axis until the marker is in the plane of the show direction.
        Vector3 d = marker.Transform.Position - globe.Position;
        Quaternion yaw = MathX.FromToRotation(MathX.ProjectOnPlane(d, Vector3.UnitY), MathX.ProjectOnPlane(v, Vector3.UnitY));
        globe.LocalRotation *= yaw;

        // Pitch: tilt about the left-right axis onto the show direction.
        d = marker.Transform.Position - globe.Position;
        Quaternion pitch = MathX.FromToRotation(MathX.ProjectOnPlane(d, -Vector3.UnitX), MathX.ProjectOnPlane(v, -Vector3.UnitX));
        globe.Rotate(MathX.ToEuler(pitch), Space.World);

        Vector3 target = globe.EulerAngles;
        globe.Rotation = r0;
        globe.RotateTo(target, SHOW_SPEED).SetSpeedBased().OnComplete(() => FocusCamera(marker, onComplete));
    }

    /// <summary>Flies the camera to the marker and zooms in over 2 s; calls back 3 s after the start.</summary>
    public void FocusCamera(ChooseDiseasePlanetButton marker, Action? onComplete)
    {
        StopAutoRotation();
        if (_gameplayCamera != null)
        {
            Transform camera = _gameplayCamera.Transform;
            Vector3 at = marker.Transform.Position;
            camera.MoveTo(new Vector3(at.X, at.Y, camera.Position.Z), FOCUS_SECONDS).SetEase(Ease.InOutCubic);
            _gameplayCamera.ZoomTo(FOCUS_ZOOM, FOCUS_SECONDS).SetEase(Ease.InOutCubic);
        }

        _focusComplete = onComplete;
        Invoke(nameof(FinishFocus), FOCUS_HOLD_SECONDS);
    }

    protected override void Presed()
    {
        if (World.Input.TouchCount > 0)
        {
            TakeFirstBeganFinger();
        }

        _pressPos = FingerPosition();
        _pressedWorldPos = ToWorld(_pressPos);
        _pressedWorldPosOld = _pressedWorldPos;
    }

    protected override void Action()
    {
    }

    protected override void Released()
    {
        int ended = -1;
        foreach (Touch touch in World.Input.Touches)
        {
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                ended = touch.FingerId;
                break;
            }
        }

        if (ended == _fingerID)
        {
            _fingerID = -1;
        }
    }

    protected override void Update()
    {
        if (_isPressed)
        {
            StopAutoRotation();
            _pressPos = FingerPosition();
            Vector3 w = ToWorld(_pressPos);
            _pressedWorldPosDelta = w - _pressedWorldPosOld;
            _pressedWorldPosOld = w;
            _pressedWorldPos = w;
            float z = Globe.EulerAngles.Z;
            _currentRotationSide = z > 90f && z < 270f ? -1f : 1f;
        }
        else
        {
            _pressedWorldPosDelta += (Vector3.Zero - _pressedWorldPosDelta) * Math.Clamp(World.Time.DeltaTime * 0.5f, 0f, 1f);
        }

        Globe.Rotate(new Vector3(0f, _pressedWorldPosDelta.X * _currentRotationSide * -ROTATION_MULTIPLIER, 0f), Space.Self);
        Globe.Rotate(new Vector3(_pressedWorldPosDelta.Y * ROTATION_MULTIPLIER, 0f, 0f), Space.World);
    }

    private static bool NeedsHelp(CycleData cycle, CharacterName character)
    {
        foreach (CycleSickCharactersConfig patient in cycle.SickCharacters)
        {
            if (patient.CharacterName == character && !patient.IsHealed)
            {
                return true;
            }
        }

        return false;
    }

    private void TakeFirstBeganFinger()
    {
        foreach (Touch touch in World.Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                _fingerID = touch.FingerId;
                return;
            }
        }
    }

    /// <summary>The screen position of the turning finger; the last one read when that finger is not down.</summary>
    private Vector2 FingerPosition()
    {
        foreach (Touch touch in World.Input.Touches)
        {
            if (touch.FingerId == _fingerID)
            {
                return touch.Position;
            }
        }

        return _pressPos;
    }

    private Vector3 ToWorld(Vector2 pixel) => _gameplayCamera?.ScreenToWorld(pixel, 0f) ?? new Vector3(pixel, 0f);

    private void StopAutoRotation()
    {
        _planetAutoRotationTween?.Kill();
        _planetAutoRotationTween = null;
    }

    private void ClearAutoRotation() => _planetAutoRotationTween = null;

    private void FinishFocus()
    {
        Action? done = _focusComplete;
        _focusComplete = null;
        done?.Invoke();
    }
}
