/*
 * Measures how much of a figure has been painted and announces its completion. Init sizes the
 * plane, the collider and the read-back rectangle from the imprint's bounds, then starts the
 * checks. CheckComplete runs at the end of each stroke, through the canvas's OnEndInput, and on a
 * timer; it reads the rectangle from the canvas and compares PaintedShare with the winning share.
 * Success stops both triggers, raises OnPreComplete at once and OnComplete after the effect's
 * delay. The canvas must be assigned and have its texture before Init.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sprites;

namespace PlanetDoctor.Game.Mechanics.ShapeColoring;

/// <summary>
/// One colourable figure. Its plane shows the colour only where the painting texture has been painted, inside the
/// figure's mask; after each stroke and on a fixed period the figure's part of the texture is read back, and at 99 %
/// painted (opaque black) the figure completes.
/// </summary>
public class Shape : Behaviour
{
    public const string VISIBLE_ZONE = "_VisibleZone";
    public const string OFFSET = "_Offset";
    public const string COLOR = "_Color";
    public const string SHAPE = "_Shape";
    public const string COLORED_ZONE = "_ColoredZone";
    public const float HIDE_SECONDS = 0.4f;
    public const float COMPLETE_FX_Z = -20f;

    internal float _winFillingPercent = 0.99f;
    /// <summary>
    /// Seconds between the timed checks; at zero or below only the end of a stroke triggers one.
    /// </summary>
    internal float _checkCompleteRate = 1f;
    internal SpriteRenderer? _imprintSprite;
    public SpriteRenderer? ImprintSprite { get => _imprintSprite; init => _imprintSprite = value; }

    internal SpriteRenderer? _outlineSprite;
    public SpriteRenderer? OutlineSprite { get => _outlineSprite; init => _outlineSprite = value; }

    internal Sprite? _texture2D;
    public Sprite? Texture2D { get => _texture2D; init => _texture2D = value; }

    internal SpriteRenderer? _figurePlane;
    public SpriteRenderer? FigurePlane { get => _figurePlane; init => _figurePlane = value; }

    internal BoxCollider? _boxCollider;
    public BoxCollider? BoxCollider { get => _boxCollider; init => _boxCollider = value; }

    internal Template? _completeFx;
    public Template? CompleteFx { get => _completeFx; init => _completeFx = value; }

    internal float _completeFxDelay;
    public float CompleteFxDelay { get => _completeFxDelay; init => _completeFxDelay = value; }

    internal float _colliderScaleKoef = 1.1f;

    private PaintingCanvas? _paintingCanvas;
    private System.Drawing.RectangleF _paintingRect;
    private Color _color;
    /// <summary>
    /// True from Init until the figure completes; CheckComplete does nothing while it is false.
    /// </summary>
    private bool _checking;
    private SceneObject? _fxInstance;

    public event Action OnPreComplete = delegate { };

    public event Action OnComplete = delegate { };

    public PaintingCanvas? PaintingCanvas
    {
        get => _paintingCanvas;
        set => _paintingCanvas = value;
    }

    public System.Drawing.RectangleF PaintingRect => _paintingRect;

    public bool IsComplete { get; private set; }

    /// <summary>The share of the figure's rectangle painted at the last check.</summary>
    public float LastFilling { get; private set; }

    /// <summary>
    /// Without a canvas only the colour is stored and IsComplete cleared: no check is started.
    /// </summary>
    public void Init(Color color)
    {
        _color = color;
        IsComplete = false;
        if (_paintingCanvas == null)
        {
            return;
        }

        // Removing first keeps a single subscription when Init runs again; removing a handler that
        // is not there does nothing.
        _paintingCanvas.OnEndInput -= CheckComplete;
        _paintingCanvas.OnEndInput += CheckComplete;
        _checking = true;

        // The imprint is drawn into the painting once, then hidden at the end of the frame, after that drawing.
        _paintingCanvas.PaintingCamera?.Render();
        Vector2 s = ImprintSize();
        if (_imprintSprite != null)
        {
            StartRoutine(HideImprintAfterRender());
        }

        Vector4 extents = _paintingCanvas.PaintingCamera?.ScreenExtents ?? new Vector4(0f, 0f, 1f, 1f);
        // The imprint's size as a share of the camera's view, centred by the offset. A 4 by 3
        // imprint in a view 16 wide and 12 high gives v = (0.25, 0.25) and o = (0.375, 0.375). The
        // imprint therefore has to sit in the middle of the view, or the wrong part of the
        // painting is read.
        var v = new Vector2(s.X / extents.Z, s.Y / extents.W);
        var o = new Vector2((1f - v.X) / 2f, (1f - v.Y) / 2f);
        _paintingRect = new System.Drawing.RectangleF(o.X, o.Y, v.X, v.Y);
        if (_figurePlane != null)
        {
            Material material = _figurePlane.Material;
            material.SetVector(VISIBLE_ZONE, new Vector4(v.X, v.Y, 0f, 0f));
            material.SetVector(OFFSET, new Vector4(o.X, o.Y, 0f, 0f));
            material.SetColor(COLOR, color);
            material.SetTexture(SHAPE, _texture2D);
            // The material keeps this texture object. PaintingCanvas.Init releases it and makes a
            // new one, so this Init has to run again after that.
            material.SetTexture(COLORED_ZONE, _paintingCanvas.Texture);
            _figurePlane.Transform.LocalScale = new Vector3(s.X, s.Y, 1f);
        }

        if (_boxCollider != null)
        {
            // The collider is 1.1 times the imprint, 4.4 by 3.3 for one of 4 by 3, so a stroke may
            // begin slightly outside the edge. Its depth is kept.
            _boxCollider.Size = new Vector3(s.X * _colliderScaleKoef, s.Y * _colliderScaleKoef, _boxCollider.Size.Z);
        }

        if (_checkCompleteRate > 0f)
        {
            InvokeRepeating(nameof(CheckComplete), _checkCompleteRate, _checkCompleteRate);
        }
    }

    /// <summary>Fades the figure's colour and outline away.</summary>
    public void Hide()
    {
        if (_figurePlane != null)
        {
            Material material = _figurePlane.Material;
            // Same colour with zero alpha, so the figure fades without changing hue.
            Color clear = new(_color.R, _color.G, _color.B, 0f);
            Tweens.To(() => material.GetColor(COLOR), c => material.SetColor(COLOR, c), clear, HIDE_SECONDS).SetTarget(this);
        }

        _outlineSprite?.FadeTo(0f, HIDE_SECONDS);
    }

    /// <summary>Reads the figure's part of the painting back and completes the figure once enough of it is painted.</summary>
    public void CheckComplete()
    {
        if (!_checking || _paintingCanvas == null)
        {
            return;
        }

        Image shot = _paintingCanvas.GetScreenshot(_paintingRect);
        LastFilling = PaintedShare(shot);
        // Exactly 99 % is enough: 9900 black pixels of 10000 complete the figure, 9899 do not.
        if (LastFilling < _winFillingPercent)
        {
            return;
        }

        // Switched off before the events are raised, so a handler that calls CheckComplete cannot
        // complete the figure twice.
        _checking = false;
        IsComplete = true;
        CancelInvoke(nameof(CheckComplete));
        _paintingCanvas.OnEndInput -= CheckComplete;
        if (_completeFx != null)
        {
            _fxInstance = World.Instantiate(_completeFx, SceneObject);
            Vector3 p = _fxInstance.Transform.LocalPosition;
            // Only the depth is replaced; the effect keeps the template's X and Y.
            _fxInstance.Transform.LocalPosition = new Vector3(p.X, p.Y, COMPLETE_FX_Z);
            _fxInstance.GetComponentInChildren<Engine.Particles.ParticleSystem>()?.Play();
            Invoke(nameof(HideCompleteFx), _completeFxDelay);
        }

        // IsComplete is already true for listeners of both events; this one fires now, OnComplete
        // after _completeFxDelay, when the effect is due to be hidden.
        OnPreComplete();
        Invoke(nameof(RaiseComplete), _completeFxDelay);
    }

    /// <summary>The share of opaque black pixels in an image.</summary>
    public static float PaintedShare(Image image)
    {
        byte[] px = image.Pixels;
        int total = image.Width * image.Height;
        // Dividing zero by zero would give NaN, which is not below the winning share, so
        // CheckComplete would take an empty image for a finished figure.
        if (total == 0)
        {
            return 0f;
        }

        int painted = 0;
        // Four bytes make a pixel; the bound skips an incomplete one at the end of the array.
        for (int i = 0; i + 3 < px.Length; i += 4)
        {
            // The match is exact: a pixel with any colour value of 1, or with alpha 254, counts as
            // unpainted.
            if (px[i] == 0 && px[i + 1] == 0 && px[i + 2] == 0 && px[i + 3] == 255)
            {
                painted++;
            }
        }

        // The cast forces a fractional division; with integers, 50 of 200 would give 0 instead of
        // 0.25.
        return painted / (float)total;
    }

    protected override void OnDestroy()
    {
        // The canvas's event would otherwise keep calling a destroyed figure.
        if (_paintingCanvas != null)
        {
            _paintingCanvas.OnEndInput -= CheckComplete;
        }
    }

    private Vector2 ImprintSize()
    {
        if (_imprintSprite == null)
        {
            // With no imprint the figure is taken as one world unit each way.
            return Vector2.One;
        }

        Bounds b = _imprintSprite.Bounds;
        Vector3 size = b.Max - b.Min;
        return new Vector2(size.X, size.Y);
    }

    private System.Collections.IEnumerator HideImprintAfterRender()
    {
        yield return Engine.Routines.Wait.EndOfFrame;
        _imprintSprite?.SceneObject.SetActive(false);
    }

    private void HideCompleteFx() => _fxInstance?.SetActive(false);

    /// <summary>
    /// Invoke finds its target by method name, so the event needs this method around it.
    /// </summary>
    private void RaiseComplete() => OnComplete();
}
