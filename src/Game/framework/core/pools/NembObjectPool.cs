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
    private readonly PoolMembers<T> _members = new();

    public NembObjectPool(T? prefab, Transform? container, IEnumerable<T>? preloads = null)
    {
        _prefab = prefab;
        _container = container;
        if (preloads is null) return;
        foreach (var member in preloads)
        {
            _members.Track(member);
            member.GameObject.SetActive(false);
            _members.Push(member);
        }
    }

    public IReadOnlyList<T> AllObjects => _members.All;

    public int FreeCount => _members.FreeCount;

    public T? Get()
    {
        var member = _members.PopLive();
        if (member is null)
        {
            member = NembUtils.InstantiateObject(_prefab, _container);
            if (member is null) return null;
            _members.Track(member);
        }
        member.GameObject.SetActive(true);
        return member;
    }

    public void Remove(T? obj)
    {
        if (obj is null) return;
        if (_members.IsFree(obj))
        {
            Log.Warning($"Pool member '{obj.Name}' returned while already free; ignored");
            return;
        }
        if (!EngineObject.IsAlive(obj)) return;
        obj.Transform.SetParent(_container);
        obj.GameObject.SetActive(false);
        _members.Push(obj);
    }

    /// <summary>Returns every member whose own active flag is on; members stay where they are in the tree.</summary>
    public void RemoveAll()
    {
        foreach (var member in _members.All)
        {
            if (!EngineObject.IsAlive(member) || !member.GameObject.ActiveSelf || _members.IsFree(member)) continue;
            member.GameObject.SetActive(false);
            _members.Push(member);
        }
    }
}
