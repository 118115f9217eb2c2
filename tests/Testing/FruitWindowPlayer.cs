using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Healing.Windows.FruitCollect;
using PlanetDoctor.Game.Healing.Windows.FruitSlicing;

namespace PlanetDoctor.Testing;

/// <summary>
/// Plays the two fruit windows as a child would: each requested fruit dragged from the shelf onto the bowl, the
/// spoon stirred round the bowl until the mix is done; and flying fruits swiped across until ten are cut.
/// </summary>
public sealed class FruitWindowPlayer
{
    public const double DRAG_SECONDS = 0.5;
    public const double SWIPE_SECONDS = 0.1;
    public const float SWIPE_HALF_LENGTH = 1.5f;

    /// <summary>Where a fruit must be to be swiped: well inside the panel, above the bowl.</summary>
    public const float LOWEST_SWIPE_Y = -2.5f;

    private readonly GameTestHost _host;

    public FruitWindowPlayer(GameTestHost host)
    {
        _host = host;
    }

    /// <summary>Brings every requested fruit to the bowl, then stirs until the window closes.</summary>
    public void Collect(CollectFruitMinigameController window)
    {
        _host.RunUntil(() => window.GameState == Game.Healing.Windows.GameState.InProgress, 5, "the fruit window to open");
        foreach (CollectFruitRequest request in window.FruitRequests)
        {
            CollectFruitController fruit = ShelfFruit(window, request.ProductId);
            DragToBowl(window, fruit);
            _host.RunUntil(() => request.IsCollected, 5, $"{request.ProductId} to be ticked off");
        }

        _host.RunUntil(() => window.Mixing, 15, "the stirring to begin");
        Stir(window, () => window.MixIsComplete, 30);
        _host.RunUntil(() => !window.SceneObject.ActiveSelf, 15, "the fruit window to close");
    }

    public CollectFruitController ShelfFruit(CollectFruitMinigameController window, Game.Healing.ProductID fruit)
    {
        foreach (CollectFruitController f in window.FruitsOnShelf)
        {
            if (f.ProductId == fruit)
            {
                return f;
            }
        }

        throw new TestHostException($"no {fruit} on the shelf");
    }

    /// <summary>Presses the fruit and moves the finger onto the middle of the bowl.</summary>
    public void DragToBowl(CollectFruitMinigameController window, CollectFruitController fruit)
    {
        SceneObject bowl = window.FruitsTarget?.SceneObject ?? throw new TestHostException("the window has no bowl");
        _host.Drag(_host.ScreenPointOf(fruit.SceneObject), _host.ScreenPointOf(bowl), DRAG_SECONDS);
    }

    /// <summary>Holds the spoon and circles the bowl's middle until the condition holds or the time runs out.</summary>
    public void Stir(CollectFruitMinigameController window, Func<bool> until, double seconds)
    {
        CollectFruitSpoon spoon = window.Spoon ?? throw new TestHostException("the window has no spoon");
        Vector3 mid = spoon.MidPoint;
        float rx = spoon.Width / 2f;
        float ry = spoon.Height / 2f;
        _host.Platform.Pointer = _host.ScreenPointOf(spoon.SceneObject);
        _host.Platform.PointerDown = true;
        _host.Step();
        int frames = (int)(seconds / _host.FrameStep);
        for (int i = 0; i < frames && !until(); i++)
        {
            float a = i * 0.2f;
            _host.Platform.Pointer = Pixel(spoon.SceneObject, new Vector3(mid.X + (rx * MathF.Cos(a)), mid.Y + (ry * MathF.Sin(a)), spoon.Transform.Position.Z));
            _host.Step();
        }

        _host.Platform.PointerDown = false;
        _host.Step();
        if (!until())
        {
            throw new TestHostException($"stirring did not finish in {seconds} s (stirred {spoon.MixingDistance})");
        }
    }

    /// <summary>Swipes across flying fruits until the window has its ten cuts, then waits for it to close.</summary>
    public void Slice(FruitNinjaGameController window)
    {
        _host.RunUntil(() => window.GameState == Game.Healing.Windows.GameState.InProgress, 5, "the slicing window to open");
        while (!window.IsEnding)
        {
            FruitNinjaBaseFruit fruit = WaitForFlyingFruit(window, 10);
            SwipeAcross(fruit);
        }

        _host.RunUntil(() => !window.SceneObject.ActiveSelf, 15, "the slicing window to close");
    }

    /// <summary>Waits until an uncut fruit flies high enough to be swiped.</summary>
    public FruitNinjaBaseFruit WaitForFlyingFruit(FruitNinjaGameController window, double seconds)
    {
        FruitNinjaBaseFruit? found = null;
        _host.RunUntil(() => (found = FlyingFruit(window)) != null, seconds, "a fruit to fly");
        return found!;
    }

    public static FruitNinjaBaseFruit? FlyingFruit(FruitNinjaGameController window)
    {
        if (window.Launcher == null)
        {
            return null;
        }

        foreach (Game.Core.Utils.GenericPool<FruitNinjaBaseFruit> pool in window.Launcher.FruitPools)
        {
            foreach (FruitNinjaBaseFruit fruit in pool.GetAllActiveObjects())
            {
                if (!fruit.IsCut && fruit.SceneObject.ActiveInHierarchy && fruit.Transform.LocalPosition.Y > LOWEST_SWIPE_Y)
                {
                    return fruit;
                }
            }
        }

        return null;
    }

    /// <summary>A quick horizontal swipe through the fruit's middle.</summary>
    public void SwipeAcross(FruitNinjaBaseFruit fruit, double seconds = SWIPE_SECONDS)
    {
        Vector3 at = fruit.Transform.Position;
        _host.Drag(Pixel(fruit.SceneObject, at - new Vector3(SWIPE_HALF_LENGTH, 0f, 0f)), Pixel(fruit.SceneObject, at + new Vector3(SWIPE_HALF_LENGTH, 0f, 0f)), seconds);
    }

    public Vector2 Pixel(SceneObject seenWith, Vector3 world)
    {
        Vector3 screen = (_host.CameraFor(seenWith) ?? throw new TestHostException("no camera")).WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }
}
