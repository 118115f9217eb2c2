using System.Numerics;
using PlanetDoctor.Engine.Particles;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

/// <summary>
/// Where bubble items land: it can show the item's outline beforehand, and takes an accepted item in with a short
/// flight at 6 units per second, right-place particles and the item's decorations fading in. Once it holds an
/// item its collider is off, so it is no longer <see cref="Available"/>.
/// </summary>
public abstract class BubbleDragAndDropTarget : AbstractDragAndDropTarget<int>
{
    public const float PLACE_SPEED = 6f;
    public const float PREVIEW_DELAY = 0.5f;
    public const float PREVIEW_SECONDS = 0.5f;
    public const float PARTICLES_NEARER = 20f;

    internal Transform? _outlineWP;
    public Transform? OutlineWP { get => _outlineWP; init => _outlineWP = value; }

    internal BoxCollider? _collider;
    public BoxCollider? Collider { get => _collider; init => _collider = value; }

    internal ParticleSystem? _rightPlaceFX;
    public ParticleSystem? RightPlaceFX { get => _rightPlaceFX; init => _rightPlaceFX = value; }

    private BubbleDragAndDropBaseOutline? _outline;
    private Action? _onItemPlaced;

    public bool Available => _collider != null && _collider.Enabled;

    public BubbleDragAndDropBaseOutline? CurrentOutline => _outline;

    public void Initialize(BubbleDragAndDropBaseOutline? outline, Action? onItemPlaced)
    {
        _outline = outline;
        _onItemPlaced = onItemPlaced;
        if (outline != null)
        {
            outline.Transform.SetParent(_outlineWP ?? Transform, worldPositionStays: false);
            outline.Transform.LocalPosition = Vector3.Zero;
            outline.Transform.LocalScale = Vector3.Zero;
        }
    }

    public void Initialize(Action? onItemPlaced) => _onItemPlaced = onItemPlaced;

    /// <summary>Grows the outline after 0.5 s and calls back as it starts to grow; without an outline at once.</summary>
    public void ShowPreview(Action? onComplete)
    {
        if (_outline == null)
        {
            onComplete?.Invoke();
            return;
        }

        Transform outline = _outline.Transform;
        outline.LocalScale = Vector3.Zero;
        outline.SceneObject.SetActive(true);
        _outline.EnableIndicator();
        outline.ScaleTo(1f, PREVIEW_SECONDS).SetDelay(PREVIEW_DELAY).SetEase(Ease.OutBack).OnStart(onComplete);
    }

    public void ShowPreviewImmediate(Action? onComplete)
    {
        if (_outline != null)
        {
            _outline.Transform.LocalScale = Vector3.One;
            _outline.SceneObject.SetActive(true);
        }

        onComplete?.Invoke();
    }

    public void EnableIndicator() => _outline?.EnableIndicator();

    /// <summary>Takes an accepted item in: it flies to the target's middle, then particles play and its decorations fade in.</summary>
    public virtual void PlaceItem(BubbleDragAndDropBaseItem item) => PlaceItemAt(item, Vector3.Zero);

    /// <summary>Takes an item in as <see cref="PlaceItem"/> does, landing it at a local point (its own z kept) instead of the middle.</summary>
    protected void PlaceItemAt(BubbleDragAndDropBaseItem item, Vector3 landing)
    {
        if (_collider != null)
        {
            _collider.Enabled = false;
        }

        item.SwitchOnItem(BubbleDragAndDropBaseItem.SWITCH_ON_SECONDS);
        Transform root = item.Transform;
        root.SetParent(Transform, worldPositionStays: true);
        Tweener move = root.LocalMoveTo(new Vector3(landing.X, landing.Y, root.LocalPosition.Z), PLACE_SPEED).SetSpeedBased().SetEase(Ease.InQuad);
        float d = move.Duration();
        root.ScaleTo(1f, d).SetEase(Ease.InQuad);
        root.LocalRotateTo(Vector3.Zero, d).SetEase(Ease.InQuad);
        move.OnComplete(() => Landed(item));
    }

    private void Landed(BubbleDragAndDropBaseItem item)
    {
        if (_rightPlaceFX != null)
        {
            _rightPlaceFX.Stop();
            Vector3 p = Transform.Position;
            Vector3 offset = item.RightPlaceFxOffset;
            _rightPlaceFX.Transform.Position = new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z - PARTICLES_NEARER);
            _rightPlaceFX.Play();
        }

        _outline?.SceneObject.SetActive(false);
        Vector3 local = item.Transform.LocalPosition;
        item.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        item.SwitchOnDecor();
        _onItemPlaced?.Invoke();
    }
}
