/*
 * Shows one wardrobe slot as a button and opens that slot in the panel when clicked. Setup stores
 * the slot and sets the plain icon and badge, and RefreshEffect applies the chosen look if the
 * panel's current slot is this one. The button keeps no selected flag of its own, so it must be
 * refreshed after the panel's slot changes.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Qel.Profile;

/// <summary>A slot button of the wardrobe panel: the slot's icon (its outline look when shown) and the badge of new items in it.</summary>
public sealed class UIProfileSubFashionItem : Behaviour
{
    public UIProfileFashion? _profileFashion;
    public UIIcon? _icon;
    public GameObject? _objNotice;
    public Color _colorEnable = Color.White;
    public Color _colorDisable = Color.White;
    public Vector3 _sizeEnable = new(1.2f, 1.2f, 1.2f);
    public Vector3 _sizeDisable = new(1f, 1f, 1f);
    public FashionSubType _fashionSubType;

    public FashionSubType FashionSubType => _fashionSubType;

    public string? IconId => _icon?.Id;

    public bool IsNoticeShown => _objNotice is { } badge && badge.ActiveSelf;

    public void Setup(FashionSubType slot)
    {
        _fashionSubType = slot;
        _ = _icon?.Setup(slot.ToString(), QelItemType.Fashion);
        SetupNotice();
    }

    public void Refresh()
    {
        // Setup comes first because it resets the icon to the plain one; the effect then puts the
        // outline back on a chosen slot.
        Setup(_fashionSubType);
        RefreshEffect();
    }

    public void SetupNotice() =>
        _objNotice?.SetActive(NoticeManager.IsInstanceValid() && NoticeManager.Instance!.HasFashionNewNotice(_fashionSubType));

    public void RefreshEffect()
    {
        // Without a panel the slot counts as not chosen and gets the normal icon, colour and size.
        bool chosen = _profileFashion is { } panel && panel.CurFashionSubType == _fashionSubType;
        var id = chosen ? string.Format(CultureInfo.InvariantCulture, "{0}_{1}", _fashionSubType, UIProfileMainTabButtonItem.OutlineSuffix) : _fashionSubType.ToString();
        _ = _icon?.Setup(id, QelItemType.Fashion);
        if (_icon?.Image is { } image) image.Color = chosen ? _colorEnable : _colorDisable;
        Transform.LocalScale = chosen ? _sizeEnable : _sizeDisable;
    }

    public void OnClick() => _profileFashion?.Setup(_fashionSubType);
}
