using System.Globalization;
using Engine.Logging;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.Playing;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The booster shop as a message box, which needs no store: it offers the shop table's pack of the
/// booster at the row's gem price and, on accept, takes the gems and puts the pack in the inventory.
/// When it cannot sell (not enough gems, no player, no such row) it says why. Its hide callback runs
/// exactly once, with what was bought.
/// </summary>
public sealed class MessageBoxBoosterShop : IBoosterShop
{
    public void Open(BoosterType booster, Action<QelItemType> onHidden)
    {
        var type = ItemOf(booster);
        bool answered = false;
        void Answer(QelItemType bought)
        {
            if (answered) return;
            answered = true;
            onHidden(bought);
        }

        if (!UIManager.IsInstanceValid())
        {
            Log.Error($"No shop to open for the {booster} booster");
            Answer(QelItemType.None);
            return;
        }
        if (OfferOf(booster) is not { } offer)
        {
            Log.Error($"The shop table has no row for the {booster} booster");
            UIManager.ShowAlertMessage($"No {NameOf(booster, 2)} on sale", AlertType.Normal);
            Answer(QelItemType.None);
            return;
        }
        int price = (int)offer.Price;
        string pack = string.Format(CultureInfo.InvariantCulture, "{0} {1}", offer.Amount, NameOf(booster, offer.Amount));
        UIManager.ShowMessage("Boosters", LayoutTexts.Translated("Get {0} for {1} gems?", pack, price), UIMessageBox.MessageBoxType.OK_Cancel, action =>
        {
            Answer(action == UIMessageBox.MessageBoxAction.Accept ? Buy(type, offer, price, pack) : QelItemType.None);
            return true;
        });
    }

    public static QelItemType ItemOf(BoosterType booster) => booster switch
    {
        BoosterType.Keys => QelItemType.Keys,
        BoosterType.Radar => QelItemType.Radar,
        _ => QelItemType.Hint,
    };

    /// <summary>The shop table's row selling the booster, or null.</summary>
    public static ConfigShopRecord? OfferOf(BoosterType booster)
    {
        var shop = GameContext.CurrentOrNull?.Find<ConfigSet>()?.Tables.Shop;
        var rows = shop?.GetListByType(booster switch
        {
            BoosterType.Keys => ShopItemType.Keys,
            BoosterType.Radar => ShopItemType.Radar,
            _ => ShopItemType.Hint,
        });
        return rows is { Count: > 0 } ? rows[0] : null;
    }

    private static QelItemType Buy(QelItemType type, ConfigShopRecord offer, int price, string pack)
    {
        if (!PlayerDataHub.IsInstalled)
        {
            Log.Error($"No player data to hold the {type} booster");
            UIManager.ShowAlertMessage("Boosters can't be bought now", AlertType.Error);
            return QelItemType.None;
        }
        var props = PlayerDataHub.Props;
        if (!props.SubGem(price, new AnalyticsManager.SinkCurrency(ResourceSink.None, offer.Name)))
        {
            UIManager.ShowAlertMessage(LayoutTexts.Translated("Not enough gems: {0} cost {1}, you have {2}", pack, price, props.Gem), AlertType.Normal);
            return QelItemType.None;
        }
        PlayerDataHub.Inventory.AddItem(BoosterStock.IdOf(type), offer.Amount);
        return type;
    }

    private static string NameOf(BoosterType booster, int amount) => booster switch
    {
        BoosterType.Keys => amount == 1 ? "key" : "keys",
        BoosterType.Radar => amount == 1 ? "radar" : "radars",
        _ => amount == 1 ? "hint" : "hints",
    };
}
