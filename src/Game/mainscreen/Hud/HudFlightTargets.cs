using Engine;

namespace Qel;

/// <summary>
/// Where the HUD shows each currency now, so icons flying home know where to land; the item anchor
/// takes every item type without a counter of its own.
/// </summary>
public sealed class HudFlightTargets
{
    private readonly Dictionary<QelItemType, Transform> _targets = new();
    private Transform? _itemAnchor;

    public void Set(QelItemType type, Transform target) => _targets[type] = target;

    public void Remove(QelItemType type, Transform target)
    {
        if (_targets.TryGetValue(type, out var current) && current == target) _targets.Remove(type);
    }

    public void SetItemAnchor(Transform anchor) => _itemAnchor = anchor;

    public void RemoveItemAnchor(Transform anchor)
    {
        if (_itemAnchor == anchor) _itemAnchor = null;
    }

    /// <summary>The live counter of <paramref name="type"/>, or null when the HUD shows none.</summary>
    public Transform? Find(QelItemType type) =>
        _targets.TryGetValue(type, out var target) && Live(target) ? target : null;

    /// <summary>The live anchor of items without a counter, or null when the HUD shows none.</summary>
    public Transform? FindItemAnchor() => Live(_itemAnchor) ? _itemAnchor : null;

    public static HudFlightTargets For(World world) => world.Services.GetOrAdd(static () => new HudFlightTargets());

    private static bool Live(Transform? target) => EngineObject.IsAlive(target) && target!.GameObject.ActiveInHierarchy;
}
