using Engine;

namespace Qel;

/// <summary>
/// Marks a HUD part as the landing place of an item type's flights while it is on (the energy and
/// gem pills, the item anchor); the wallet counters register themselves.
/// </summary>
public sealed class HudFlightAnchor : Behaviour
{
    /// <summary>The counter's item type; none makes this the anchor of every item type without a counter.</summary>
    public QelItemType? ItemType { get; set; }

    protected override void OnEnable()
    {
        var targets = HudFlightTargets.For(World);
        if (ItemType is { } type) targets.Set(type, Transform);
        else targets.SetItemAnchor(Transform);
    }

    protected override void OnDisable()
    {
        var targets = HudFlightTargets.For(World);
        if (ItemType is { } type) targets.Remove(type, Transform);
        else targets.RemoveItemAnchor(Transform);
    }
}
