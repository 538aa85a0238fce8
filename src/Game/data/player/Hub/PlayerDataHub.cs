using Engine.Logging;
using Qel.Analytics;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel.PlayerData;

/// <summary>
/// The game's entry to the player data. Every operation is static and goes to the
/// <see cref="PlayerDataContext"/> installed in the running world. The component itself only
/// hears the app losing focus or pausing (an unforced full save), quitting (the local saves are
/// waited for) and its own destruction, for the player data of its own world.
/// </summary>
public sealed class PlayerDataHub : ManualSingletonMono<PlayerDataHub>
{
    /// <summary>The installed player data; installing it is the start-up's first player-data step.</summary>
    public static PlayerDataContext Current =>
        GameContext.Current.Find<PlayerDataContext>()
        ?? throw new InvalidOperationException("The player data is not installed: call PlayerDataHub.Install at start-up");

    public static bool IsInstalled => GameContext.CurrentOrNull?.Find<PlayerDataContext>() is not null;

    /// <summary>Makes <paramref name="context"/> the player data of the running world.</summary>
    public static void Install(PlayerDataContext context) => GameContext.Current.Services.Replace(context);

    public static PlayerProps Props { get => Current.Props; set => Current.Props = value; }
    public static PlayerEnergy Energy { get => Current.Energy; set => Current.Energy = value; }
    public static PlayerInventory Inventory { get => Current.Inventory; set => Current.Inventory = value; }
    public static PlayerQuest Quest { get => Current.Quest; set => Current.Quest = value; }
    public static PlayerIAP IAP { get => Current.IAP; set => Current.IAP = value; }
    public static PlayerMap Map { get => Current.Map; set => Current.Map = value; }
    public static PlayerMansion Mansion { get => Current.Mansion; set => Current.Mansion = value; }
    public static PlayerPiggyBank PiggyBank { get => Current.PiggyBank; set => Current.PiggyBank = value; }
    public static PlayerTutorial Tutorial { get => Current.Tutorial; set => Current.Tutorial = value; }
    public static PlayerProfile Profile { get => Current.Profile; set => Current.Profile = value; }
    public static PlayerNPCProfile NpcProfile { get => Current.NpcProfile; set => Current.NpcProfile = value; }

    public static LocalDataManager LocalData => Current.LocalData;

    public static Task Setup(Dictionary<PlayFabUserDataKey, string> dctDatas, Func<Task>? afterEachStart = null) => Current.Setup(dctDatas, afterEachStart);

    public static void Reset() => Current.Reset();

    public static Task DeleteAllLocalData() => Current.DeleteAllLocalData();

    public static void AddItems(string? strItems, AnalyticsManager.SourceCurrency source) => Current.AddItems(strItems, source);

    public static void AddItems(IEnumerable<QelItemInfo>? lstItems, AnalyticsManager.SourceCurrency source) => Current.AddItems(lstItems, source);

    public static void AddAnItem(QelItemInfo? itemInfo, AnalyticsManager.SourceCurrency source) => Current.AddAnItem(itemInfo, source);

    public static Task SaveDataToPlayFab(PlayFabUserDataKey key) => Current.SaveDataToPlayFab(key);

    public static Task SaveDataToPlayFab(IReadOnlyList<PlayFabUserDataKey> lstKeys) => Current.SaveDataToPlayFab(lstKeys);

    public static Task SaveAllDataToPlayfab(Action<bool>? callback, bool forceSave) => Current.SaveAllDataToPlayfab(callback, forceSave);

    public static string ExportModelData(PlayFabUserDataKey key) => Current.ExportModelData(key);

    private PlayerDataContext? Target => World.Services.Find<PlayerDataContext>();

    public void SaveDataWelcomeBack() => Target?.SaveDataWelcomeBack();

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) Target?.OnAppBackground();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        Log.Info("on pause");
        Target?.OnAppBackground();
    }

    /// <summary>Local saves run in the background; without this wait the process could end before the last one lands.</summary>
    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        Target?.OnAppQuit();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Target?.UnregisterEventCallbacks();
    }
}
