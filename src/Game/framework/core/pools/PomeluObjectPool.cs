using Engine;

namespace Pomelu.Utils;

/// <summary>
/// A pool on a scene object whose members return themselves when deactivated, directly or through
/// a parent. A member deactivated through its parent is also switched off itself and moved back
/// under the container after the current tree change, so it never shows while free.
/// </summary>
public sealed class PomeluObjectPool : Behaviour
{
    private readonly List<PomeluObjectPoolItem> _allObjs = new();
    private readonly Stack<PomeluObjectPoolItem> _inActiveObjs = new();
    private readonly HashSet<PomeluObjectPoolItem> _free = new();
    private PomeluObjectPoolItem? _prefabItem;
    private Transform? _transContainer;

    public PomeluObjectPoolItem? PrefabItem { get => _prefabItem; set => _prefabItem = value; }

    public Transform? TransContainer { get => _transContainer; set => _transContainer = value; }

    public IReadOnlyList<PomeluObjectPoolItem> AllObjects => _allObjs;

    public int FreeCount => _inActiveObjs.Count;

    public PomeluObjectPoolItem? Get()
    {
        if (_prefabItem is null) return null;
        var item = PopLive();
        if (item is null)
        {
            item = NembUtils.InstantiateObject(_prefabItem, _transContainer);
            if (item is null) return null;
            item.Init(this);
            _allObjs.Add(item);
        }
        item.GameObject.SetActive(true);
        return item;
    }

    /// <summary>Takes back a member that was just disabled; a member that is already free is ignored.</summary>
    public void Disable(PomeluObjectPoolItem? item)
    {
        if (item is null || _free.Contains(item)) return;
        if (item.GameObject.ActiveSelf)
        {
            // Disabled through a parent (or a destroy): the parent is still walking its children, so
            // the move waits for the next step of delayed calls.
            item.GameObject.SetActive(false);
            Invoke(() => Reattach(item), 0f);
        }
        else
        {
            Reattach(item);
        }
        if (_free.Add(item)) _inActiveObjs.Push(item);
    }

    public void RemoveAll()
    {
        foreach (var item in _allObjs.ToArray())
            if (EngineObject.IsAlive(item) && item.GameObject.ActiveSelf) item.GameObject.SetActive(false);
    }

    private void Reattach(PomeluObjectPoolItem item)
    {
        if (EngineObject.IsAlive(item) && _free.Contains(item)) item.Transform.SetParent(_transContainer);
    }

    private PomeluObjectPoolItem? PopLive()
    {
        while (_inActiveObjs.Count > 0)
        {
            var item = _inActiveObjs.Pop();
            _free.Remove(item);
            if (EngineObject.IsAlive(item)) return item;
            _allObjs.Remove(item);
        }
        return null;
    }
}
