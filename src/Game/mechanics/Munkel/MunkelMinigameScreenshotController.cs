using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Mechanics.Munkel;

/// <summary>
/// Takes Munkel's photos: the scene is drawn once into a texture the size of the screen, the screen flashes white,
/// and the part that was inside the viewfinder slides up as a photo and away again. In a run without a window the
/// texture reads back blank, so the photo is a plain one.
/// </summary>
public class MunkelMinigameScreenshotController : Behaviour
{
    public const float PIXELS_PER_UNIT = 100f;
    public const float FLASH_SECONDS = 0.25f;
    public const float SLIDE_SECONDS = 1f;
    public const string RIGHT_ACTION_SOUND = "Gameplay.Common.RightAction";
    public const string TAKE_PHOTO_SOUND = "Gameplay.MunkelMinigame.TakePhoto";
    public const string SHOW_PHOTO_SOUND = "Gameplay.MunkelMinigame.ShowPhoto";

    /// <summary>The world size of the area a photo shows, which is the inside of the viewfinder.</summary>
    public static readonly Vector2 SCREENSHOT_SIZE = new(6.9f, 5.8f);

    [Inject]
    private SoundManager _soundManager = null!;

    internal SpriteRenderer? _whiteScreen;
    internal Transform? _screenshotVisualizerParent;
    internal SpriteRenderer? _screenshotVisualizer;

    private Camera? _gameplayCamera;
    private RenderTexture? _renderTexture;
    private Image? _screenshot;
    private Sprite? _photo;
    private MunkelMinigameMunkel? _munkel;
    private MunkelMinigameSceneController? _sceneController;
    private MunkelMinigameCameraController? _cameraController;
    private Action? _afterFlash;

    public SpriteRenderer? WhiteScreen { get => _whiteScreen; init => _whiteScreen = value; }

    public Transform? ScreenshotVisualizerParent { get => _screenshotVisualizerParent; init => _screenshotVisualizerParent = value; }

    public SpriteRenderer? ScreenshotVisualizer { get => _screenshotVisualizer; init => _screenshotVisualizer = value; }

    /// <summary>The camera that takes the picture: it draws what the scene camera sees, once per photo, into the texture.</summary>
    public Camera? PhotoCamera { get; init; }

    public RenderTexture? RenderTexture => _renderTexture;

    /// <summary>The whole picture of the last photo, as read back.</summary>
    public Image? Screenshot => _screenshot;

    /// <summary>The last photo: the viewfinder's part of the picture.</summary>
    public Sprite? Photo => _photo;

    /// <summary>Where the last photo was cut from the picture (bottom-left origin).</summary>
    public PixelRect PhotoRect { get; private set; }

    public int PhotosTaken { get; private set; }

    public void Initialize(Camera? gameplayCamera, MunkelMinigameSceneController sceneController, MunkelMinigameMunkel? munkel, MunkelMinigameCameraController? cameraController)
    {
        _gameplayCamera = gameplayCamera;
        _sceneController = sceneController;
        _munkel = munkel;
        _cameraController = cameraController;
        if (_whiteScreen != null)
        {
            _whiteScreen.Color = _whiteScreen.Color.WithAlpha(0f);
        }

        if (gameplayCamera != null)
        {
            Vector4 extents = gameplayCamera.ScreenExtents;
            int width = Math.Max(1, (int)MathF.Round(extents.Z * PIXELS_PER_UNIT));
            int height = Math.Max(1, (int)MathF.Round(extents.W * PIXELS_PER_UNIT));
            _renderTexture = new RenderTexture(width, height, "MunkelPhotoTexture");
            _screenshot = new Image(width, height);
        }

        var size = new Vector2(MathF.Round(SCREENSHOT_SIZE.X * PIXELS_PER_UNIT), MathF.Round(SCREENSHOT_SIZE.Y * PIXELS_PER_UNIT));
        _photo = Sprite.Create("MunkelPhoto", new Image((int)size.X, (int)size.Y), new Vector2(0.5f, 0.5f), PIXELS_PER_UNIT);
    }

