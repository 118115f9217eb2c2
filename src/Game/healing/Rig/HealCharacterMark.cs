/*
 * Keeps one ghost clone for each instrument phantom it has been given and shows the current one,
 * or the plain mark, at a steady world size. SetPreview chooses the ghost without fading it in;
 * that happens in Show, which OnEnable calls, so the choice belongs before the mark is enabled.
 * OnEnable also starts the pulse, and SoftHide ends by deactivating the object, which brings
 * OnDisable to kill it. Scale has one writer at a time: ApplyPulse while pulsing, LateUpdate
 * otherwise.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sprites;
using PlanetDoctor.Game.Healing.Instruments;

namespace PlanetDoctor.Game.Healing.Rig;

/// <summary>
/// Shows where a held instrument belongs: a half-transparent ghost of that instrument (or the plain mark when none
/// is known) that fades in and, when asked, pulses; it keeps world size 1 whatever the patient's scale.
/// </summary>
public class HealCharacterMark : Behaviour
{
    public const float SHOW_SECONDS = 0.3f;
    public const float GHOST_ALPHA = 0.5f;
    public const float PULSE_SCALE = 1.2f;
    public const float PULSE_SECONDS = 0.5f;

    internal SpriteRenderer? _mark;
    internal bool _pulse = true;

    /// <summary>
    /// Grows by one for each new phantom and is not emptied, so picking up the same instrument
    /// again reuses its ghost.
    /// </summary>
    private readonly List<ItemPreviewData> _itemsPreviews = new();
    private ItemPreviewData? _currentItemPreview;
    private Tweener? _pulseTweener;
    private float _pulseValue = 1f;
    /// <summary>
    /// Kept after the first enable so that later pulses reuse the same delegate.
    /// </summary>
    private Action<float>? _applyPulse;

    /// <summary>The plain mark picture, shown while no instrument ghost is known.</summary>
    public SpriteRenderer? Mark { get => _mark; init => _mark = value; }

    /// <summary>Whether the shown mark pulses.</summary>
    public bool Pulse { get => _pulse; init => _pulse = value; }

    /// <summary>The ghost in use, or null while the plain mark shows.</summary>
    public SceneObject? CurrentPreview => _currentItemPreview?.Preview;

    /// <summary>How many ghosts the mark has made so far.</summary>
    public int PreviewCount => _itemsPreviews.Count;

    public void SetPreview(DiseaseBaseInstrument instrument, Transform parent)
    {
        Transform? reference = instrument.TargetPhantom;
        // An instrument without a phantom changes nothing: the previous ghost or the plain mark
        // stays in use.
        if (reference == null)
        {
            return;
        }

        ItemPreviewData? data = null;
        foreach (ItemPreviewData d in _itemsPreviews)
        {
            // At most one entry can match, because a clone is added only when the search finds
            // none.
            if (d.ReferenceItem == reference)
            {
                data = d;
            }
        }

        if (data == null)
        {
            data = new ItemPreviewData(reference, Transform);
            _itemsPreviews.Add(data);
        }

        if (_currentItemPreview != null && _currentItemPreview != data)
        {
            _currentItemPreview.Preview.SetActive(false);
        }

        _currentItemPreview = data;
        _mark?.SceneObject.SetActive(false);
    }

    public void Show()
    {
        if (_currentItemPreview == null)
        {
            // The instant drop to zero makes the fade start from invisible, even if an earlier
            // fade left the picture partly shown.
            _mark?.SetAlpha(0f, 0f);
            _mark?.SetAlpha(1f, SHOW_SECONDS);
            return;
        }

        _currentItemPreview.Preview.SetActive(true);
        foreach (SpriteRenderer sprite in _currentItemPreview.Sprites)
        {
            sprite.SetAlpha(0f, 0f);
            sprite.SetAlpha(GHOST_ALPHA, SHOW_SECONDS);
        }
    }

    public void SoftHide(float time)
    {
        if (_currentItemPreview != null)
        {
            // Held in a local so that the delayed callback hides the ghost that was faded, even if
            // SetPreview has chosen another by then.
            ItemPreviewData current = _currentItemPreview;
            foreach (SpriteRenderer sprite in current.Sprites)
            {
                sprite.SetAlpha(0f, time);
            }

            // A ghost may have several sprites, so one timer as long as their fades does the
            // hiding instead of a callback on each.
            Tweens.Sequence().AppendInterval(time).AppendCallback(() =>
            {
                SceneObject.SetActive(false);
                current.Preview.SetActive(false);
            }).SetTarget(this);
            return;
        }

        if (_mark == null)
        {
            SceneObject.SetActive(false);
            return;
        }

        _mark.SetAlpha(0f, time, () => SceneObject.SetActive(false));
    }

    /// <summary>Sets the local scale so that the world scale becomes the given one in x and y.</summary>
    public void SetLossyScale(Vector3 scale)
    {
        Vector3 local = Transform.LocalScale;
        Vector3 world = Transform.LossyScale;
        // Scales the local value by wanted over actual world size: local 1 seen as 0.5 in the
        // world, with 1 wanted, gives 1 × 1 / 0.5 = 2. A world scale of zero would divide by zero,
        // so that axis keeps its local value.
        float x = world.X != 0f ? scale.X * local.X / world.X : local.X;
        float y = world.Y != 0f ? scale.Y * local.Y / world.Y : local.Y;
        Transform.LocalScale = new Vector3(x, y, 1f);
    }

    protected override void OnEnable()
    {
        Show();
        if (_pulse)
        {
            // The tween reads its starting value from here, so a pulse cut short at 1.1, say,
            // starts again from 1.
            _pulseValue = 1f;
            // Swings endlessly between 1 and 1.2, taking 0.5 s each way.
            _pulseTweener = Tweens.To(() => _pulseValue, _applyPulse ??= ApplyPulse, PULSE_SCALE, PULSE_SECONDS)
                .SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(this);
        }
    }

    protected override void OnDisable()
    {
        _pulseTweener?.Kill();
        _pulseTweener = null;
    }

    protected override void LateUpdate()
    {
        if (!_pulse)
        {
            // Worked out anew each frame, so a change in the patient's scale is cancelled out.
            SetLossyScale(Vector3.One);
        }
    }

    private void ApplyPulse(float value)
    {
        _pulseValue = value;
        SetLossyScale(new Vector3(value, value, 1f));
    }

    private sealed class ItemPreviewData
    {
        public ItemPreviewData(Transform referenceItem, Transform parent)
        {
            ReferenceItem = referenceItem;
            Preview = RenderTreeCloner.Clone(parent.SceneObject.World, referenceItem.SceneObject, parent.SceneObject);
            // Clearing the clone's own offset, scale and turn puts it exactly on the mark, whose
            // size and pulse it then follows.
            Preview.Transform.LocalPosition = Vector3.Zero;
            Preview.Transform.LocalScale = Vector3.One;
            Preview.Transform.LocalEulerAngles = Vector3.Zero;
            Sprites = Preview.GetComponentsInChildren<SpriteRenderer>();
        }

        public Transform ReferenceItem { get; }

        public SceneObject Preview { get; }

        public List<SpriteRenderer> Sprites { get; }
    }
}
