using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Cycle.Hints;

/// <summary>
/// A translucent ghost copy of an item glides from the item to its target, over and over while shown. The ghost is
/// made on the first show and reused until <see cref="KillSampleInstance"/>; its alpha rules compound as designed.
/// </summary>
public class DragTutorialItem : BaseTutorialItem
{
    private const float GHOST_ALPHA = 0.65f;

    internal Transform? _itemSample;
    private Transform? _itemSamplpeInstance;
    private readonly List<SpriteRenderer> _itemSampleSprites = new();
    private Sequence? _tutorialDragSequence;

    /// <summary>What the ghost copies; this object when none is set.</summary>
    public Transform? ItemSample { get => _itemSample; init => _itemSample = value; }

    public override void ShowTutorial()
    {
        base.ShowTutorial();
        Transform sample = _itemSample ?? Transform;
        if (!_itemSamplpeInstance.IsPresent())
        {
            MakeGhost(sample);
        }

        Transform ghost = _itemSamplpeInstance!;
        Transform target = _tutorialItem?.DragTutorialTarget ?? Transform;
        float z = MathF.Min(Transform.Position.Z, target.Position.Z) - 1f;
        var start = new Vector3(sample.Position.X, sample.Position.Y, z);
        var end = new Vector3(target.Position.X, target.Position.Y, z);
        ghost.Position = start;
        ghost.Rotation = sample.Rotation;
        Vector3 sampleScale = sample.LossyScale;

        Sequence sequence = World.Tweens().Sequence();
        sequence.AppendInterval(0.5f);
        sequence.AppendCallback(() =>
        {
            foreach (SpriteRenderer s in _itemSampleSprites)
            {
                if (s.Color.A > 0f)
                {
                    s.Color = s.Color.WithAlpha(s.Color.A * GHOST_ALPHA);
                }
            }

            ghost.Position = start;
            ghost.LocalScale = sampleScale;
            ghost.SceneObject.SetActive(true);
        });
        sequence.Append(ghost.MoveTo(end, 1f).SetEase(Ease.InOutCubic));
        foreach (SpriteRenderer s in _itemSampleSprites)
        {
            SpriteRenderer sprite = s;
            // The fade writes only while the ghost shows: the rewind at each restart would otherwise put the hidden
            // ghost back to 0.85, and every later loop would glide brightly instead of at a trace of the fade's end.
            sequence.Insert(1.3f, World.Tweens().To(() => sprite.Color.A, a => { if (sprite.Color.A > 0f && ghost.SceneObject.ActiveSelf) { sprite.Color = sprite.Color.WithAlpha(a); } }, 0.01f, 0.4f).OnStart(() =>
            {
                if (sprite.Color.A > 0f)
                {
                    sprite.Color = sprite.Color.WithAlpha(0.85f);
                }
            }));
        }

        sequence.Insert(1.3f, ghost.ScaleTo(new Vector3(0.75f), 0.4f).SetEase(Ease.InOutCubic));
        sequence.AppendInterval(0.5f);
        sequence.AppendCallback(() => ghost.SceneObject.SetActive(false));
        sequence.SetLoops(-1, LoopType.Restart);
        sequence.OnKill(() => _tutorialDragSequence = null);
        _tutorialDragSequence = sequence;
    }

    public override void HideTutorial()
    {
        base.HideTutorial();
        _tutorialDragSequence?.Kill();
        _tutorialDragSequence = null;
        if (_itemSamplpeInstance.IsPresent())
        {
            _itemSamplpeInstance!.SceneObject.SetActive(false);
        }

        foreach (SpriteRenderer s in _itemSampleSprites)
        {
            if (s.Color.A > 0f)
            {
                s.Color = s.Color.WithAlpha(1f);
            }
        }
    }

    public void KillSampleInstance()
    {
        if (_itemSamplpeInstance.IsPresent())
        {
            World.Destroy(_itemSamplpeInstance!.SceneObject);
        }

        _itemSamplpeInstance = null;
        _itemSampleSprites.Clear();
    }

    public void SetNewItem(Transform itemSample) => _itemSample = itemSample;

    protected override void OnDestroy() => _tutorialDragSequence?.Kill();

    private void MakeGhost(Transform sample)
    {
        SceneObject ghost = RenderTreeCloner.Clone(World, sample.SceneObject, null);
        _itemSampleSprites.Clear();
        ghost.GetComponentsInChildren(_itemSampleSprites, includeInactive: true);
        foreach (SpriteRenderer s in _itemSampleSprites)
        {
            if (s.Color.A > 0f)
            {
                s.Color = s.Color.WithAlpha(GHOST_ALPHA);
            }
        }

        ghost.SetActive(false);
        ghost.Transform.Rotation = sample.Rotation;
        _itemSamplpeInstance = ghost.Transform;
    }
}
