/*
 * Changes the inventory model on behalf of rewards, purchases and adverts, and tells listeners
 * about it. A typical change checks its input, writes the model, calls SaveLocal and then raises
 * its event with the new value; refused input returns false before anything is touched. Advert
 * counts live in the model, while the times of the last adverts go to separate device records
 * through asynchronous load, change and save steps. OnLoaded subscribes the second tick that runs
 * the unlimited times down, and RegisterRewards routes reward types to the add methods.
 */
using Engine.Logging;
using Qel.Config;
using Qel.PlayerData.Models;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel.PlayerData;

/// <summary>
/// What the player owns besides currencies: item counts, mansion group options, advert progress
/// towards free outdoor options and shop boosters, and unlimited power-up seconds, which the second
/// tick counts down in memory (they reach the save with the part's next change).
/// </summary>
public sealed class PlayerInventory : PlayerPart<InventoryModel, InventoryData>
{
    /// <summary>Adverts that unlock an outdoor option when the title data gives no count (offline).</summary>
    public const int DefaultTimeWatchAdsGetFreeDecoOutdoor = 3;

    public const string MagnetItemId = "2002";
    public const string RadarItemId = "2004";

    public PlayerInventory(PlayerDataContext hub) : base(hub, new InventoryModel(hub.Saves)) { }

    /// <summary>
    /// Arguments are the item id, the count before and the count after the change.
    /// </summary>
    public event Action<string, int, int>? OnInventoryChange;
    public event Action<string>? OnInventoryMansionOptionChange;
    /// <summary>
    /// Carries the seconds left after an add or a tick; the property setter does not raise it, and
    /// the same holds for the two events below.
    /// </summary>
    public event Action<long>? OnUnlimitedTimeDoubleBubblesChange;
    public event Action<long>? OnUnlimitedTimePaintChange;
    public event Action<long>? OnUnlimitedTimeCrystalBallChange;

    /// <summary>
    /// A live view of the model's counts, so a caller that keeps it sees later changes.
    /// </summary>
    public IReadOnlyDictionary<string, int> Items => Model.ReadOnlyAllItems;

    public IReadOnlyDictionary<string, int> MansionGroupOptions => Model.ReadOnlyManionGroupOption;

    /// <summary>
    /// An id that was never held counts as 0.
    /// </summary>
    public int GetItemCount(string id) => Model.AllItems.GetValueOrDefault(id);

    /// <summary>
    /// Tells whether an entry exists, not whether any are left: SubItem keeps the entry at 0, and
    /// this still returns true for it.
    /// </summary>
    public bool IsContainItem(string id) => Model.AllItems.ContainsKey(id);

    public bool AddItem(string id, int quantity)
    {
        // Zero and negative amounts are refused here, so a removal has to go through SubItem.
        if (quantity <= 0) return false;
        var old = Model.AllItems.GetValueOrDefault(id);
        var now = AddClamped(old, quantity);
        Model.AllItems[id] = now;
        SaveLocal();
        // Raised once the model holds the new count, so a listener that calls GetItemCount reads
        // the same number as the argument.
        PartEvents.Raise(OnInventoryChange, id, old, now, nameof(OnInventoryChange));
        return true;
    }

    public bool SubItem(string id, int quantity)
    {
        var old = Model.AllItems.GetValueOrDefault(id);
        // All or nothing: with 5 held, taking 5 leaves 0 and returns true, while taking 6 returns
        // false and leaves 5.
        if (quantity <= 0 || quantity > old) return false;
        var now = old - quantity;
        Model.AllItems[id] = now;
        SaveLocal();
        PartEvents.Raise(OnInventoryChange, id, old, now, nameof(OnInventoryChange));
        return true;
    }

