/*
 * Drives the viewfinder by turning a ray along Z from its centre into focus and loss messages for
 * the guest. The guest counts the focused time itself, so this code just reports what the ray
 * meets. Initialize must run with a camera before dragging, because it works out the limits that
 * LateUpdate clamps to. A photo switches the viewfinder off through Disable, and the screenshot
 * controller switches it on again once the photo has gone.
 */
using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Mechanics.Munkel;

/// <summary>
/// Munkel's viewfinder, dragged by the finger. Every frame it looks straight ahead through its centre and tells the
/// guest under it that it is in focus. It cannot be pulled so far that the photo it frames would leave the screen.
/// </summary>
public class MunkelMinigameCameraController : AbstractDragItem, ITutorialItem
{
    /// <summary>How far the photo keeps from each edge of the screen.</summary>
    public const float SAFE_MARGIN = 0.05f;

    internal MunkelMinigameTutorial? _tutorial;

    private MunkelMinigameHidingCharacter? _hidingCharacter;
    private RaycastHit hit;
    private Camera? _gameplayCamera;
    private Vector2 _safeZoneUpperLeft;
    private Vector2 _safeZoneLowerRight;
    private MunkelMinigameHidingCharacter? _character;

    public MunkelMinigameTutorial? Tutorial { get => _tutorial; init => _tutorial = value; }

    /// <summary>The guest in the viewfinder now, if any.</summary>
    public MunkelMinigameHidingCharacter? AimedCharacter => _hidingCharacter;

    public Vector2 SafeZoneUpperLeft => _safeZoneUpperLeft;

    public Vector2 SafeZoneLowerRight => _safeZoneLowerRight;

    public bool IsAvailable => _character != null && _character.IsAvailable;

    public Transform? DragTutorialTarget => _character?.FingerTarget;

    /// <summary>
    /// The limits hold the viewfinder's centre, so half the photo size is taken off along with the
    /// margin. For a view 20 by 10 centred on the origin, the left limit is -10 + 0.05 + 3.45 =
    /// -6.5 and the upper one 5 - 0.05 - 2.9 = 2.05. They are worked out once, from the camera's
    /// position at this call.
    /// </summary>
    public void Initialize(Camera? gameplayCamera, MunkelMinigameHidingCharacter? character)
    {
        _gameplayCamera = gameplayCamera;
        _character = character;
        if (gameplayCamera == null)
        {
            return;
        }

        Vector4 extents = gameplayCamera.ScreenExtents;
        float w = extents.Z;
        float h = extents.W;
        Vector3 c = gameplayCamera.Transform.Position;
        Vector2 half = MunkelMinigameScreenshotController.SCREENSHOT_SIZE / 2f;
        _safeZoneUpperLeft = new Vector2(c.X - (w / 2f) + SAFE_MARGIN + half.X, c.Y + (h / 2f) - SAFE_MARGIN - half.Y);
        _safeZoneLowerRight = new Vector2(c.X + (w / 2f) - SAFE_MARGIN - half.X, c.Y - (h / 2f) + SAFE_MARGIN + half.Y);
    }

    public void Enable() => SceneObject.SetActive(true);

    public void Disable()
    {
        if (_tutorial != null)
        {
            _tutorial._voiceCounter = 0;
        }

        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        MunkelMinigameHidingCharacter? aimed = null;
        if (World.Physics.Raycast(new Ray(Transform.Position, Vector3.UnitZ), out hit))
        {
            aimed = hit.Collider.SceneObject.GetComponent<MunkelMinigameHidingCharacter>();
        }

        if (aimed != null)
        {
            _hidingCharacter = aimed;
            aimed.FocusCameraOnCharacter();
            return;
        }

        // Losing the guest sets its focus time back to zero, so the 0.7 s must be unbroken.
        // Clearing the field keeps the loss from being reported again on later frames.
        _hidingCharacter?.CameraLossCharacter();
        _hidingCharacter = null;
    }

    protected override void LateUpdate()
    {
        if (!_isDrag)
        {
            return;
        }

        Vector3 p = Transform.Position;
        // Math.Clamp throws when the minimum exceeds the maximum, which a view narrower than the
        // photo would cause. MathF.Max then makes both bounds equal: a view 6 wide gives 0.5 and
        // -0.5, and x stays at 0.5.
        float x = Math.Clamp(p.X, _safeZoneUpperLeft.X, MathF.Max(_safeZoneUpperLeft.X, _safeZoneLowerRight.X));
        // Y grows upwards, so the lower right corner supplies the minimum here.
        float y = Math.Clamp(p.Y, _safeZoneLowerRight.Y, MathF.Max(_safeZoneLowerRight.Y, _safeZoneUpperLeft.Y));
        Transform.Position = new Vector3(x, y, p.Z);
    }

    protected override void StartDrag()
    {
        if (_tutorial != null)
        {
            _tutorial._voiceCounter = 0;
        }
    }

    protected override void EndDrag()
    {
    }
}
