/*
 * Assembles the content of the more-games tab and returns its list component, which the settings
 * template uses as that tab's content toggle. Build lays out a grid, then hands the list its
 * toggle group, the container, the banner builder and one banner already made. BuildItem creates a
 * tappable banner with a name plate and a reward badge, and stores the parts in the item's fields.
 * Banner names and quantities start out empty; the credits line alone gets its text term here.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>Builds the more-games tab: two columns of banners with their gem badges, and the credits line under them.</summary>
public static class UISettingMoreGameTemplate
{
    /// <summary>
    /// Used as the grid's cell and as the button's size. The 740 by 480 container follows from it:
    /// two columns take 2 * 360 + 20 = 740 and three rows take 3 * 150 + 2 * 15 = 480, so change
    /// them together.
    /// </summary>
    public static readonly Vector2 BannerSize = new(360, 150);
    private static readonly Color Fallback = new(0.55f, 0.45f, 0.7f);

    public static UISettingMoreGame Build(GameObject content, NembToggleGroup group)
    {
        var list = content.AddComponent<UISettingMoreGame>();
        list.group = group;
        var container = UIWidgets.Centred("Games", content.Transform, new Vector2(0, 22), new Vector2(740, 480));
        var grid = container.AddComponent<GridLayoutGroup>();
        grid.CellSize = BannerSize;
        grid.Spacing = new Vector2(20, 15);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        list._itemContainer = container.Transform;
        // The builder is passed as a delegate, so a banner made through it is wired just like the
        // first one below.
        list._prefabItem = BuildItem;
        list._lstItems.Add(BuildItem(container.Transform));

        var credits = UIWidgets.Label(UIWidgets.Centred("Credits", content.Transform, new Vector2(0, -250), new Vector2(740, 36)), "", 20, UIPalette.Body);
        UISettingPopupTemplate.Localize(credits, "txtCreditsLine");
        return list;
    }

    public static UISettingMoreGameItem BuildItem(Transform container)
    {
        // Declared before the button because the click handler captures this variable. The
        // component can only be added once the button exists, and the handler's null check covers
        // the time until then.
        var item = default(UISettingMoreGameItem);
        var button = UIWidgets.Button("Game", container, Vector2.Zero, BannerSize, UISkin.PanelInset, "", () => item?.OnClick(), Fallback);
        item = button.GameObject.AddComponent<UISettingMoreGameItem>();
        item.button = button;
        item._imgBackground = button.GameObject.GetComponent<Image>();
        item._imgBackground!.Type = ImageType.Simple;

        var plate = UIWidgets.Rect("NamePlate", button.Transform, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(340, 40));
        UIWidgets.Sliced(plate, UISkin.Pill, new Color(0.1f, 0.06f, 0.14f, 0.75f)).RaycastTarget = false;
        item._tmpName = UIWidgets.Label(UIWidgets.Stretched("Name", plate.Transform), "", 24, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);

        var badge = UIWidgets.Rect("Reward", button.Transform, new Vector2(1f, 1f), new Vector2(-40, -36), new Vector2(64, 64));
        UIWidgets.Sliced(UIWidgets.Stretched("Back", badge.Transform), UISkin.Pill, new Color(1f, 0.97f, 0.85f)).RaycastTarget = false;
        var reward = badge.AddComponent<UIItem>();
        var iconObject = UIWidgets.Centred("Icon", badge.Transform, new Vector2(0, 6), new Vector2(44, 44));
        var icon = iconObject.AddComponent<UIIcon>();
        icon.Image = iconObject.AddComponent<Image>();
        icon.Image.RaycastTarget = false;
        icon.Image.PreserveAspect = true;
        reward._uIIcon = icon;
        reward._txtQuantity = UIWidgets.Label(UIWidgets.Rect("Quantity", badge.Transform, new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(64, 26)), "", 22,
            Color.White, TextAnchor.MiddleCenter, new Color(0.3f, 0.15f, 0.05f, 0.9f));
        reward._showQuantityThreshold = 1;
        item._rewardItem = reward;
        return item;
    }
}
