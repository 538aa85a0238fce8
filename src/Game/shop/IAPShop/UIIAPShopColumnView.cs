using Engine;

namespace Qel;

/// <summary>One column on screen: one or two offers, and in the short layout's last gem column the more button.</summary>
public sealed class UIIAPShopColumnView : Behaviour
{
    public UIIAPShopItem? Item { get; set; }
    public UIIAPShopItem? SecondItem { get; set; }
    public GameObject? MoreButton { get; set; }

    public IAPShopColumn? Info { get; private set; }

    /// <summary>Shows the column's rows; <paramref name="addItem"/> decides whether an object waits for the pop-in or shows at once.</summary>
    public void Setup(IAPShopColumn? info, Func<GameObject, bool> addItem)
    {
        Info = info;
        if (info is null || info.Rows.Count == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        Place(Item, info.Rows[0], addItem);
        if (SecondItem is not null)
        {
            if (info.Rows.Count > 1) Place(SecondItem, info.Rows[1], addItem);
            else
            {
                SecondItem.Setup(null);
                SecondItem.GameObject.SetActive(false);
            }
        }
        if (MoreButton is not null) Show(MoreButton, addItem);
    }

    private static void Place(UIIAPShopItem? item, Config.ConfigShopRecord row, Func<GameObject, bool> addItem)
    {
        if (item is null) return;
        item.Setup(row);
        Show(item.GameObject, addItem);
    }

    private static void Show(GameObject obj, Func<GameObject, bool> addItem)
    {
        if (addItem(obj)) obj.SetActive(false);
        else obj.SetActive(true);
    }
}
