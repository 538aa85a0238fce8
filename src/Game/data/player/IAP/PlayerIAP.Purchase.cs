using System.Numerics;
using Engine.Logging;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayFab;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.PlayerData;

public sealed partial class PlayerIAP
{
    public const string CongratulationsText = "strCongratulations";
    public const string NoShopRowReason = "No shop row for the product";

    /// <summary>
    /// Turns an accepted purchase into goods, by its shop row: the piggy bank's coins, the
    /// season-pass ticket, the returning-player offer and the row's reward list. Everything is
    /// granted and saved here, in one save batch with the purchase's record; the reward popups only
    /// show it, and <paramref name="callback"/> runs as each of them hides (at once when there is no
    /// screen to show them).
    /// </summary>
    public void HandlePurchaseData(string productId, StoreProduct? product, Action? callback)
    {
        List<RewardPopupRequest> popups;
        bool granted;
        using (Hub.BeginGrant())
        {
            if (product is { TransactionId.Length: > 0 }) Model.GrantedTransactions.Add(product.TransactionId);
            if (!GrantPurchase(productId, out popups, out granted)) return;
        }
        if (granted) _ = Hub.SaveAllDataToPlayfab(null, true);
        ShowPopups(popups, callback);
    }

    /// <summary>Records the purchase and grants its goods; false when its shop row is missing (recorded, nothing granted).</summary>
    private bool GrantPurchase(string productId, out List<RewardPopupRequest> popups, out bool granted)
    {
        popups = new List<RewardPopupRequest>();
        granted = false;
        bool firstEver = !Model.IsFirstPurchase;
        Model.AllPurchases[productId] = Model.AllPurchases.GetValueOrDefault(productId) + 1;
        Model.IsFirstPurchase = true;
        SaveLocal();

        var row = Shop.GetByProductId(productId);
        if (row is null)
        {
            Log.Error($"Purchase of {productId} has no shop row: recorded, nothing granted");
            AddHistory(productId, "", NoShopRowReason);
            SaveLocal();
            return false;
        }

        if (row.Type == ShopItemType.PiggyBank)
        {
            AddHistory(productId, row.Rewards, null);
            int coins = Hub.PiggyBank.Coin;
            LogEvent(AnalyticEventID.piggy_buy, new Param(AnalyticParam.value, coins));
            _ = ResetPiggyBank();
            Hub.Props.AddCoin(coins, new SourceCurrency(ResourceSource.PiggyBank));
            Hub.PiggyBank.RelaseCoin();
            granted = true;
            popups.Add(RewardPopup(new List<QelItemInfo> { new("1", coins) }));
        }
        else if (row.Type == ShopItemType.SeasonPass)
        {
            AddHistory(productId, row.Rewards, null);
            LogEvent(AnalyticEventID.stylishpass_buy);
            Hub.Energy.SetMaxEnergyCaping(QelDefines.PlayerEnergyCappingSeasonPassBonus);
            if (Hub.FindPart(PlayFabUserDataKey.SeasonPass) is ISeasonPassTicket seasonPass) seasonPass.SetTicket(productId);
            else Log.Error($"No season-pass part to record the ticket {productId}");
            granted = true;
            var popup = RewardPopup(SeasonPassItems());
            popup.LayoutCellSize = new Vector2(200, 100);
            popups.Add(popup);
        }

        if (row.PackType == PackageType.WelcomeBackOffer)
        {
            AddHistory(productId, row.Rewards, null);
            Hub.LocalData.SetLong(LocalDataKey.SpecialWelcomeBackTimer, 0);
            LogEvent(AnalyticEventID.returnoffer_buy);
            if (Hub.FindPart(PlayFabUserDataKey.WelcomeBack) is IWelcomeBackOffer welcomeBack) welcomeBack.RaiseClaimableReward();
        }

        if (row.ListRewards is { Count: > 0 } rewards)
        {
            AddHistory(productId, row.Rewards, null);
            Hub.AddItems(rewards, new SourceCurrency(ResourceSource.None, row.Name));
            granted = true;
            popups.Add(RewardPopup(rewards.Select(Copy).ToList()));
        }

        // A paid row that gives nothing is a table fault; the purchase stays on record for support.
        if (!granted && row.PackType != PackageType.WelcomeBackOffer)
            Log.Error($"Purchase of {productId} ({row.Name}) grants nothing: its shop row has no reward");

        // Once per player: the map's size cannot tell, since buying the first product again keeps it at one entry.
        if (firstEver)
            Hub.Services.Analytics.LogFirstIAP(row.Name, Hub.Quest.GetLastCompletedQuest(), _progress.Account().DaysSinceCreated, Hub.Map.LastMapTurnLevel);
        PartEvents.Raise(OnPurchased, row.ProductId, nameof(OnPurchased));
        OnTriggerPurchasedPackage(row);
        SaveLocal();
        return true;
    }