    public void TakeScreenshot()
    {
        _munkel?.TakePhotoAnimation();
        Vector3 centre = _cameraController?.Transform.Position ?? Vector3.Zero;
        TakeScreenshotTexture(centre, SCREENSHOT_SIZE);
        _afterFlash ??= () => ShowScreenshotAnimation(_cameraController?.Transform.Position ?? Vector3.Zero, SCREENSHOT_SIZE);
        TakeScreenshotAnimation(_afterFlash);
    }

    /// <summary>Asks the photo camera to draw the scene camera's view into the texture at this frame's drawing.</summary>
    public void TakeScreenshotTexture(Vector3 worldPosOfCenter, Vector2 dimensions)
    {
        if (PhotoCamera == null || _gameplayCamera == null || _renderTexture == null)
        {
            return;
        }

        PhotoCamera.Transform.Position = _gameplayCamera.Transform.Position;
        PhotoCamera.OrthographicHalfHeight = _gameplayCamera.OrthographicHalfHeight;
        PhotoCamera.Zoom = _gameplayCamera.Zoom;
        PhotoCamera.AutoScale = _gameplayCamera.AutoScale;
        PhotoCamera.CullingMask = _gameplayCamera.CullingMask;
        PhotoCamera.BackgroundColor = _gameplayCamera.BackgroundColor;
        PhotoCamera.ClearFlags = CameraClearFlags.SolidColor;
        PhotoCamera.TargetTexture = _renderTexture;
        PhotoCamera.Render();
    }

    public void TakeScreenshotAnimation(Action? onComplete)
    {
        _soundManager.PlaySfx(RIGHT_ACTION_SOUND);
        _soundManager.PlaySfx(TAKE_PHOTO_SOUND);
        if (_whiteScreen == null)
        {
            onComplete?.Invoke();
            return;
        }

        SpriteRenderer flash = _whiteScreen;
        Sequence sequence = World.Tweens().Sequence();
        sequence.Append(flash.FadeTo(1f, FLASH_SECONDS));
        sequence.Append(flash.FadeTo(0f, FLASH_SECONDS));
        sequence.OnComplete(onComplete);
    }

    /// <summary>Cuts the viewfinder's part from the picture drawn at the catch and slides it in and out.</summary>
    public void ShowScreenshotAnimation(Vector3 worldPosOfCenter, Vector2 dimensions)
    {
        _soundManager.PlaySfx(SHOW_PHOTO_SOUND);
        CutPhoto(worldPosOfCenter, dimensions);
        PhotosTaken++;
        if (_screenshotVisualizer != null)
        {
            _screenshotVisualizer.Sprite = _photo;
        }

        if (_screenshotVisualizerParent == null)
        {
            PhotoShown();
            return;
        }

        _screenshotVisualizerParent.KillTweens();
        _screenshotVisualizerParent.LocalMoveYTo(0f, SLIDE_SECONDS).SetEase(Ease.OutCubic).SetLoops(2, LoopType.Yoyo)
            .SetTarget(_screenshotVisualizerParent).OnComplete(PhotoShown);
    }

    private void PhotoShown()
    {
        _sceneController?.ShowNextCharacterDelayed();
        _cameraController?.Enable();
    }

    private void CutPhoto(Vector3 centre, Vector2 dimensions)
    {
        if (_renderTexture == null || _photo?.Pixels == null || PhotoCamera == null)
        {
            return;
        }

        _screenshot = _renderTexture.ReadPixels();
        Vector3 corner = PhotoCamera.WorldToScreen(new Vector3(centre.X - (dimensions.X / 2f), centre.Y - (dimensions.Y / 2f), centre.Z));
        Image photo = _photo.Pixels;
        PhotoRect = new PixelRect((int)MathF.Round(corner.X), (int)MathF.Round(corner.Y), photo.Width, photo.Height);
        Image cut = ImageRegion.Copy(_screenshot, PhotoRect);
        cut.Pixels.AsSpan().CopyTo(photo.Pixels);
        _photo.MarkPixelsChanged();
    }
}
