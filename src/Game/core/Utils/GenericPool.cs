using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Core.Utils;

/// <summary>
/// Reusable copies of one template: taking pops a free instance (last released first) or makes a new one;
/// releasing deactivates it and keeps it under the pool's holder. Copies bear the template's name.
/// </summary>
public class GenericPool<T>
    where T : Component
{
    private const int CLONE_SUFFIX_LENGTH = 7;
    private readonly DiContainer? _diContainer;
    private readonly Template? _template;
    private readonly T? _originComponent;
    private readonly Stack<T> _freePool;
    private readonly List<T> _inUsePool = new();
    private readonly SceneObject _poolParent;

    public GenericPool(DiContainer? container, Template template, int initCapacity, SceneObject? parent)
    {
        _diContainer = container;
        _template = template;
        _freePool = new Stack<T>(Math.Max(0, initCapacity));
        // A pool without a parent lives on the world that runs now, as the pool's callers have no world to hand it.
        World world = parent?.World ?? World.Current;
        _poolParent = world.CreateObject(template.Name + "Pool", parent);
        for (int i = 0; i < initCapacity; i++)
        {
            T created = CreatedObjectFromPrefab(false);
            _originComponent ??= created;
            _freePool.Push(created);
        }
    }

    public Template? Template => _template;

    public SceneObject Holder => _poolParent;

    /// <summary>Makes a new instance under the holder, named as the template; it joins neither list.</summary>
    public T CreatedObjectFromPrefab(bool activeState = false)
    {
        World world = _poolParent.World;
        SceneObject obj = _diContainer != null
            ? _diContainer.InstantiatePrefab(_template!, _poolParent)
            : world.Instantiate(_template!, _poolParent);
        if (obj.Name.Length >= CLONE_SUFFIX_LENGTH)
        {
            obj.Name = obj.Name[..^CLONE_SUFFIX_LENGTH];
        }

        obj.SetActive(activeState);
        return obj.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"GenericPool: template {_template!.Name} has no {typeof(T).Name}");
    }

    public T GetObjectFromPool(bool active = true)
    {
        T obj;
        if (_freePool.Count > 0)
        {
            obj = _freePool.Pop();
            obj.SceneObject.SetActive(active);
        }
        else
        {
            obj = CreatedObjectFromPrefab(active);
        }

        _inUsePool.Add(obj);
        return obj;
    }

    /// <summary>Takes an instance back. One that is not in use is left alone, so a second release changes nothing.</summary>
    public void ReleaseObject(T obj)
    {
        if (!_inUsePool.Remove(obj))
        {
            return;
        }

        Park(obj);
    }

    public bool IsObjectExistInPool(T obj) => _inUsePool.Contains(obj);

    public void ReleaseAllObjects()
    {
        foreach (T obj in _inUsePool)
        {
            Park(obj);
        }

        _inUsePool.Clear();
    }

    public List<T> GetAllActiveObjects() => _inUsePool;

    public T? GetFirstActiveObject() => _inUsePool.Count > 0 ? _inUsePool[0] : null;

    public List<T> GetRangeActiveObjects(int count) => _inUsePool.GetRange(0, count);

    public int ActiveObjectsCount() => _inUsePool.Count;

    public int FreeToUseObjectsCount() => _freePool.Count;

    public T? GetOrigin() => _originComponent;

    public string GetInfo() => _template == null
        ? "Prefab: null"
        : $"Prefab: {_template.Name}; inUsePool: {_inUsePool.Count}; freePool: {_freePool.Count};";

    private void Park(T obj)
    {
        _freePool.Push(obj);
        obj.SceneObject.SetActive(false);
        obj.Transform.SetParent(_poolParent.Transform, worldPositionStays: false);
    }
}
