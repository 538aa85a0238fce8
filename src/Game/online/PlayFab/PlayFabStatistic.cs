using Backend;
using Engine.Logging;
using Engine.Storage;
using Engine.Tweening;
using Platform.Backend;
using Platform.Country;
using Qel.PlayerData;
using Qel.PlayerData.Models;
using Tirn.Utils;

namespace Qel.PlayFab;

/// <summary>
/// The player's level on the backend's boards and the display name the rankings show
/// (nickname, "*", country code). A failed display-name write is retried with the stored nickname,
/// at most <see cref="MaxDisplayNameRetries"/> times in a run; a failed statistic write is not.
/// </summary>
public sealed class PlayFabStatistic
{
    public const float DisplayNameDelaySeconds = 3f;
    public const float DisplayNameRetrySeconds = 10f;
    public const int MaxDisplayNameRetries = 4;

    private readonly Func<IGameBackend> _backend;
    private int _timeUpdateDisplayname;
    private Task? _countryLookup;

    public PlayFabStatistic(Func<IGameBackend> backend) => _backend = backend;

    /// <summary>The stored nickname a retry sends.</summary>
    public Func<string?> Nickname { get; set; } = static () => PlayerDataHub.IsInstalled ? PlayerDataHub.Props.Nickname : null;

    /// <summary>The player's country code, appended to the display name.</summary>
    public Func<string?> Nationality { get; set; } = static () => PlayerDataHub.IsInstalled ? PlayerDataHub.Props.Nationality : null;

    /// <summary>How many display-name writes failed in this run; never reset.</summary>
    public int FailedDisplayNameUpdates => _timeUpdateDisplayname;

    /// <summary>The level the last <see cref="SetStar"/> sent.</summary>
    public int? SentStar { get; private set; }

    /// <summary>The display name of the last write, as sent.</summary>
    public string? SentDisplayName { get; private set; }

    /// <summary>Starts the address-country lookup into the preference "countryCode", once per run; later calls return the same run.</summary>
    public Task Start(IIpCountryLookup lookup, IPreferences preferences) => _countryLookup ??= GetIPData.IERequestToIpAPI(lookup, preferences);

    public void SetStar(QuestModel questModel)
    {
        SentStar = GetLevel(questModel);
        _ = SendLeaderBoard(SentStar.Value, nameof(LeaderboardKey.PlatformStar), null, null);
    }

    /// <summary>The next level to play with the stars of every quest completed so far, capped at the last level.</summary>
    public static int GetLevel(QuestModel questModel) =>
        GetLevelMap(GetTotalStar(GetListQuestComplete(questModel.CurPage, questModel.LstCompletedCurPageQuestIndex)), 0);

    /// <summary>The ids of the quests before the current page, in table order, then those completed in it.</summary>
    public static List<string> GetListQuestComplete(string? curPage, IEnumerable<string> completedInPage)
    {
        var ids = Config.ConfigManager.Quest.GetListPreviousThisPage(curPage).Select(r => r.Id).ToList();
        ids.AddRange(completedInPage);
        return ids;
    }

    public static int GetTotalStar(IEnumerable<string> questIds)
    {
        int total = 0;
        foreach (var id in questIds)
        {
            if (Config.ConfigManager.Quest.GetRecordById(id) is { } quest) total += quest.StarCost;
            else Log.Error("Huhu");
        }
        return total;
    }

    public static int GetLevelMap(int totalStar, int currentStar)
    {
        int target = totalStar + currentStar;
        if (target <= 0) return 0;
        var table = Config.ConfigManager.MapTurnLevel;
        if (table.GetLastRecord() is not { } last) return 0;
        int sum = 0, index = 0;
        foreach (var record in table.Records)
        {
            sum += record.Star;
            if (sum < target) continue;
            index = record.Index;
            break;
        }
        if (index <= 0) index = last.Index;
        return (table.GetNextRecord(index) ?? last).Index;
    }

    /// <summary>Writes one statistic; either callback may be null. Nothing is retried.</summary>
    public async Task SendLeaderBoard(int value, string statisticName, Action? success, Action<BackendError>? error)
    {
        var answer = await Call(() => _backend().UpdatePlayerStatisticsAsync(new UpdatePlayerStatisticsRequest([new StatisticUpdate(statisticName, value)])));
        if (answer.IsSuccess)
        {
            Log.Info(" Sent Leaderboard successfully");
            success?.Invoke();
            return;
        }
        Log.Warning(" Update Leaderboard failed " + answer.Error!.Report);
        error?.Invoke(answer.Error);
    }

    /// <summary>Sets the display name from a nickname after <see cref="DisplayNameDelaySeconds"/>; every call sends on its own.</summary>
    public void UpdateDisplayName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning(" Update DisplayName skipped: no nickname");
            return;
        }
        After(DisplayNameDelaySeconds, () => _ = SendDisplayName(name));
    }

    /// <summary>The name with the country code after one "*", replacing one there; a name with more "*" goes unchanged.</summary>
    public static string ComposeDisplayName(string name, string? nationality)
    {
        if (string.IsNullOrEmpty(nationality)) return name;
        var pieces = name.Split('*');
        return pieces.Length switch
        {
            1 => name + "*" + nationality,
            2 => pieces[0] + "*" + nationality,
            _ => name,
        };
    }

    private async Task SendDisplayName(string name)
    {
        var displayName = ComposeDisplayName(name, Nationality());
        SentDisplayName = displayName;
        var answer = await Call(() => _backend().UpdateDisplayNameAsync(new UpdateDisplayNameRequest(displayName)));
        if (answer.IsSuccess)
        {
            Log.Info(" Update DisplayName Success");
            return;
        }
        Log.Warning(" Update DisplayName failed " + answer.Error!.Report);
        _timeUpdateDisplayname++;
        var nickname = Nickname();
        if (string.IsNullOrEmpty(nickname) || _timeUpdateDisplayname > MaxDisplayNameRetries) return;
        After(DisplayNameRetrySeconds, () => UpdateDisplayName(nickname));
    }

    /// <summary>Real seconds: a paused or slowed game does not hold the backend's name back.</summary>
    private static void After(float seconds, Action action) =>
        Tween.DelayedCall(GameContext.Current.World.Tweens, seconds, action, ignoreTimeScale: true);

    private static async Task<BackendResult<Unit>> Call(Func<Task<BackendResult<Unit>>> call)
    {
        try
        {
            return await call();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Backend statistics");
            return BackendError.Unavailable("the call failed");
        }
    }
}
