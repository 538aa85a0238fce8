using Qel;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

// The set-up: the day from the server time, the switches from the title data (or their local copy).
public sealed partial class MinigameManager
{
    /// <summary>
    /// Sets the scheduler up at the server's Unix seconds (the device clock's when 0 or less) and
    /// then the games it switches on. A failure of the player data's stores fails the task.
    /// </summary>
    public async Task Setup(long utcTime)
    {
        _lstCurMinigames.Clear();
        _lstLastMinigames.Clear();
        long device = DateUtils.UtcSecondNow;
        _serverUTCNow = DateUtils.SecondToUtcDate(utcTime > 0 ? utcTime : device);
        _day.Setup(utcTime, device);
        TimeLeft = DateUtils.TimeLeftToMidNight();

        var hub = World.Services.Find<PlayerDataContext>()
                  ?? throw new InvalidOperationException("The mini-game scheduler needs the player data installed");
        SubscribeQuest();
        var record = MinigameSetupReader.Read(hub.Services.TitleData);
        SmartDebug.Log(Feature, "key: " + PlayFabTitleKey.MiniGame, DebugLogColorType.yellow);
        SmartDebug.Log(Feature, "All MiniGame " + (record is null ? "null" : PlayerJson.Write(record)), DebugLogColorType.yellow);

        _isLocal = false;
        if (record is not null)
        {
            await hub.LocalData.SaveAsync(LocalDataKey.MinigameSetupData, record);
        }
        else
        {
            _isLocal = true;
            var local = await hub.LocalData.LoadAsync<MinigameSetup>(LocalDataKey.MinigameSetupData);
            record = local is null ? new MinigameSetup() : MinigameSetupReader.Tidy(local);
        }
        if (IsDestroyed) return;

        foreach (var entry in record.MinigameSetups!)
        {
            var type = GetMinigameType(entry.Id);
            var list = entry.IsOn == 1 ? _lstCurMinigames : _lstLastMinigames;
            if (!list.Contains(type)) list.Add(type);
        }
        foreach (var type in _lstCurMinigames) SmartDebug.Log(Feature, "MiniGame On: " + type + "\n", DebugLogColorType.yellow);

        IsInitSuccess = true;
        SmartDebug.Log(Feature, "Finish setup", DebugLogColorType.yellow);
        SetupMiniGame();
    }
}
