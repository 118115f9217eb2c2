using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Mechanics.Flonka;

namespace PlanetDoctor.Game.Mechanics.Munkel;

/// <summary>
/// The guest posing for photos: it rises from its hiding place in one of two poses (never the same twice running)
/// and stays out for 2 s. Held in the viewfinder for 0.7 s it is photographed, cheers, and hides a moment later.
/// </summary>
public class MunkelMinigameHidingCharacter : FlonkaMinigameHidingCharacter
{
    public const float FOCUS_TIME_TO_SCREENSHOT = 0.7f;
    public const float HIDE_AFTER_PHOTO_SECONDS = 1.05f;
    public const string AIM_SOUND = "Gameplay.MunkelMinigame.Aim";

    internal List<string> _poses = ["Pose1", "Pose2"];

    private readonly List<string> _otherPoses = new();
    private MunkelMinigameSceneController? _sceneController;
    private MunkelMinigameCameraController? _cameraController;
    private MunkelMinigameScreenshotController? _screenshotController;
    private bool _cameraFocusedOnCharacter;
    private float _cameraFocusTime;
    private string? _previousPose;

    public bool CameraFocused => _cameraFocusedOnCharacter;

    public float CameraFocusTime => _cameraFocusTime;

    public string? CurrentPose => _previousPose;

    /// <summary>The animator states of the held poses the camera can catch.</summary>
    public List<string> Poses { get => _poses; init => _poses = value; }

    public void Initialize(MunkelMinigameSceneController sceneController, MunkelMinigameScreenshotController? screenshotController, MunkelMinigameCameraController? cameraController)
    {
        _sceneController = sceneController;
        _screenshotController = screenshotController;
        _cameraController = cameraController;
        Prepare();
    }

    public override void StartShowHideSequence(FlonkaMinigameHidingPoint hidingPoint, Action? onComplete)
    {
        SceneObject.SetActive(true);
        onCompleteShowHideSequence = onComplete;
        _hidingPoint = hidingPoint;
        Transform.LocalScale = _originScale * hidingPoint.ShowPoint.LocalScale.X;
        Show();
    }

    public override void Show()
    {
        if (_hidingPoint != null)
        {
            Transform.Position = _hidingPoint.Transform.Position;
        }

        PickRandomPose();
        MoveOut();
    }

    /// <summary>Switches to the pose that was not used last.</summary>
    public void PickRandomPose()
    {
        _otherPoses.Clear();
        foreach (string pose in _poses)
        {
            if (pose != _previousPose)
            {
                _otherPoses.Add(pose);
            }
        }

        string? next = _otherPoses.GetRandomItem();
        _otherPoses.Clear();
        if (next == null)
        {
            return;
        }

        if (_previousPose != null)
        {
            _animator?.SetBool(_previousPose, false);
        }

        _previousPose = next;
        _animator?.SetBool(next, true);
    }

    public override void Hide()
    {
        if (_previousPose != null)
        {
            _animator?.SetBool(_previousPose, false);
        }

        HideWithoutTrigger();
    }

    /// <summary>The viewfinder is on the guest: the aim beeps on the first frame of a focus.</summary>
    public void FocusCameraOnCharacter()
    {
        if (!_cameraFocusedOnCharacter)
        {
            _soundManager.PlaySfx(AIM_SOUND);
        }

        _cameraFocusedOnCharacter = true;
    }

    public void CameraLossCharacter()
    {
        _cameraFocusTime = 0f;
        _cameraFocusedOnCharacter = false;
    }

    public override void Catch()
    {
        _rightWrongVoiceController.PlayRightVoice();
        CameraLossCharacter();
        SetColliderState(false);
        _cameraController?.Disable();
        onCompleteShowHideSequence = null;
        _screenshotController?.TakeScreenshot();
        _sceneController?.CharacterCatched();
        CancelInvoke(nameof(Hide));
        _animator?.SetTrigger(HAPPY_TRIGGER);
        Invoke(nameof(Hide), HIDE_AFTER_PHOTO_SECONDS);
    }

    protected override void Update()
    {
        if (!_cameraFocusedOnCharacter)
        {
            return;
        }

        _cameraFocusTime += World.Time.DeltaTime;
        if (_cameraFocusTime >= FOCUS_TIME_TO_SCREENSHOT)
        {
            Catch();
        }
    }
}
