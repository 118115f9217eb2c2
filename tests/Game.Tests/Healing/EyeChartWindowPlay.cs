/*
 * Plays the eye chart window with a simulated finger and checks how symbols are carried, placed
 * and sent home, and when the chart closes. HealPlayer heals the patient up to the window, and
 * EyeChartPlayer does the waiting and dragging inside it. A symbol can be dragged only after it
 * has come down on the desk, so the tests wait for that before they touch one. The end event is
 * counted to show that the chart finishes once, even when a popup pauses it.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Healing.Windows;
using PlanetDoctor.Game.Healing.Windows.EyeCheck;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Healing;

public sealed class EyeChartWindowPlay
{
    /// <summary>
    /// The places where the finger lets go without reaching the symbol's own slot.
    /// </summary>
    public enum Release
    {
        OnAnotherSlot,
        BesideTheChart,
        WhereItWasTaken,
    }

    [Theory]
    [InlineData(Release.OnAnotherSlot, 1)]
    [InlineData(Release.BesideTheChart, 1)]
    [InlineData(Release.WhereItWasTaken, 0)]
    public void ASymbolLetGoAnywhereButItsSlotGoesHomeWithANoOnlyWhenItWasCarried(Release release, int noSounds)
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Pembry, DiseaseID.TiredEyes);
        EyeCheckGameController window = new HealPlayer(host).PlayUpToTheWindow<EyeCheckGameController>();
        var chart = new EyeChartPlayer(host);
        EyeCheckItem symbol = window.Items[0];
        chart.WaitUntilOnTheDesk(symbol);
        // Read only once the symbol is down; taken earlier, this would be a point on its way to
        // the desk.
        Vector3 home = symbol.Transform.LocalPosition;
        var heard = new HeardSounds(host);

        Vector2 from = host.ScreenPointOf(symbol.SceneObject);
        // The first target is any slot whose id differs from the symbol's. The last is a shift of
        // (3, 2), under 4 pixels, which is too short to count as carrying and so must stay silent.
        Vector2 to = release switch
        {
            Release.OnAnotherSlot => host.ScreenPointOf(window.Places.First(p => p.PlaceId != symbol.ItemId).SceneObject),
            Release.BesideTheChart => PixelOf(host, symbol, new Vector3(6.5f, 1.5f, symbol.Transform.Position.Z)),
            _ => from + new Vector2(3f, 2f),
        };
        host.Drag(from, to, EyeChartPlayer.DRAG_SECONDS);
        // Exact equality: the flight home has to end on the starting position itself, not merely
        // near it.
        host.RunUntil(() => symbol.Transform.LocalPosition == home, 2, "the symbol to be back on the desk");

        Assert.Equal(noSounds, heard.Count(EyeCheckItem.FAIL_SOUND));
        Assert.True(symbol.IsAvailable);
        Assert.All(window.Places, p => Assert.False(p.ItemPlaced));
        // Only X and Y matter here, so Z is overwritten with 1 before comparing; the symbol must
        // not keep a size it took on while held.
        Assert.Equal(Vector3.One, symbol.Transform.LocalScale with { Z = 1f });

        // It can still be placed afterwards.
        chart.DragToItsSlot(symbol);
        host.RunUntil(() => symbol.Place!.ItemPlaced, 2, "the symbol to rest in its slot");
    }

    [Fact]
    public void ASymbolOverItsSlotLandsBeforeTheFingerLiftsAndTheFullChartClosesOnce()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Pembry, DiseaseID.TiredEyes);
        var player = new HealPlayer(host);
        EyeCheckGameController window = player.PlayUpToTheWindow<EyeCheckGameController>();
        int ends = 0;
        window.OnGameEnd += () => ends++;
        var chart = new EyeChartPlayer(host);

        // The symbols leave the chart in the layout's order, each draggable only once it is down on the desk.
        for (int i = 1; i < window.Items.Count; i++)
        {
            // At the moment one symbol becomes draggable the next must still be out of reach,
            // which proves that they land one by one in list order.
            host.RunUntil(() => window.Items[i - 1].IsAvailable, 5, "the symbols to land");
            Assert.False(window.Items[i].IsAvailable);
        }

        EyeCheckItem first = window.Items[0];
        host.Platform.Pointer = host.ScreenPointOf(first.SceneObject);
        host.Platform.PointerDown = true;
        host.Step();
        Vector2 slot = host.ScreenPointOf(first.Place!.SceneObject);
        // Each round covers i/20 of the distance that is left, not of the whole way, and the last
        // factor of 1 puts the finger exactly on the slot. A step after each move makes it a drag
        // rather than a jump.
        for (int i = 1; i <= 20; i++)
        {
            host.Platform.Pointer = Vector2.Lerp(host.Platform.Pointer, slot, i / 20f);
            host.Step();
        }

        host.RunUntil(() => first.Place.ItemPlaced, 2, "the symbol to land while still held");
        // The finger is still down, so it was reaching the slot that placed the symbol, not
        // letting go.
        Assert.True(host.Platform.PointerDown);
        host.Platform.PointerDown = false;
        host.Step();

        chart.Play(window);
        Assert.Equal(1, ends);
        // A placed symbol becomes a child of its slot's pivot, so its parent shows that it sits in
        // the right slot.
        Assert.All(window.Items, s => Assert.Same(s.Place!.ItemPivot, s.Transform.Parent));
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Equal("03_Tonometer", player.Step?.SceneObject.Name);
    }

    [Fact]
    public void TheLastSymbolLandingUnderAPopupClosesTheChartOnceThePopupHasGone()
    {
        using GameTestHost host = HealPlayer.StartWith(CharacterName.Pembry, DiseaseID.TiredEyes);
        EyeCheckGameController window = new HealPlayer(host).PlayUpToTheWindow<EyeCheckGameController>();
        int ends = 0;
        window.OnGameEnd += () => ends++;
        var chart = new EyeChartPlayer(host);
        // Leaves exactly one symbol, so that its landing is what completes the chart.
        foreach (EyeCheckItem symbol in window.Items.Take(window.Items.Count - 1))
        {
            chart.WaitUntilOnTheDesk(symbol);
            chart.DragToItsSlot(symbol);
            host.RunUntil(() => symbol.Place!.ItemPlaced, 2, "the symbol to rest in its slot");
        }

        // The last symbol is let go over its slot, and a popup opens while it flies in.
        EyeCheckItem last = window.Items[^1];
        chart.WaitUntilOnTheDesk(last);
        chart.DragToItsSlot(last);
        PopupManager popups = host.Resolve<PopupManager>();
        // Opened straight after the release and before the landing is awaited, so the chart
        // becomes complete while the window is paused.
        popups.ShowPopup(PopupId.Settings);
        host.RunUntil(() => last.Place!.ItemPlaced, 2, "the last symbol to land");
        Assert.Equal(GameState.Paused, window.GameState);
        // A full second under the popup gives the chart time to close wrongly; it has to stay
        // open.
        host.Advance(1);
        Assert.True(window.SceneObject.ActiveSelf);

        popups.ClosePopup();
        host.RunUntil(() => !window.SceneObject.ActiveSelf, 3, "the chart to close after the popup");
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Converts a world point to a pixel through the camera that shows the given symbol, so the
    /// finger lands where that point appears on screen.
    /// </summary>
    private static Vector2 PixelOf(GameTestHost host, EyeCheckItem seenWith, Vector3 world)
    {
        Camera camera = host.CameraFor(seenWith.SceneObject)!;
        Vector3 screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }
}
