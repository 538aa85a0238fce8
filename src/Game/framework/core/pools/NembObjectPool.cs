using Engine;
using Engine.Logging;

namespace Tirn.Utils;

/// <summary>
/// A pool of components cloned from one template under a container; the owner takes members with
/// <see cref="Get"/> and gives them back with <see cref="Remove"/>. The last returned is handed out
/// first. A member that is returned while already free is ignored, so it is never handed to two users.
/// </summary>
public sealed class NembObjectPool<T> where T : Component
{
    private readonly T? _prefab;
    private readonly Transform? _container;
    private readonly List<T> _allObjs = new();
    private readonly Stack<T> _inActiveObjs = new();
    private readonly HashSet<T> _free = new();

    public NembObjectPool(T? prefab, Transform? container, IEnumerable<T>? preloads = null)
    {
        _prefab = prefab;
        _container = container;
        if (preloads is null) return;
        foreach (var member in preloads)
        {
            _allObjs.Add(member);
            member.GameObject.SetActive(false);
            Push(member);
        }
    }

    public IReadOnlyList<T> AllObjects => _allObjs;

    public int FreeCount => _inActiveObjs.Count;

    public T? Get()
    {
        var member = PopLive();
        if (member is null)
        {
            member = NembUtils.InstantiateObject(_prefab, _container);
            if (member is null) return null;
            _allObjs.Add(member);
        }
        member.GameObject.SetActive(true);
        return member;
    }

    public void Remove(T? obj)
    {
        if (obj is null) return;
        if (_free.Contains(obj))
        {
            Log.Warning($"Pool member '{obj.Name}' returned while already free; ignored");
            return;
        }
        if (!EngineObject.IsAlive(obj)) return;
        obj.Transform.SetParent(_container);
        obj.GameObject.SetActive(false);
        Push(obj);
    }

    /// <summary>Returns every member whose own active flag is on; members stay where they are in the tree.</summary>
    public void RemoveAll()
    {
        foreach (var member in _allObjs)
        {
            if (!EngineObject.IsAlive(member) || !member.GameObject.ActiveSelf || _free.Contains(member)) continue;
            member.GameObject.SetActive(false);
            Push(member);
        }
    }

    private void Push(T member)
    {
        if (_free.Add(member)) _inActiveObjs.Push(member);
    }

    /// <summary>The next free member that still exists; destroyed ones are dropped from the pool.</summary>
    private T? PopLive()
    {
        while (_inActiveObjs.Count > 0)
        {
            var member = _inActiveObjs.Pop();
            _free.Remove(member);
            if (EngineObject.IsAlive(member)) return member;
            _allObjs.Remove(member);
        }
        return null;
    }
}
