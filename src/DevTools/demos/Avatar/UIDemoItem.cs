/*
 * Shows one slot asset in the demo's list and passes clicks back to the list's owner. UIDemo calls
 * Setup to fill or refill the item, then RefreshInUsed after each selection, which updates the
 * worn mark alone.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Pomelu.CharacterCreator.Demo;

/// <summary>One item of the avatar demo's list: the slot asset's icon (or a default one), its id and the worn mark.</summary>
public sealed class UIDemoItem : Behaviour
{
    internal UIDemo? _uiParent;
    internal Image? _imgIcon;
    internal Sprite? _sprDefault;
    internal GameObject? _objInUse;
    internal Text? _txtId;
    internal SlotAsset? _slot;

    public SlotAsset? Slot => _slot;

    public void Setup(UIDemo parent, SlotAsset? slot)
    {
        _uiParent = parent;
        _slot = slot;
        // A null slot hides the item but keeps its object, so a later Setup can show it again.
        if (slot is null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (_imgIcon is not null) _imgIcon.Sprite = slot.Icon ?? _sprDefault;
        if (_txtId is not null) _txtId.Value = $"{slot.SlotName}: {slot.Id}";
        _objInUse?.SetActive(parent.IsInUse(slot));
    }

    public void RefreshInUsed()
    {
        // Without a parent the asset counts as not worn.
        if (_slot is not null) _objInUse?.SetActive(_uiParent?.IsInUse(_slot) ?? false);
    }

    public void OnButtonItemClick() => _uiParent?.SelectItem(_slot);
}
