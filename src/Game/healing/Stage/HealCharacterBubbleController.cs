using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

namespace PlanetDoctor.Game.Healing.Stage;

/// <summary>An instrument bubble of the heal scene; it can close together with the instrument it holds.</summary>
public class HealCharacterBubbleController : BubbleController
{
    /// <summary>Shrinks the bubble and its current instrument to nothing in 0.2 s, then calls back.</summary>
    public void HideBubbleWithInstrument(Action? onComplete = null)
    {
        HideBubble(onComplete);
        BubbleDragAndDropBaseItem? item = DragAndDropItem;
        if (item != null && item.IsAlive)
        {
            item.Transform.ScaleTo(0f, HIDE_SECONDS).SetEase(Ease.Linear);
        }
    }
}
