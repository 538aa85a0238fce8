/*
 * Draws the rewards of a track element, explains them on a tap and pays them out. The same methods
 * serve both sides, with isExclusive choosing the reward list and the widgets. Setup fills the
 * lists before SetupIconItems reads them. OnClaimRewardClick checks ticket, content, level and
 * earlier claims, then goes through Claim, and an accepted claim ends in a reward dialog and
 * another Setup. A lone decoration gift takes a detour: its claim is handed on as a callback that
 * is used after a popup has closed.
 */
using System.Globalization;
using Engine.Logging;
using Qel.Analytics;
using Tirn.UI;
using static Qel.Analytics.AnalyticsManager;

namespace Qel;

public sealed partial class UISeasonPassItem
{
    public const string GiftKey = "txtGift";
    public const string TicketKey = "txtExclusiveTicket";

    /// <summary>
    /// A single item shows its own picture and amount, even on level 0. Otherwise the exclusive
    /// side of level 0 shows the ticket, and an empty list or one of several items shows a gift
    /// box.
    /// </summary>
    public void SetupIconItems(bool isExclusive)
    {
        var side = isExclusive ? Exclusive : Free;
        var list = isExclusive ? _lstItemInfo_Exclusive : _lstItemInfo_Free;
        var skin = Tirn.UI.UISkin.For(World);
        string amount;
        if (list.Count == 1)
        {
            var item = list[0];
            switch (item.ItemType)
            {
                case QelItemType.Coin:
                    // Coins get a pile picture. Should the skin lack it, null is passed and
                    // SetIcon falls back to the item's own icon.
                    SetIcon(side, item.Id, item.ItemType, skin.Sprite(SeasonPassSprites.CoinPile));
                    amount = item.Quantity.ToString(CultureInfo.InvariantCulture);
                    break;
                case QelItemType.MansionGroupOption:
                    SetIcon(side, item.Id, item.ItemType, null);
                    amount = SeasonTexts.Get(World, GiftKey, LocalizationCategory.SeasonPass, "Gift");
                    break;
                case QelItemType.InfiniteEnergy:
                    SetIcon(side, item.Id, item.ItemType, null);
                    // Dividing by 60 turns the quantity into the minutes of the text: 1800 shows
                    // as 30.
                    amount = SeasonTexts.Get(World, UIItem.MinutesText, LocalizationCategory.NONE, "{0} min", item.Quantity / 60);
                    break;
                default:
                    SetIcon(side, item.Id, item.ItemType, null);
                    amount = item.Quantity.ToString(CultureInfo.InvariantCulture);
                    break;
            }
            // Elements are bound again to other levels, so a background left over from a gift box
            // has to be put back.
            if (isExclusive && side.Background is { } bg) bg.Sprite = skin.Sprite(SeasonPassSprites.BgNormal) ?? bg.Sprite;
        }
        else if (isExclusive && _itemIndex == 0)
        {
            SetIcon(side, null, QelItemType.None, skin.Sprite(SeasonPassSprites.Ticket));
            amount = SeasonTexts.Get(World, TicketKey, LocalizationCategory.SeasonPass, "Ticket");
        }
        else
        {
            SetIcon(side, null, QelItemType.None, skin.Sprite(SeasonPassSprites.GiftBox));
            amount = SeasonTexts.Get(World, GiftKey, LocalizationCategory.SeasonPass, "Gift");
            if (isExclusive && side.Background is { } bg) bg.Sprite = skin.Sprite(SeasonPassSprites.BgGiftBox) ?? bg.Sprite;
        }
        if (side.Amount is { } label)
        {
            label.Value = amount;
            label.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// A given sprite wins. Without one the icon is set up from id and type, and with neither the
    /// image's sprite is cleared. The result of icon.Setup is dropped, so nothing here waits for
    /// it.
    /// </summary>
    private static void SetIcon(UISeasonPassSide side, string? id, QelItemType type, Engine.Rendering.Sprite? custom)
    {
        if (side.Icon is not { } icon) return;
        if (custom is not null || id is null)
        {
            if (icon.Image is { } image) image.Sprite = custom;
            return;
        }
        _ = icon.Setup(id, type, false);
    }

    /// <summary>
    /// Claims a side's reward of a reached level: the claim is recorded first and the items are granted
    /// only when it is accepted, so a second tap (or a level claimed before) grants nothing.
    /// </summary>
    public void OnClaimRewardClick(bool isExclusive)
    {
        var part = Part;
        // No player data, or an element that was never set up: there is nothing to claim against.
        if (part is null || _seasonPassItemsInfo is null) return;
        // Checked before the level, so without a ticket the player gets the hint on any exclusive
        // reward.
        if (isExclusive && !part.HasAnyTicket)
        {
            var tip = UIGlobalManager.IsInstanceValid() ? UIGlobalManager.Instance!.NpcTooltip : null;
            tip?.Show(SeasonTexts.Get(World, NeedTicketKey, LocalizationCategory.SeasonPass, NeedTicketEnglish), null);
            return;
        }
        var list = isExclusive ? _lstItemInfo_Exclusive : _lstItemInfo_Free;
        if (list.Count == 0)
        {
            Log.Error("Error on Reward");
            return;
        }
        // The second argument of IsRewardHasBeenClaimed is true for the free side, hence the
        // negation, while ClaimReward takes isExclusive as it is. The player's own level is
        // claimable: at level 4, item 4 passes and item 5 is refused.
        if (_localLevel > part.Level || part.IsRewardHasBeenClaimed(_localLevel, !isExclusive))
        {
            Log.Warning($"Season pass level {_localLevel}: its {(isExclusive ? "exclusive" : "free")} reward is not claimable");
            return;
        }
        // This tap records nothing. The track hides, the gift popup shows, and once that is hidden
        // SeasonDecorationClaim receives the claim as a callback.
        if (list is [{ ItemType: QelItemType.MansionGroupOption } option])
        {
            Controller?.Hide(false);
            UIClaimSeasonGiftPopup.Key.Show(new UIClaimSeasonGiftPopup.Param
            {
                Rewards = option.Id ?? "",
                OnHidden = () => _ = SeasonDecorationClaim.Run(World, option.Id ?? "", () => Claim(part, isExclusive, list), 500),
            });
            return;
        }
        // A refused claim ends here, before the flags are set and the dialog opens.
        if (!Claim(part, isExclusive, list)) return;
        if (isExclusive) _seasonPassItemsInfo.ExclusiveRewardClaimed = true;
        else _seasonPassItemsInfo.FreeRewardClaimed = true;
        // The dialog gets new item objects in a list of its own, because the Setup below clears
        // and refills the list they come from.
        UIRewardDlg.Key.Show(new UIRewardDlg.Param
        {
            ListItems = list.Select(i => new QelItemInfo(i.Id ?? "", i.Quantity, i.ItemType)).ToList(),
            RTransJumpFrom = (isExclusive ? Exclusive : Free).Icon?.GameObject.RectTransform,
            OnHidding = () =>
            {
                // The dialog can outlive this element, so the redraw is skipped when the element
                // is gone.
                if (IsAlive(this)) Setup(_seasonPassItemsInfo, _localLevel, SeasonPassAnimState.Default);
            },
        });
        Setup(_seasonPassItemsInfo, _localLevel, SeasonPassAnimState.Default);
    }

    /// <summary>Records the claim and, only when it is accepted, grants the items in the same save batch; false when refused.</summary>
    private bool Claim(PlayerData.PlayerSeasonPass part, bool isExclusive, List<QelItemInfo> list)
    {
        // Acceptance is known only by whether the callback ran. The flag is read straight after
        // the call, so this relies on ClaimReward running the callback before it returns.
        bool granted = false;
        // A copy, since the list passed in is a field that Setup empties.
        var items = list.ToList();
        part.ClaimReward(_localLevel, isExclusive, () =>
        {
            granted = true;
            PlayerData.PlayerDataHub.Current.AddItems(items, new SourceCurrency(ResourceSource.SeasonPass));
        });
        if (!granted) return false;
        // The suffix tells the sides apart in analytics: level 7 logs "7" for the free reward and
        // "7_b" for the exclusive one.
        var id = _localLevel.ToString(CultureInfo.InvariantCulture) + (isExclusive ? "_b" : "");
        PlayerData.PlayerDataHub.Current.Services.Analytics.LogEvent(AnalyticEventID.stylishpass_claim, new Param(AnalyticParam.id, id));
        return true;
    }

    public void OnRewardClicked(bool isExclusive)
    {
        if (_itemIndex == 0 && isExclusive)
        {
            OnTicketClicked();
            return;
        }
        var list = isExclusive ? _lstItemInfo_Exclusive : _lstItemInfo_Free;
        // A single item is already shown by its icon and amount, so only a gift of two or more
        // gets a tooltip.
        if (list.Count < 2) return;
        // Missing player data counts as having no ticket. The free side never asks for one, so it
        // always gets the second text.
        var key = isExclusive && !(Part?.HasAnyTicket ?? false) ? "txtGiftTextOnClick1" : "txtGiftTextOnClick2";
        var english = key == "txtGiftTextOnClick1" ? "Get the ticket to unlock:" : "This gift holds:";
        var target = (isExclusive ? Exclusive : Free).TooltipTarget;
        if (target is null || !UIGlobalManager.IsInstanceValid() || !UIGlobalManager.Instance!.ItemListTextTooltips.TryGetValue(TooltipSkin.Default, out var tooltip)) return;
        tooltip.Show(SeasonTexts.Get(World, key, LocalizationCategory.SeasonPass, english), list, UIItemListTooltip.Corner.Bot, target, new System.Numerics.Vector2(0, 40));
    }
}