    /// <summary>Records an owned option, saves and pushes <c>Inventory</c>; false for an empty or already owned key.</summary>
    public bool AddMansionGroupOption(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("Id is null");
            return false;
        }
        // Ownership is the presence of the key, so a repeated grant stops here without another
        // save, push or event.
        if (Model.ManionGroupOption.ContainsKey(id)) return false;
        Model.ManionGroupOption[id] = 1;
        SaveLocal();
        // Not awaited: the method returns, and the event is raised, without waiting for the push
        // to finish.
        _ = Hub.SaveDataToPlayFab(PlayFabUserDataKey.Inventory);
        PartEvents.Raise(OnInventoryMansionOptionChange, id, nameof(OnInventoryMansionOptionChange));
        return true;
    }

    public bool IsContainMansionGroupOption(string id) => Model.ManionGroupOption.ContainsKey(id);

    /// <summary>Adverts needed for an advert-unlocked outdoor option, read from the title data at every use.</summary>
    public int TimeWatchAdsGetFreeDecoOutdoor
    {
        get
        {
            var define = Hub.Services.TitleData.GetDefineData();
            // Only a missing define or a negative count falls back to 3. Zero is accepted and
            // makes the first advert enough, since the count is then capped at 0 and 0 >= 0 holds.
            return define is null || define.TimeWatchAdsGetFreeDecoOutdoor < 0
                ? DefaultTimeWatchAdsGetFreeDecoOutdoor
                : define.TimeWatchAdsGetFreeDecoOutdoor;
        }
    }

    /// <summary>Counts one advert towards an outdoor option, owned once the count is full. An empty key is logged and counts nothing.</summary>
    public void WatchAdsCollectDecoOutdoor(string? optionKey)
    {
        if (string.IsNullOrEmpty(optionKey))
        {
            Log.Error("Id is null");
            return;
        }
        // Read once, so the cap and the completion check below use the same number even though the
        // property asks the title data at every use.
        var needed = TimeWatchAdsGetFreeDecoOutdoor;
        // With 3 needed, successive adverts give 1, 2 and 3, and a further one stays at 3; the
        // option is then already owned, so adding it again returns false.
        var count = Math.Min(Model.AdsItemWatchTime.GetValueOrDefault(optionKey) + 1, needed);
        Model.AdsItemWatchTime[optionKey] = count;
        // The option is the player's once the adverts it asks for are all watched, not at the first.
        if (count >= needed) AddMansionGroupOption(optionKey);
        // Needed for the adverts before the last, where no option is added and so nothing else has
        // saved the count.
        SaveLocal();
    }

    /// <summary>
    /// The record overloads pass on only the record's Key, so both forms share one count and one
    /// stored time.
    /// </summary>
    public void WatchAdsCollectDecoOutdoor(ConfigMansionGroupOptionRecord record) => WatchAdsCollectDecoOutdoor(record.Key);

    public int GetCurAdsWatchTimeFromDeco(ConfigMansionGroupOptionRecord record) => GetCurAdsWatchTimeFromDeco(record.Key);

    public bool CanGetDecoFromAds(ConfigMansionGroupOptionRecord record) => CanGetDecoFromAds(record.Key);

    public Task SaveTimeWatchAdsCollectOutdoor(ConfigMansionGroupOptionRecord record) => SaveTimeWatchAdsCollectOutdoor(record.Key);

    public Task<DateTime> GetTimeWatchAdsCollectOutdoor(ConfigMansionGroupOptionRecord record) => GetTimeWatchAdsCollectOutdoor(record.Key);

    public int GetCurAdsWatchTimeFromDeco(string optionKey) => Model.AdsItemWatchTime.GetValueOrDefault(optionKey);

    /// <summary>
    /// Equality is enough because counting stops at the needed number: with 3 needed, 2 gives false
    /// and 3 gives true.
    /// </summary>
    public bool CanGetDecoFromAds(string optionKey) => GetCurAdsWatchTimeFromDeco(optionKey) == TimeWatchAdsGetFreeDecoOutdoor;

    /// <summary>Stores the current UTC second as the option's last counted advert.</summary>
    public async Task SaveTimeWatchAdsCollectOutdoor(string optionKey)
    {
        // The whole record is loaded, changed and written back, so the times of the other options
        // survive; the first use starts from an empty record.
        var record = await Hub.LocalData.LoadAsync<AdsFreeOutdoor>(LocalDataKey.AdsFreeOutdoor) ?? new AdsFreeOutdoor();
        record.LastTimeWatchAdsFreeDecoOutdoor ??= new();
        record.LastTimeWatchAdsFreeDecoOutdoor[optionKey] = DateUtils.UTCNow;
        await Hub.LocalData.SaveAsync(LocalDataKey.AdsFreeOutdoor, record);
    }

    /// <summary>The option's last counted advert, or the default date when it has none.</summary>
    public async Task<DateTime> GetTimeWatchAdsCollectOutdoor(string optionKey)
    {
        var record = await Hub.LocalData.LoadAsync<AdsFreeOutdoor>(LocalDataKey.AdsFreeOutdoor) ?? new AdsFreeOutdoor();
        // A missing map and a missing key both end as DateTime.MinValue, so callers need no null
        // check.
        return record.LastTimeWatchAdsFreeDecoOutdoor?.GetValueOrDefault(optionKey) ?? default;
    }

    public int NumRewardedAdWatchedFreeMagnet
    {
        get => Model.NumRewardedAdWatchedFreeMagnet;
        // Stores the value as given and saves; the cap is applied in
        // IncreaseNumRewardedAdsFreeMagnet, not here.
        set
        {
            Model.NumRewardedAdWatchedFreeMagnet = value;
            SaveLocal();
        }
    }

    public int NumRewardedAdWatchedFreeRadar
    {
        get => Model.NumRewardedAdWatchedFreeRadar;
        set
        {
            Model.NumRewardedAdWatchedFreeRadar = value;
            SaveLocal();
        }
    }

    /// <summary>
    /// True once the counter has reached its cap, and it stays so until the counter is reset or set
    /// to another value.
    /// </summary>
    public bool CanGetFreeMagnet => Model.NumRewardedAdWatchedFreeMagnet == QelDefines.AdsWatchCollectFreeMagnetFree;

    public bool CanGetFreeRadar => Model.NumRewardedAdWatchedFreeRadar == QelDefines.AdsWatchCollectFreeRadarFree;

    public void IncreaseNumRewardedAdsFreeMagnet()
    {
        // Capped at the required number, which keeps the equality test in CanGetFreeMagnet true
        // after extra adverts.
        Model.NumRewardedAdWatchedFreeMagnet = Math.Min(Model.NumRewardedAdWatchedFreeMagnet + 1, QelDefines.AdsWatchCollectFreeMagnetFree);
        // Not awaited, so the counter is saved without waiting for the device record of the time.
        _ = SaveLastTimeWatchGetFreeMagnet();
        SaveLocal();
    }

    public void IncreaseNumRewardedAdsFreeRadar()
    {
        Model.NumRewardedAdWatchedFreeRadar = Math.Min(Model.NumRewardedAdWatchedFreeRadar + 1, QelDefines.AdsWatchCollectFreeRadarFree);
        _ = SaveLastTimeWatchGetFreeRadar();
        SaveLocal();
    }

    /// <summary>
    /// Goes through the property so that the zero is saved as well; the stored time of the last
    /// advert is left alone.
    /// </summary>
    public void ResetNumRewardedAdsFreeMagnet() => NumRewardedAdWatchedFreeMagnet = 0;

    public void ResetNumRewardedAdsFreeRadar() => NumRewardedAdWatchedFreeRadar = 0;

    /// <summary>
    /// The lambda sets one field of the loaded record, so the radar's time is written back
    /// unchanged.
    /// </summary>
    public Task SaveLastTimeWatchGetFreeMagnet() => UpdateBoosterTimes(static (r, now) => r.LastTimeWatchedAdsFreeMagnet = now);

    public Task SaveLastTimeWatchGetFreeRadar() => UpdateBoosterTimes(static (r, now) => r.LastTimeWatchedAdsFreeRadar = now);

    /// <summary>
    /// Gives DateTime.MinValue when no advert has been recorded on this device.
    /// </summary>
    public async Task<DateTime> GetLastTimeWatchGetFreeMagnet() => (await LoadBoosterTimes()).LastTimeWatchedAdsFreeMagnet;

    public async Task<DateTime> GetLastTimeWatchGetFreeRadar() => (await LoadBoosterTimes()).LastTimeWatchedAdsFreeRadar;

    public long UnlimitedTimeDoubleBubbles
    {
        get => Model.UnlimitedTimeDoubleBubbles;
        // Replaces the remaining seconds and saves without raising the change event;
        // AddUnlimitedDoubleBulbs adds to them and does raise it.
        set
        {
            Model.UnlimitedTimeDoubleBubbles = value;
            SaveLocal();
        }
    }

    public long UnlimitedTimePaint
    {
        get => Model.UnlimitedTimePaint;
        set
        {
            Model.UnlimitedTimePaint = value;
            SaveLocal();
        }
    }

    public long UnlimitedTimeCrystalBall
    {
        get => Model.UnlimitedTimeCrystalBall;
        set
        {
            Model.UnlimitedTimeCrystalBall = value;
            SaveLocal();
        }
    }

    /// <summary>Adds unlimited double-bulbs seconds; a negative amount is refused.</summary>
    public bool AddUnlimitedDoubleBulbs(int second) =>
        AddUnlimited(ref Model.UnlimitedTimeDoubleBubbles, second, OnUnlimitedTimeDoubleBubblesChange, nameof(OnUnlimitedTimeDoubleBubblesChange));

    /// <summary>Adds unlimited paint seconds; a negative amount is refused.</summary>
    public bool AddUnlimitedPaint(int second) =>
        AddUnlimited(ref Model.UnlimitedTimePaint, second, OnUnlimitedTimePaintChange, nameof(OnUnlimitedTimePaintChange));

    /// <summary>Adds unlimited crystal-ball seconds; a negative amount is refused.</summary>
    public bool AddUnlimitedCrystalBall(int second) =>
        AddUnlimited(ref Model.UnlimitedTimeCrystalBall, second, OnUnlimitedTimeCrystalBallChange, nameof(OnUnlimitedTimeCrystalBallChange));

    /// <summary>
    /// Hooks the countdown to the second tick; OnLoaded calls it, so the times start to run down
    /// once the part has loaded.
    /// </summary>
    public void Init() => SubscribeSecondTick(Hub, OnUpdateSecond);

    /// <summary>One second off each running unlimited time, in memory only.</summary>
    public void OnUpdateSecond()
    {
        CountDown(ref Model.UnlimitedTimeDoubleBubbles, OnUnlimitedTimeDoubleBubblesChange, nameof(OnUnlimitedTimeDoubleBubblesChange));
        CountDown(ref Model.UnlimitedTimeCrystalBall, OnUnlimitedTimeCrystalBallChange, nameof(OnUnlimitedTimeCrystalBallChange));
        CountDown(ref Model.UnlimitedTimePaint, OnUnlimitedTimePaintChange, nameof(OnUnlimitedTimePaintChange));
    }

    protected override void OnLoaded() => Init();

    /// <summary>
    /// The handlers look up hub.Inventory when a reward arrives, not at registration. Each add
    /// method's result is passed back to the router, false meaning nothing was added.
    /// </summary>
    internal static void RegisterRewards(PlayerRewardRouter router, PlayerDataContext hub)
    {
        foreach (var type in new[]
                 {
                     QelItemType.Hint, QelItemType.Keys, QelItemType.Chronometer, QelItemType.Radar,
                     QelItemType.Paint, QelItemType.DoubleBulbs, QelItemType.CrystalBall,
                     QelItemType.FashionSkin, QelItemType.Fashion,
                 })
            router.Register(type, (item, _) => hub.Inventory.AddItem(item.Id ?? "", item.Quantity));
        // For the unlimited types the quantity is a number of seconds: 600 adds ten minutes.
        router.Register(QelItemType.InfinitePaint, (item, _) => hub.Inventory.AddUnlimitedPaint(item.Quantity));
        router.Register(QelItemType.InfiniteDoubleBulbs, (item, _) => hub.Inventory.AddUnlimitedDoubleBulbs(item.Quantity));
        router.Register(QelItemType.InfiniteCrystalBall, (item, _) => hub.Inventory.AddUnlimitedCrystalBall(item.Quantity));
        // The quantity is ignored, as an option is either owned or not; a second grant of the same
        // id returns false.
        router.Register(QelItemType.MansionGroupOption, (item, _) => hub.Inventory.AddMansionGroupOption(item.Id));
    }

    /// <summary>
    /// Takes the field by reference so that three power-ups share one rule; this is why the model
    /// exposes them as fields, since a property cannot be passed by ref.
    /// </summary>
    private bool AddUnlimited(ref long time, int second, Action<long>? changed, string eventName)
    {
        // Zero passes: it leaves the time as it was but still saves and raises the event.
        if (second < 0) return false;
        time += second;
        // Copied before saving, so the event reports the total this call produced: 120 seconds
        // left plus 60 gives 180.
        var now = time;
        SaveLocal();
        PartEvents.Raise(changed, now, eventName);
        return true;
    }

    private static void CountDown(ref long time, Action<long>? changed, string eventName)
    {
        // A time that has run out raises nothing more; the last event comes on the step from 1 to
        // 0 and carries 0.
        if (time <= 0) return;
        time--;
        PartEvents.Raise(changed, time, eventName);
    }

    private async Task<AdsFreeBooster> LoadBoosterTimes() =>
        await Hub.LocalData.LoadAsync<AdsFreeBooster>(LocalDataKey.AdsFreeBooster) ?? new AdsFreeBooster();

    private async Task UpdateBoosterTimes(Action<AdsFreeBooster, DateTime> set)
    {
        // Loading first keeps the booster time that the setter does not touch.
        var record = await LoadBoosterTimes();
        set(record, DateUtils.UTCNow);
        await Hub.LocalData.SaveAsync(LocalDataKey.AdsFreeBooster, record);
    }
}
