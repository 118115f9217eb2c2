/*
 * Checks the object pool and the random list helpers. Pool tests build a GenericPool from a small
 * template, take and release its sprite renderers, and compare the pool's counts with the scene
 * objects' active state. The host runs behind them for the scene objects to live in. The list
 * tests cover empty, null and one-item lists and check that shuffling keeps the contents.
 */
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class ObjectPool : IDisposable
{
    /// <summary>
    /// The template adds the SpriteRenderer, the component type that the pools below hand out.
    /// </summary>
    private static readonly Template Bubble = new("Bubble", root => root.AddComponent<SpriteRenderer>());
    private readonly GameTestHost _host = new(new GameTestOptions { StartScene = "MainMenu" });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APoolStartsWithItsCapacityInactiveAndGrowsOnDemand()
    {
        var pool = new GenericPool<SpriteRenderer>(null, Bubble, 5, null);
        Assert.Equal(5, pool.Holder.Transform.ChildCount);
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(pool.Holder.Transform.GetChild(i).SceneObject.ActiveSelf));
        Assert.Equal("BubblePool", pool.Holder.Name);
        Assert.Equal("Bubble", pool.Holder.Transform.GetChild(0).SceneObject.Name);

        // One more than the capacity of 5, so the pool has to grow. ToList matters: without it,
        // each later pass over the query would take six more objects.
        var taken = Enumerable.Range(0, 6).Select(_ => pool.GetObjectFromPool()).ToList();
        Assert.Equal(6, taken.Distinct().Count());
        Assert.Equal(6, pool.ActiveObjectsCount());
        Assert.Equal(0, pool.FreeToUseObjectsCount());
        Assert.All(taken, t => Assert.True(t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheLastReleasedIsTheNextHandedOutAndASecondReleaseChangesNothing()
    {
        var pool = new GenericPool<SpriteRenderer>(null, Bubble, 2, null);
        SpriteRenderer a = pool.GetObjectFromPool();
        SpriteRenderer b = pool.GetObjectFromPool();
        pool.ReleaseObject(a);
        // A second release is ignored. If it were counted, the same object would be listed free
        // twice and could go to two users.
        pool.ReleaseObject(a);
        Assert.Equal(1, pool.FreeToUseObjectsCount());
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Same(a, pool.GetObjectFromPool());
        Assert.Equal("Prefab: Bubble; inUsePool: 2; freePool: 0;", pool.GetInfo());
        pool.ReleaseAllObjects();
        Assert.Equal((0, 2), (pool.ActiveObjectsCount(), pool.FreeToUseObjectsCount()));
        // b is back on the free list by now, so this method answers for objects in use, not for
        // everything the pool owns.
        Assert.False(pool.IsObjectExistInPool(b));
    }

    [Fact]
    public void RandomPicksCoverTheEdges()
    {
        // With nothing to pick, both an empty and a null list give the default value, 0 for int.
        Assert.Equal(0, new List<int>().GetRandomItem());
        Assert.Equal(0, ((List<int>?)null).GetRandomItem());
        Assert.Equal(7, new List<int> { 7 }.GetRandomItem());
        var list = new List<int> { 1, 2, 3 };
        int removed = list.RemoveRandomItem();
        Assert.DoesNotContain(removed, list);
        Assert.Equal(2, list.Count);
        var one = new List<int> { 4 };
        one.Shuffle();
        Assert.Equal([4], one);
        var many = Enumerable.Range(0, 20).ToList();
        many.Shuffle();
        // The shuffled order is random, so the sorted contents are compared: nothing may be lost
        // or doubled.
        Assert.Equal(Enumerable.Range(0, 20), many.Order());
    }
}
