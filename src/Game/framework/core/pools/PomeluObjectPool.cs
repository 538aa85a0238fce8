using Engine;
using Tirn.Utils;

namespace Pomelu.Utils;

/// <summary>
/// A pool on a scene object whose members return themselves when deactivated, directly or through
/// a parent. A member deactivated through its parent is also switched off itself and moved back
/// under the container after the current tree change, so it never shows while free.
/// </summary>
public sealed class PomeluObjectPool : Behaviour
{
    private readonly PoolMembers<PomeluObjectPoolItem> _members = new();
    private PomeluObjectPoolItem? _prefabItem;
    private Transform? _transContainer;

    public PomeluObjectPoolItem? PrefabItem { get => _prefabItem; set => _prefabItem = value; }

    public Transform? TransContainer { get => _transContainer; set => _transContainer = value; }

    public IReadOnlyList<PomeluObjectPoolItem> AllObjects => _members.All;

    public int FreeCount => _members.FreeCount;

    public PomeluObjectPoolItem? Get()
    {
        if (_prefabItem is null) return null;
        var item = _members.PopLive();
        if (item is null)
        {
            item = NembUtils.InstantiateObject(_prefabItem, _transContainer);
            if (item is null) return null;
            item.Init(this);
            _members.Track(item);
        }
        item.GameObject.SetActive(true);
        return item;
    }

    /// <summary>Takes back a member that was just disabled; a member that is already free is ignored.</summary>
    public void Disable(PomeluObjectPoolItem? item)
    {
        if (item is null || !_members.Push(item)) return;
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
    }

    public void RemoveAll()
    {
        foreach (var item in _members.All.ToArray())
            if (EngineObject.IsAlive(item) && item.GameObject.ActiveSelf) item.GameObject.SetActive(false);
    }

    private void Reattach(PomeluObjectPoolItem item)
    {
        if (EngineObject.IsAlive(item) && _members.IsFree(item)) item.Transform.SetParent(_transContainer);
    }
}