    /// <summary>The package triggers of a bought row: its events, device flags and the <c>offer_buy</c> report.</summary>
    public void OnTriggerPurchasedPackage(ConfigShopRecord row)
    {
        string? offerId = null;
        switch (row.PackType)
        {
            case PackageType.SpecialEnergyPack:
            case PackageType.SpecialEnergyPack1:
                PartEvents.Raise(OnPurchasedSpecilEnergy, nameof(OnPurchasedSpecilEnergy));
                offerId = row.PackType.ToString();
                break;
            case PackageType.SpecialEnergyPack2:
                PartEvents.Raise(OnPurchasedSpecilEnergy, nameof(OnPurchasedSpecilEnergy));
                Hub.LocalData.SetBool(LocalDataKey.SpecialEnergyPackage3Appear, false);
                offerId = row.PackType.ToString();
                break;
            case PackageType.SpecialHint:
                PartEvents.Raise(OnPurchasedSpecialHint, nameof(OnPurchasedSpecialHint));
                Hub.LocalData.SetLong(LocalDataKey.SpecialHintTimeEnd, QelOfferUtils.GetTotalSecondsNow());
                offerId = "SpecialHintPack";
                break;
            case PackageType.SeasonOffer1:
            case PackageType.SeasonOffer2:
                if (Hub.FindPart(PlayFabUserDataKey.EventSeason) is ISeasonEventProgress season) season.AddLstSeasonOffer(row.ProductId);
                else Log.Error($"No seasonal-event part to record the offer {row.ProductId}");
                PartEvents.Raise(OnSeasonOfferPurchased, nameof(OnSeasonOfferPurchased));
                LogEvent(AnalyticEventID.offer_season_buy, new Param(AnalyticParam.id, row.ProductId));
                offerId = "SeasonOffer1";
                break;
        }
        if (offerId is not null) LogEvent(AnalyticEventID.offer_buy, new Param(AnalyticParam.id, offerId));
    }

    /// <summary>A purchase of the bank restarts its fill time on the device.</summary>
    public async Task ResetPiggyBank()
    {
        var now = QelUtils.GetElapsedTime();
        var local = await Hub.LocalData.LoadAsync<PiggyBankData>(LocalDataKey.PiggyBank) ?? new PiggyBankData();
        local.StartTime = now;
        await Hub.LocalData.SaveAsync(LocalDataKey.PiggyBank, local);
    }

    private RewardPopupRequest RewardPopup(List<QelItemInfo> items) => new()
    {
        Title = _progress.Localization.GetString(CongratulationsText),
        ListItems = items,
        IsPurchased = true,
    };

    private List<QelItemInfo> SeasonPassItems()
    {
        var text = _progress.Localization;
        return new List<QelItemInfo>
        {
            new QelItemInfoExtend("1", 0, text.GetString("txtExclusiveTicketCoin", LocalizationCategory.SeasonPass, QelDefines.SeasonPass_BonusCoin), false),
            new QelItemInfoExtend("5", 0, text.GetString("txtExclusiveTicketEnergy", LocalizationCategory.SeasonPass,
                QelDefines.PlayerEnergyCappingSeasonPassBonus, QelDefines.PlayerEnergyCapping), false),
        };
    }

    /// <summary>Each popup's hiding runs the HUD's follow-up and the caller's callback; without a popup they run now.</summary>
    private void ShowPopups(List<RewardPopupRequest> popups, Action? callback)
    {
        var presenter = _progress.RewardPopup();
        if (popups.Count == 0 || presenter is null)
        {
            if (popups.Count > 0) AfterPopup(callback);
            return;
        }
        foreach (var popup in popups)
        {
            popup.OnHidding = () => AfterPopup(callback);
            presenter.Show(popup);
        }
    }

    private void AfterPopup(Action? callback)
    {
        _progress.OnPurchasedSuccess();
        callback?.Invoke();
    }

    private static QelItemInfo Copy(QelItemInfo item) => new(item.Id ?? "", item.Quantity, item.ItemType);
}
