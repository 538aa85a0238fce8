/*
 * Shows one main tab as a button and passes its click to the tab controller. Setup stores the
 * section and sets the plain icon and badge; RefreshSelectEffect then compares the section with
 * the controller's current tab and applies the chosen or normal look. Refresh runs both in that
 * order, since Setup puts the plain icon back.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Qel.Profile;

/// <summary>A tab button: the section's icon (its outline look when chosen) and the badge of new items in it.</summary>
public sealed class UIProfileMainTabButtonItem : Behaviour
{
    public const string OutlineSuffix = "Outline";

    public UIProfileTabController? _tabController;
    public UIIcon? _icon;
    public GameObject? _objNotice;
    public Color _colorEnable = Color.White;
    public Color _colorDisable = Color.White;
    public Vector3 _sizeEnable = new(1.2f, 1.2f, 1.2f);
    public Vector3 _sizeDisable = new(1f, 1f, 1f);
    public FashionType _fashionType;

    public FashionType FashionType => _fashionType;

    public string? IconId => _icon?.Id;

    public bool IsNoticeShown => _objNotice is { } badge && badge.ActiveSelf;

    public void Setup(ProfileTab tab) => Setup(UIProfileTabController.ParseFashionTypeFromTab(tab));

    public void Setup(FashionType type)
    {
        _fashionType = type;
        _ = _icon?.Setup(type.ToString(), QelItemType.Fashion);
        SetupNotice();
    }

    public void SetupNotice()
    {
        // The bio section never shows a badge, and without a live notice manager no section does.
        bool show = _fashionType != FashionType.Bio && NoticeManager.IsInstanceValid() && NoticeManager.Instance!.HasFashionNewNotice(_fashionType);
        _objNotice?.SetActive(show);
    }

    public void Refresh()
    {
        Setup(_fashionType);
        RefreshSelectEffect();
    }

    public void RefreshSelectEffect()
    {
        bool chosen = _tabController is { } tabs && UIProfileTabController.ParseFashionTypeFromTab(tabs.CurMainTab) == _fashionType;
        // The chosen icon's id is the section name plus the suffix, such as Bio_Outline.
        var id = chosen ? string.Format(CultureInfo.InvariantCulture, "{0}_{1}", _fashionType, OutlineSuffix) : _fashionType.ToString();
        _ = _icon?.Setup(id, QelItemType.Fashion);
        if (_icon?.Image is { } image) image.Color = chosen ? _colorEnable : _colorDisable;
        Transform.LocalScale = chosen ? _sizeEnable : _sizeDisable;
    }

    /// <summary>
    /// Converts by number, so a section and its tab must keep equal values in the two enums.
    /// </summary>
    public void OnClick() => _tabController?.ChangeMainTab((ProfileTab)(int)_fashionType);
}
