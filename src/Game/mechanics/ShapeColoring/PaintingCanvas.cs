using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.ShapeColoring;

/// <summary>
/// The finger side of colouring: a touch that begins on a figure moves a brush in front of the painting camera,
/// which draws it into a quarter-screen texture where the strokes add up until <see cref="Reset"/>.
/// </summary>
public class PaintingCanvas : Behaviour
{
    public const string FigureTag = "Player";
    public const float BrushOffsetZ = 10f;
    public const float PrintTextureScaleKoef = 0.25f;

    internal Camera? _mainCamera;
    internal Camera? _paintingCamera;
    internal SceneObject? _cameraCleaner;
    public SceneObject? CameraCleaner { get => _cameraCleaner; init => _cameraCleaner = value; }

    internal Transform? _brush;
    public Transform? Brush { get => _brush; init => _brush = value; }

    internal Vector3 _brushResetPosition = new(5.53f, 1.36f, 10f);
    public Vector3 BrushResetPosition { get => _brushResetPosition; init => _brushResetPosition = value; }

    private bool _dragingActive;
    private RenderTexture? _texture;

    public event Action OnStartInput = delegate { };

    public event Action OnEndInput = delegate { };

    public Camera? MainCamera
    {
        get => _mainCamera;
        set => _mainCamera = value;
    }

    public Camera? PaintingCamera
    {
        get => _paintingCamera;
        set => _paintingCamera = value;
    }

    public RenderTexture? Texture => _texture;

    public bool DragingActive => _dragingActive;

    /// <summary>Makes the painting texture, a quarter of the screen each way, and points the painting camera at it.</summary>
    public void Init()
    {
        int width = Math.Max(1, (int)MathF.Round(World.Screen.Width * PrintTextureScaleKoef));
        int height = Math.Max(1, (int)MathF.Round(World.Screen.Height * PrintTextureScaleKoef));
        _texture?.Release();
        _texture = new RenderTexture(width, height, "PaintingTexture");
        if (_paintingCamera != null)
        {
            _paintingCamera.TargetTexture = _texture;
        }
    }

    public void SetState(bool state) => SceneObject.SetActive(state);

    public void SetBrushState(bool state) => _brush?.SceneObject.SetActive(state);

    /// <summary>Clears the painting: the cleaner is drawn over it once and the brush is parked.</summary>
    public void Reset()
    {
        bool wasActive = SceneObject.ActiveSelf;
        if (!wasActive)
        {
            SceneObject.SetActive(true);
        }

        _cameraCleaner?.SetActive(true);
        _paintingCamera?.Render();
        if (_brush != null)
        {
            _brush.LocalPosition = _brushResetPosition;
        }

        // The painting camera draws at the end of the frame, so the cleaner goes once that drawing is done.
        StartRoutine(HideCleanerAfterRender(wasActive));
    }

    /// <summary>The painted pixels of a rectangle given in shares (0 to 1) of the painting texture; bottom-left origin.</summary>
    public Image GetScreenshot(System.Drawing.RectangleF rect)
    {
        if (_texture == null)
        {
            return new Image(1, 1);
        }

        int w = _texture.Width;
        int h = _texture.Height;
        var pixels = new PixelRect((int)(rect.X * w), (int)(rect.Y * h), Math.Max(1, (int)(rect.Width * w)), Math.Max(1, (int)(rect.Height * h)));
        return _texture.ReadPixels(pixels);
    }

    protected override void OnDestroy() => _texture?.Release();

    protected override void Update()
    {
        if (World.Input.TouchCount == 0 || _mainCamera == null)
        {
            return;
        }

        Touch touch = World.Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Vector3 origin = _mainCamera.ScreenToWorld(touch.Position, 0f);
                if (World.Physics.Raycast(new Ray(origin, Vector3.UnitZ), out RaycastHit hit))
                {
                    _dragingActive = hit.Collider.Tag == FigureTag;
                    if (_dragingActive)
                    {
                        OnStartInput();
                    }
                }
                else
                {
                    _dragingActive = false;
                }

                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (_dragingActive && _brush != null)
                {
                    _brush.Position = _mainCamera.ScreenToWorld(touch.Position, BrushOffsetZ);
                }

                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (_dragingActive)
                {
                    OnEndInput();
                }

                break;
        }
    }

    private IEnumerator HideCleanerAfterRender(bool keepActive)
    {
        yield return Wait.EndOfFrame;
        _cameraCleaner?.SetActive(false);
        if (!keepActive)
        {
            SceneObject.SetActive(false);
        }
    }
}
