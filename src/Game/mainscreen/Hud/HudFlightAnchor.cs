using Engine;

namespace Qel;

/// <summary>
/// Marks a HUD part as the landing place of an item type's flights while it is on (the energy and
/// gem pills, the item anchor); the wallet counters register themselves.
/// </summary>
public sealed class HudFlightAnchor : Behaviour
{
    private QelItemType? _itemType;

    /// <summary>The counter's item type; none makes this the anchor of every item type without a counter.</summary>
    public QelItemType? ItemType
    {
        get => _itemType;
        set
        {
            // Set just after the component was added to a live part: move the registration over.
            if (IsActiveAndEnabled) Unregister();
            _itemType = value;
            if (IsActiveAndEnabled) Register();
        }
    }

    protected override void OnEnable() => Register();

    protected override void OnDisable() => Unregister();

    private void Register()
    {
        var targets = HudFlightTargets.For(World);
        if (_itemType is { } type) targets.Set(type, Transform);
        else targets.SetItemAnchor(Transform);
    }

    private void Unregister()
    {
        var targets = HudFlightTargets.For(World);
        if (_itemType is { } type) targets.Remove(type, Transform);
        else targets.RemoveItemAnchor(Transform);
    }
}
