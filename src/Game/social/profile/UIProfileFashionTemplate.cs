/*
 * Creates the wardrobe panel's objects in code and connects them to the UIProfileFashion component
 * that runs them. Build places the slot buttons, the two filters, the scrolling grid and the
 * empty-list label, and stores each on that component. Slot buttons, grid rows and cells are not
 * made directly: Build hands over SlotButton and Row as factories, and Row hands over Cell in
 * turn. Each factory gives its object the references it needs to call back into the panel or the
 * scroll.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;
using Engine.UI.Layout;

namespace Qel.Profile;

/// <summary>Builds the wardrobe panel: the slot buttons, the all-items and closet filters, and the grid of item cells three to a row.</summary>
public static class UIProfileFashionTemplate
{
    /// <summary>
    /// Three cells with two gaps of 20 take 3 × 200 + 2 × 20 = 640 of the 660 row width, and the
    /// 176 height fits the 184 row. Change these together with the row size, the gap and
    /// _itemPerRow.
    /// </summary>
    public static readonly Vector2 CellSize = new(200, 176);
    private static readonly Vector2 RowSize = new(660, 184);

    public static UIProfileFashion Build(UIProfileMainTab tab, UIProfileTabController tabs, UiProfileCharacter character)
    {
        var panel = tab.Transform;
        var fashion = tab.GameObject.AddComponent<UIProfileFashion>();
        fashion._tabController = tabs;
        fashion._mainTab = tab;
        fashion._profileCharacter = character;

        var slots = ProfileWidgets.Row(panel, "Slots", new Vector2(-110, 180), new Vector2(500, 90), 18);
        fashion._subFashionIconGenerator = ProfileWidgets.Generator(slots, t => SlotButton(t, fashion));

        // The fields receive the highlight objects that Filter returns, not the buttons, so
        // switching them on or off leaves the buttons clickable.
        fashion._nembTglAll = Filter(panel, "FilterAll", new Vector2(215, 180), ProfileTexts.All, () => fashion.OnFilterClosetClick(false));
        fashion._nembTglCloset = Filter(panel, "FilterCloset", new Vector2(310, 180), ProfileTexts.Closet, () => fashion.OnFilterClosetClick(true));

        // The view is 700 wide; less the side padding of 20 + 20 that leaves 660, exactly the row
        // width.
        var view = UIWidgets.Centred("Grid", panel, new Vector2(0, -50), new Vector2(700, 360));
        var list = UIWidgets.ScrollList(view, horizontal: false);
        list.ItemSize = RowSize;
        list.Spacing = new Vector2(0, 6);
        list.Padding = new RectOffset(20, 20, 4, 4);
        var scroll = view.AddComponent<UIProfileFashionScroll>();
        // Set before any row is made, because Cell copies this reference from the scroll into each
        // new cell.
        scroll._profileFashion = fashion;
        scroll._scrollFashionRow = list;
        list.CreateItem = t => Row(t, scroll);
        fashion._fashionScroll = scroll;
        var empty = ProfileWidgets.Label(panel, "Empty", new Vector2(0, -40), new Vector2(600, 60), ProfileTexts.Empty, 26, TextAnchor.MiddleCenter);
        // Starts hidden; the panel component holds the object so that it can show it.
        empty.GameObject.SetActive(false);
        fashion._objEmpty = empty.GameObject;
        return fashion;
    }

    /// <summary>A filter button; its returned highlight shows while its filter is the one in use.</summary>
    private static GameObject Filter(Transform panel, string name, Vector2 position, string key, Action onClick)
    {
        var button = ProfileWidgets.Button(panel, name, position, new Vector2(92, 54), UISkin.ButtonBlue, key, onClick, ProfileWidgets.Blue, 20);
        var on = UIWidgets.Stretched("On", button.Transform);
        // Lets clicks pass through the highlight to the button below it.
        UIWidgets.Sliced(on, UISkin.ButtonGreen, ProfileWidgets.Green).RaycastTarget = false;
        // As first sibling the highlight is drawn beneath the button's other children instead of
        // covering them.
        on.Transform.SetAsFirstSibling();
        on.SetActive(false);
        return on;
    }

    private static GameObject SlotButton(Transform parent, UIProfileFashion fashion)
    {
        var go = UIWidgets.Rect("Slot", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 72));
        var item = go.AddComponent<UIProfileSubFashionItem>();
        item._profileFashion = fashion;
        item._icon = ProfileWidgets.Icon(go.Transform, "Icon", Vector2.Zero, new Vector2(72, 72));
        // An image with zero alpha draws nothing but gives the button a click area over its full
        // 72 × 72.
        var hit = go.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        UIWidgets.Clickable(go, hit, item.OnClick);
        item._objNotice = ProfileWidgets.Badge(go.Transform, new Vector2(28, 28));
        return go;
    }

    private static GameObject Row(Transform parent, UIProfileFashionScroll scroll)
    {
        var go = UIWidgets.Rect("Row", parent, new Vector2(0f, 1f), Vector2.Zero, RowSize);
        var row = go.AddComponent<UIProfileFashionRow>();
        row._scrollController = scroll;
        var cells = ProfileWidgets.Row(go.Transform, "Cells", Vector2.Zero, RowSize, 20);
        // Keeps a short last row lined up with the columns above: a single cell sits at the left,
        // not in the middle.
        cells.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleLeft;
        row._itemGenerator = ProfileWidgets.Generator(cells, t => Cell(t, scroll));
        return go;
    }

    /// <summary>
    /// Makes one item cell with every state's parts in place: price, buy button, owned tick and
    /// badge. The cell component gets references to them and chooses what shows.
    /// </summary>
    private static GameObject Cell(Transform parent, UIProfileFashionScroll scroll)
    {
        var go = UIWidgets.Rect("Cell", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, CellSize);
        var cell = go.AddComponent<UIProfileFashionItem>();
        cell._profileFashionScroll = scroll;
        cell._profileFashion = scroll._profileFashion;
        cell._imgBg = UIWidgets.Sliced(go, UISkin.PanelInset, cell._colorDefaultBg);
        cell._imgBg.Sprite = UISkin.For(go.World).Sprite(UISkin.PanelInset);
        // The background is the click target for selecting; the price parts are set to ignore
        // raycasts so they don't block it.
        UIWidgets.Clickable(go, cell._imgBg, cell.OnSelectClick);
        cell._icon = ProfileWidgets.Icon(go.Transform, "Icon", new Vector2(0, 20), new Vector2(110, 110));

        var price = UIWidgets.Centred("Price", go.Transform, new Vector2(0, -62), new Vector2(130, 38));
        UIWidgets.Sliced(price, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        UIWidgets.Icon(UIWidgets.Rect("Coin", price.Transform, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(30, 30)), UISkin.IconCoin, UIPalette.Gold).RaycastTarget = false;
        cell._tmpCoinPrice = UIWidgets.Label(UIWidgets.Rect("Amount", price.Transform, new Vector2(0.5f, 0.5f), new Vector2(14, 0), new Vector2(90, 32)), "", 22, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        cell._tmpCoinPrice.RaycastTarget = false;
        cell._nembTglPrice = price;

        // Sits at the same position as the price pill, (0, -62), so the two overlap unless one of
        // them is hidden.
        var buy = ProfileWidgets.Button(go.Transform, "BtnBuy", new Vector2(0, -62), new Vector2(140, 44), UISkin.ButtonGreen, "txtProfileBuy", cell.OnBuyClick, ProfileWidgets.Green, 22);
        cell._btnBuy = buy.GameObject.GetComponent<Button>();
        cell._nembTglBtnBuy = buy.GameObject;

        var check = UIWidgets.Centred("Owned", go.Transform, new Vector2(74, 62), new Vector2(34, 34));
        UIWidgets.Icon(check, "setting/tick", ProfileWidgets.Green).RaycastTarget = false;
        cell._nembTglCheck = check;
        cell._objNotice = ProfileWidgets.Badge(go.Transform, new Vector2(-80, 70));
        return go;
    }
}
