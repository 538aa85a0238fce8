using System.Globalization;
using Engine.Logging;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel;

public sealed partial class UIGlobal
{
    public const string NewChapterUnlockedKey = "txtNewChapterUnlocked";
    public const string ReachedMaxContentKey = "txtReachedMaxContent";

    /// <summary>Starts the play flow and returns at once.</summary>
    public void OnButtonPlayClick() => _ = ProcessPlay();

    /// <summary>
    /// The road from the play button: the pre-level popup at once; the new-chapter tip first when the
    /// player had run out of levels and new ones came since; the loop branch past the last main level.
    /// An unreadable record reads as a new one (the local store logs it).
    /// </summary>
    public async Task ProcessPlay()
    {
        var record = await PlayerDataHub.LocalData.LoadAsync<MapTurnLimitData>(LocalDataKey.MapTurnLimitData) ?? new MapTurnLimitData();
        if (IsDestroyed) return;
        var tables = PlayerDataHub.Map.Tables;
        int lastRecordIndex = tables.MapTurnLevel.GetLastRecord()?.Index ?? 0;
        if (PlayerDataHub.Map.LastMapTurnLevel >= lastRecordIndex)
        {
            _ = CheckPlayLoop(record, lastRecordIndex);
            return;
        }
        if (record.CurLimitLevel <= 0)
        {
            ShowPlayMap();
            return;
        }
        ShowNpcTip(Text(NewChapterUnlockedKey), () =>
        {
            record.CurLimitLevel = 0;
            record.CurLoopMapLevel = 0;
            _ = PlayerDataHub.LocalData.SaveAsync(LocalDataKey.MapTurnLimitData, record);
            ShowPlayMap();
        });
    }

    /// <summary>Past the last main level: the max-content tip once per HUD, then the pre-level popup with a loop level stored.</summary>
    public Task CheckPlayLoop(MapTurnLimitData record, int lastRecordIndex)
    {
        if (_showWarningLimitReached)
        {
            ShowPlayMap();
            return Task.CompletedTask;
        }
        ShowNpcTip(Text(ReachedMaxContentKey), () =>
        {
            ShowPlayMap();
            record.CurLimitLevel = lastRecordIndex;
            var loop = PlayerDataHub.Map.Tables.MapTurnLevelLoop.GetRandom(PlayerDataHub.Current.Services.Random);
            if (loop is null) Log.Error("No published loop level to store");
            else record.CurLoopMapLevel = loop.Index;
            _showWarningLimitReached = true;
            _ = PlayerDataHub.LocalData.SaveAsync(LocalDataKey.MapTurnLimitData, record);
        });
        return Task.CompletedTask;
    }

    /// <summary>Opens the pre-level popup for an event type; the scene's HUD builder gives it, since the popup lies with the levels.</summary>
    public Action<QelEventType>? OpenPlayMap { get; set; }

    /// <summary>The pre-level popup for the running point-collecting event, or none.</summary>
    public void ShowPlayMap()
    {
        var eventType = Qel.Event.EventManager.IsInstanceValid() ? Qel.Event.EventManager.Instance!.GetCurMainProcessEvent() : QelEventType.None;
        if (OpenPlayMap is { } open) open(eventType);
        else Log.Error("This HUD cannot open the pre-level popup");
    }

    /// <summary>The localised text of <paramref name="key"/> with its arguments; words made from the key where no language is loaded.</summary>
    public static string Text(string key, params object[] args)
    {
        if (GameContext.CurrentOrNull?.Find<I2LocalizationManager>() is { } texts) return texts.GetString(key, LocalizationCategory.NONE, args);
        var readable = ReadableKey.Of(key);
        return args.Length == 0 ? readable : string.Join(" ", [readable, .. args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))]);
    }

    // Without the scene's tooltip the text goes to the log and the flow goes on, so play is never dead.
    private static void ShowNpcTip(string text, Action? onHide)
    {
        if (UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.NpcTooltip is { } tooltip)
        {
            tooltip.Show(text, onHide);
            return;
        }
        Log.Warning("No NPC tooltip for: " + text);
        onHide?.Invoke();
    }
}
