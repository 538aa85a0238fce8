using Engine.Logging;
using Qel.Analytics;
using Qel.PlayerData.Models;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.PlayerData;

/// <summary>
/// The piggy bank: coins banked from won levels up to 5000, emptied into the wallet by buying it,
/// with two flags so its popup opens by itself once at each fill level, and a device-only start
/// time from which the time to those levels is measured.
/// </summary>
public sealed class PlayerPiggyBank : PlayerPart<PiggyBankModel, PiggyBankData>
{
    private readonly ProgressServices _progress;

    public PlayerPiggyBank(PlayerDataContext hub, ProgressServices progress) : base(hub, new PiggyBankModel(hub.Saves)) => _progress = progress;

    /// <summary>Old and new coins, after every add, spend and release.</summary>
    public event Action<int, int>? OnCoinChange;

    public int Coin => Model.Coin;

    /// <summary>Open from chapter 2 on, and in chapter 1 once quest "C1_20" is completed.</summary>
    public bool Open
    {
        get
        {
            var page = _progress.Config.QuestPage.GetById(Hub.Quest.CurPage);
            if (page is null) return false;
            if (page.Chapter >= 2) return true;
            return Hub.Quest.GetAllCompletedQuests().Contains(QelDefines.PiggyBankEnableAfterQuest);
        }
    }

    public bool FirstTimeSeenPopup
    {
        get => Model.SeenPopup1;
        set
        {
            Model.SeenPopup1 = value;
            SaveLocal();
        }
    }

    public bool SecondTimeSeenPopup
    {
        get => Model.SeenPopup2;
        set
        {
            Model.SeenPopup2 = value;
            SaveLocal();
        }
    }

    /// <summary>Writes the device's start time; the value is only logged.</summary>
    public double StartTime
    {
        set => SetStartTime(value);
    }

    /// <summary>Adds coins up to the cap of 5000; false for a negative amount.</summary>
    public bool AddCoin(int coin, SourceCurrency source)
    {
        if (coin < 0) return false;
        var old = Model.Coin;
        Model.Coin = (int)Math.Min((long)old + coin, QelDefines.PiggyBank_MaximumCoin_Allowed);
        SaveLocal();
        PartEvents.Raise(OnCoinChange, old, Model.Coin, nameof(OnCoinChange));
        return true;
    }

    public bool SubCoin(int coin, SinkCurrency sink)
    {
        if (coin < 0 || coin > Model.Coin) return false;
        var old = Model.Coin;
        Model.Coin = old - coin;
        SaveLocal();
        PartEvents.Raise(OnCoinChange, old, Model.Coin, nameof(OnCoinChange));
        Hub.Services.PlaySound(PlayerProps.PurchaseSound);
        return true;
    }

    /// <summary>Empties the bank (its coins went to the wallet).</summary>
    public void RelaseCoin()
    {
        var old = Model.Coin;
        Model.Coin = 0;
        SaveLocal();
        PartEvents.Raise(OnCoinChange, old, 0, nameof(OnCoinChange));
    }

    /// <summary>
    /// Banks a won level's coins (× 25) while the bank is open and not full; the level result calls
    /// it. False when nothing was banked.
    /// </summary>
    public bool BankLevelCoins(int levelCoins)
    {
        if (levelCoins <= 0 || !Open || Model.Coin >= QelDefines.PiggyBank_MaximumCoin_Allowed) return false;
        long banked = (long)levelCoins * QelDefines.PiggyBank_SaveRate;
        return AddCoin((int)Math.Min(banked, int.MaxValue), new SourceCurrency(ResourceSource.FinishGame));
    }

    /// <summary>
    /// On the way back from a level: whether the popup opens by itself, first at 3000 coins, again
    /// at 5000. The due showing's flag is set, and the showing is reported with the seconds since
    /// the bank's start time.
    /// </summary>
    public async Task<PiggyBankAutoPopup> CheckAutoShowPopup()
    {
        PiggyBankAutoPopup due;
        if (Model.Coin >= QelDefines.PiggyBank_MinimumCoin_Allowed && !Model.SeenPopup1)
        {
            FirstTimeSeenPopup = true;
            due = PiggyBankAutoPopup.Min;
        }
        else if (Model.Coin >= QelDefines.PiggyBank_MaximumCoin_Allowed && !Model.SeenPopup2)
        {
            SecondTimeSeenPopup = true;
            due = PiggyBankAutoPopup.Max;
        }
        else return PiggyBankAutoPopup.None;

        var analytics = Hub.Services.Analytics;
        analytics.LogEvent(AnalyticEventID.piggy_display_auto);
        var seconds = (int)Math.Clamp(QelUtils.GetElapsedTime() - await GetStartTime(), 0, int.MaxValue);
        analytics.LogEvent(due == PiggyBankAutoPopup.Min ? AnalyticEventID.piggy_min : AnalyticEventID.piggy_max,
            new Param(AnalyticParam.time, seconds));
        return due;
    }

    /// <summary>The device's start time; created from the local clock and stored when there is none yet.</summary>
    public async Task<double> GetStartTime()
    {
        var local = await Hub.LocalData.LoadAsync<PiggyBankData>(LocalDataKey.PiggyBank);
        if (local is null)
        {
            local = new PiggyBankData { StartTime = QelUtils.GetElapsedTime() };
            await Hub.LocalData.SaveAsync(LocalDataKey.PiggyBank, local);
        }
        return local.StartTime;
    }

    /// <summary>Stores a new start time on the device; runs on after returning.</summary>
    public void SetStartTime(double val) => _ = WriteStartTime(val);

    private async Task WriteStartTime(double val)
    {
        var local = await Hub.LocalData.LoadAsync<PiggyBankData>(LocalDataKey.PiggyBank) ?? new PiggyBankData();
        local.StartTime = val;
        await Hub.LocalData.SaveAsync(LocalDataKey.PiggyBank, local);
        Log.Error("Reset time:" + val);
    }
}
