/*
 * Runs the example as a loop driven by callbacks. Initialize must come first, since StartGameplay
 * works on the copied lists and the outline flag. PlaceNewItem picks a free target, builds the
 * matching item and has the bubble offer it; the target was given NextItemWithDelay as its
 * callback, which queues the next PlaceNewItem or ends the game. The outline flag decides whether
 * targets get their outlines up front or one at a time with the offered item.
 */
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble.Example;

/// <summary>
/// Plays the example: one bubble offers one item at a time for a random free target, until every target holds
/// its item; then <see cref="OnCompleteGameplay"/> is raised.
/// </summary>
public class BubbleDragAndDropGameController : Behaviour
{
    public const float NEXT_ITEM_DELAY = 1f;
    public const float BUBBLE_DELAY = 0.2f;

    internal BubbleController? _bubbleController;
    public BubbleController? BubbleController { get => _bubbleController; init => _bubbleController = value; }

    [Inject]
    private DiContainer _container = null!;

    private readonly List<BubbleItemTemplate> _items = new();
    private readonly List<BubbleDragAndDropTarget> _targets = new();
    private readonly List<BubbleDragAndDropTarget> _free = new();
    private bool _plaseAllOutlines;

    public event Action OnCompleteGameplay = delegate { };

    public BubbleController? Bubble => _bubbleController;

    public void Initialize(IReadOnlyList<BubbleItemTemplate> items, IReadOnlyList<BubbleDragAndDropTarget> targets, bool plaseAllOutlines)
    {
        _items.Clear();
        _items.AddRange(items);
        _targets.Clear();
        _targets.AddRange(targets);
        _plaseAllOutlines = plaseAllOutlines;
    }

    public virtual void StartGameplay()
    {
        if (_plaseAllOutlines)
        {
            PlaceAllPreviews();
        }

        PlaceNewItem();
    }

    public virtual void PlaceNewItem()
    {
        // The free list is rebuilt on each call because targets fill up between calls; it is a
        // field only to reuse its storage.
        _free.Clear();
        foreach (BubbleDragAndDropTarget t in _targets)
        {
            if (t.Available)
            {
                _free.Add(t);
            }
        }

        BubbleDragAndDropTarget? target = _free.GetRandomItem();
        BubbleItemTemplate? template = target != null ? TemplateFor(target) : null;
        BubbleController? bubble = _bubbleController;
        // Returning here leaves the loop without a next step: no item is made and no callback is
        // queued.
        if (target == null || template == null || bubble == null)
        {
            return;
        }

        BubbleDragAndDropBaseItem? item = _container.InstantiatePrefabForComponent<BubbleDragAndDropBaseItem>(template.Item, bubble.SceneObject);
        if (item == null)
        {
            return;
        }

        item.Initialize(bubble);
        // With outlines shown one at a time, the target takes over the item's own outline. An item
        // without an outline also comes this way, passing null, so that its target still gets the
        // callback.
        if (!_plaseAllOutlines || item.Outline == null)
        {
            target.Initialize(item.Outline, NextItemWithDelay);
        }
        else
        {
            item.Outline.SceneObject.SetActive(false);
        }

        if (bubble.IsShowing)
        {
            // The previous bubble is still open, so the new item stays invisible until that bubble
            // has closed and can be filled again.
            item.SceneObject.SetActive(false);
            bubble.HideBubble(() =>
            {
                item.SceneObject.SetActive(true);
                Offer(bubble, item, target);
            });
            return;
        }

        Offer(bubble, item, target);
    }

    private void Offer(BubbleController bubble, BubbleDragAndDropBaseItem item, BubbleDragAndDropTarget target)
    {
        bubble.Initialize(item, item.Preview);
        if (_plaseAllOutlines)
        {
            target.EnableIndicator();
            bubble.ShowBubble(BUBBLE_DELAY);
            return;
        }

        // The bubble opens from the preview's callback, so the child sees the place before the
        // item.
        target.ShowPreview(() => bubble.ShowBubble(BUBBLE_DELAY));
    }

    private void PlaceAllPreviews()
    {
        foreach (BubbleDragAndDropTarget target in _targets)
        {
            BubbleItemTemplate? template = TemplateFor(target);
            if (template?.Outline == null)
            {
                // A target without a template or outline is skipped here and gets no callback yet;
                // PlaceNewItem can still set it up.
                continue;
            }

            BubbleDragAndDropBaseOutline? outline = _container.InstantiatePrefabForComponent<BubbleDragAndDropBaseOutline>(template.Outline, target.SceneObject);
            target.Initialize(outline, NextItemWithDelay);
            target.ShowPreviewImmediate(null);
        }
    }

    private BubbleItemTemplate? TemplateFor(BubbleDragAndDropTarget target)
    {
        foreach (BubbleItemTemplate template in _items)
        {
            if (target.Compare(template.Id))
            {
                return template;
            }
        }

        return null;
    }

    private void NextItemWithDelay()
    {
        // One target still available is enough to go on. With three targets, the first two
        // placements each queue another item after 1 s, and the third finds none free and raises
        // the completion event.
        foreach (BubbleDragAndDropTarget t in _targets)
        {
            if (t.Available)
            {
                Invoke(nameof(PlaceNewItem), NEXT_ITEM_DELAY);
                return;
            }
        }

        OnCompleteGameplay();
    }
}
