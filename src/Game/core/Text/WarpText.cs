using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Text;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Localization;

namespace PlanetDoctor.Game.Core.Text;

/// <summary>
/// Bends a label along a curve (a title on an arc): each character is lifted by the curve at its place along the
/// text and turned along the arc. A text narrower than the rectangle bends less. The label is bent again whenever
/// it is laid out anew (new text, font or size) and on the frame after a language switch.
/// </summary>
public class WarpText : Behaviour
{
    private const string LOG_LINE = "warp text";
    private const float TANGENT_STEP = 0.0001f;
    private const float RAD_TO_DEG = 57.29578f;

    [Inject]
    private ILocalizationController _localizationController = null!;

    internal Label? _rectTransform;
    internal Label? _label;
    internal AnimationCurve _curve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    internal float _curveScale = 0.25f;
    private bool _warping;
    private bool _layoutUnbent;

    /// <summary>The width of the layout rectangle the curve spans: <c>_rectTransform</c>'s, or the bent label's own when unset.</summary>
    public float curveWidth => (_rectTransform ?? _label)?.RectSize.X ?? 0f;

    public static AnimationCurve CopyAnimationCurve(AnimationCurve curve) => new(curve.Keys.ToArray());

    protected override void OnEnable()
    {
        _localizationController.OnLocalizationChange += OnLocalizationChange;
        if (_label != null)
        {
            _label.LayoutRebuilt += OnLayoutRebuilt;
        }
    }

    protected override void OnDisable()
    {
        _localizationController.OnLocalizationChange -= OnLocalizationChange;
        if (_label != null)
        {
            _label.LayoutRebuilt -= OnLayoutRebuilt;
        }
    }

    protected override void Start() => WarpTextByCurve();

    protected override void Update()
    {
        // A layout that someone else asked for (by reading a size, say) already dropped the bend.
        if (_label != null && (_label.HavePropertiesChanged || _layoutUnbent))
        {
            WarpTextByCurve();
        }
    }

    public void WarpTextByCurve()
    {
        if (_label == null)
        {
            return;
        }

        EngineLog.Info(LOG_LINE);
        // The curve holds its end values outside [0, 1] by itself, so nothing needs clamping here.
        _warping = true;
        _label.HavePropertiesChanged = true;
        _label.ForceMeshUpdate();
        _warping = false;
        _layoutUnbent = false;

        Span<LabelCharacter> characters = _label.Characters;
        if (characters.Length == 0)
        {
            return;
        }

        float minX = _label.BoundsMin.X;
        float width = _label.BoundsMax.X - minX;
        if (width <= 0f)
        {
            return;
        }

        float rectWidth = curveWidth;
        float ratio = rectWidth > 0f ? width / rectWidth : 1f;
        for (int i = 0; i < characters.Length; i++)
        {
            ref LabelCharacter c = ref characters[i];
            if (c.IsVisible)
            {
                Bend(ref c, minX, width, ratio);
            }
        }
    }

    private void Bend(ref LabelCharacter c, float minX, float width, float ratio)
    {
        var mid = new Vector3((c.BottomLeft.X + c.TopRight.X) * 0.5f, c.Baseline, 0f);
        float x0 = (mid.X - minX) / width;
        float x1 = x0 + TANGENT_STEP;
        float y0 = _curve.Evaluate(x0) * _curveScale * ratio;
        float y1 = _curve.Evaluate(x1) * _curveScale * ratio;
        var tangent = new Vector3(minX + (width * x1) - mid.X, y1 - y0, 0f);
        float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(tangent), Vector3.UnitX), -1f, 1f);
        float angle = MathF.Acos(cos) * RAD_TO_DEG;
        // The z of (1, 0, 0) × tangent is the tangent's y: a falling arc turns clockwise.
        if (tangent.Y <= 0f)
        {
            angle = 360f - angle;
        }

        Matrix4x4 m = Matrix4x4.CreateRotationZ(angle / RAD_TO_DEG) * Matrix4x4.CreateTranslation(0f, y0, 0f);
        c.BottomLeft = Vector3.Transform(c.BottomLeft - mid, m) + mid;
        c.TopLeft = Vector3.Transform(c.TopLeft - mid, m) + mid;
        c.TopRight = Vector3.Transform(c.TopRight - mid, m) + mid;
        c.BottomRight = Vector3.Transform(c.BottomRight - mid, m) + mid;
    }

    private void OnLocalizationChange(string languageCode) => Invoke(nameof(WarpTextByCurve), 0f);

    private void OnLayoutRebuilt(Label label)
    {
        if (!_warping)
        {
            _layoutUnbent = true;
        }
    }
}
