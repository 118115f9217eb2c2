/*
 * Works through the window's items in order, dragging each by screen points and waiting on the
 * game's own state through the host between moves.
 */
using PlanetDoctor.Game.Healing.Windows;
using PlanetDoctor.Game.Healing.Windows.EyeCheck;

namespace PlanetDoctor.Testing;

/// <summary>Plays the eye chart as a child would: each symbol, once it has landed on the desk, is dragged to its slot.</summary>
public sealed class EyeChartPlayer
{
    public const double DRAG_SECONDS = 0.4;

    private readonly GameTestHost _host;

    public EyeChartPlayer(GameTestHost host) => _host = host;

    public void Play(EyeCheckGameController window)
    {
        foreach (EyeCheckItem item in window.Items)
        {
            // Items already in their slots are skipped, so a half-played chart can be finished.
            if (item.Place?.ItemPlaced == true)
            {
                continue;
            }

            WaitUntilOnTheDesk(item);
            DragToItsSlot(item);
            _host.RunUntil(() => item.Place!.ItemPlaced, 3, $"{item.ItemId} to rest in its slot");
        }

        // Completion alone is not enough: the window object must also have gone inactive.
        _host.RunUntil(() => window.GameState == GameState.Complete && !window.SceneObject.ActiveSelf, 5, "the eye chart to close");
    }

    public void WaitUntilOnTheDesk(EyeCheckItem item) =>
        _host.RunUntil(() => item.IsAvailable, 5, $"{item.ItemId} to be on the desk");

    /// <summary>
    /// Both points are computed before the drag begins, so the item must have landed first.
    /// </summary>
    public void DragToItsSlot(EyeCheckItem item) =>
        _host.Drag(_host.ScreenPointOf(item.SceneObject), _host.ScreenPointOf(item.Place!.SceneObject), DRAG_SECONDS);
}
