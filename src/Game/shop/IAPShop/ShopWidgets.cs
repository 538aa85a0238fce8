using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>The pieces the shop screens are built of: cards, price buttons, discount badges, item cells and icons.</summary>
internal static class ShopWidgets
{
    public static readonly Color Ink = new(0.42f, 0.24f, 0.12f);
    public static readonly Color Green = new(0.35f, 0.72f, 0.25f);
    public static readonly Color Blue = new(0.25f, 0.56f, 0.9f);
    public static readonly Color Grey = new(0.6f, 0.6f, 0.62f);
    public static readonly Color Badge = new(0.9f, 0.22f, 0.25f);

    public const string IconGem = "icon_gem";
    public const string IconEnergy = "icon_energy";
    public const string IconGift = "icon_gift";
    public const string IconTimer = "icon_timer";
    public const string IconDiscount = "icon_discount";
    public const string IconPiggy = "result/piggy_bank";

    public static GameObject Card(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var card = UIWidgets.Centred(name, parent, position, size);
        UIWidgets.Sliced(card, UISkin.PanelInset, new Color(0.96f, 0.9f, 0.8f));
        return card;
    }

    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color? color = null) =>
        UIWidgets.Label(UIWidgets.Centred(name, parent, position, size), value, fontSize, color ?? Ink);

    public static Image Picture(Transform parent, string name, Vector2 position, Vector2 size, string sprite)
    {
        var image = UIWidgets.Icon(UIWidgets.Centred(name, parent, position, size), sprite, UIPalette.Gold);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A green button whose label the screen fills with the price.</summary>
    public static (UIButton Button, Text Label) PriceButton(string name, Transform parent, Vector2 position, Vector2 size, Action onClick, string sprite = UISkin.ButtonGreen)
    {
        var button = UIWidgets.Button(name, parent, position, size, sprite, " ", onClick, sprite == UISkin.ButtonGreen ? Green : Grey);
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        label.Value = "";
        return (button, label);
    }

    /// <summary>The red discount badge in a card's top-right corner, hidden until an offer has a discount.</summary>
    public static (GameObject Badge, Text Text) DiscountBadge(Transform card, Vector2 cardSize)
    {
        var badge = UIWidgets.Centred("Discount", card, new Vector2(cardSize.X / 2 - 26, cardSize.Y / 2 - 26), new Vector2(84, 84));
        UIWidgets.Icon(badge, IconDiscount, Badge).RaycastTarget = false;
        // The words keep inside the star, not its square.
        var text = UIWidgets.Label(UIWidgets.Centred("Text", badge.Transform, Vector2.Zero, new Vector2(66, 66)), "", 19, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        badge.SetActive(false);
        return (badge, text);
    }

    /// <summary>An item cell: its icon with the quantity under it.</summary>
    public static UIItem ItemCell(Transform container)
    {
        var go = UIWidgets.Centred("Item", container, Vector2.Zero, new Vector2(70, 70));
        var item = go.AddComponent<UIItem>();
        var iconObject = UIWidgets.Centred("Icon", go.Transform, new Vector2(0, 8), new Vector2(52, 52));
        var icon = iconObject.AddComponent<UIIcon>();
        icon.Image = iconObject.AddComponent<Image>();
        icon.Image.RaycastTarget = false;
        item._uIIcon = icon;
        item._txtQuantity = UIWidgets.Label(UIWidgets.Centred("Quantity", go.Transform, new Vector2(0, -28), new Vector2(80, 24)), "", 20, Ink);
        item._showQuantityThreshold = 1;
        return item;
    }

    /// <summary>A shop picture by row, in the UI icon the item icons use.</summary>
    public static UIIcon ShopIcon(Transform parent, Vector2 position, Vector2 size)
    {
        var go = UIWidgets.Centred("Icon", parent, position, size);
        var icon = go.AddComponent<UIIcon>();
        icon.Image = go.AddComponent<Image>();
        icon.Image.RaycastTarget = false;
        return icon;
    }
}
