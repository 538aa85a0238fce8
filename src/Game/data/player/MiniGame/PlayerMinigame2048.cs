using Engine.Logging;
using Qel.Analytics;
using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>
/// The 2048 mini-game's progress: the day of the record, games started that day, the moves left
/// and the board, so a game can be left and resumed. A later day of the mini-game manager starts a
/// fresh day record and discards a running game's board.
/// </summary>
public sealed class PlayerMinigame2048 : PlayerPart<MiniGame2048Model, MiniGame2048Data>
{
    public const int RoundsPerGame = 120;
    public const int BoardCells = 16;
    public const int EmptyCell = -1;

    private readonly LiveServices _live;

    public PlayerMinigame2048(PlayerDataContext hub, LiveServices live) : base(hub, new MiniGame2048Model(hub.Saves)) => _live = live;

    public int LastPlayDay => Model.LastPlayDay;

    public int NumberPlayInDay => Model.NumberPlayInDay;

    public int Round => Model.Round;

    public bool IsPlaying => Model.IsPlaying;

    public List<int> ListBoardData => Model.GetBoardData();

    public void SaveBoard(List<int> boardData, int round, bool saveToSever)
    {
        Model.ListBoardData.Clear();
        Model.ListBoardData.AddRange(boardData);
        Model.Round = round;
        SaveLocal();
        if (saveToSever) _ = Hub.SaveDataToPlayFab(PlayFabUserDataKey.MiniGame2048);
    }

    /// <summary>
    /// Ends the running game in one save batch: it stops counting as in progress, the blocks' rewards
    /// are granted and the final board is saved and pushed, so a game stored as finished has paid.
    /// </summary>
    public void FinishGame(List<int> boardData, int round, IReadOnlyList<QelItemInfo> rewards, AnalyticsManager.SourceCurrency source)
    {
        using var grant = Hub.BeginGrant();
        Playing(false);
        if (rewards.Count > 0) Hub.AddItems(rewards, source);
        SaveBoard(boardData, round, true);
    }

    public void Playing(bool isPlaying)
    {
        Model.IsPlaying = isPlaying;
        SaveAndPush();
    }

    public void PlayNewGame()
    {
        Playing(true);
        Model.NumberPlayInDay++;
        SaveAndPush();
    }

    /// <summary>With the mini-game manager's day, or the device's UTC day when no manager day is wired.</summary>
    public void CheckResetDay() => CheckResetDay(_live.MinigameToday?.Invoke() ?? Tirn.Utils.DateUtils.UtcDayNow());

    /// <summary>
    /// A day later than the record's starts a fresh one; the same day changes nothing. A record of a
    /// day after today (a clock that ran ahead) counts as today's, or it would lock the day's plays until then.
    /// </summary>
    public void CheckResetDay(int today)
    {
        // Before the day is known there is nothing to compare with.
        if (today <= 0 || Model.LastPlayDay == today) return;
        if (Model.LastPlayDay > today)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "2048 record of day {0} is after today ({1}): it counts as today's", Model.LastPlayDay, today));
            Model.LastPlayDay = today;
            SaveAndPush();
            return;
        }
        var board = new List<int>(BoardCells);
        for (int i = 0; i < BoardCells; i++) board.Add(EmptyCell);
        Model.FromData(new MiniGame2048Data { Version = Model.Version, LastPlayDay = today, Round = RoundsPerGame, ListBoardData = board });
        Log.Info("Reset Day" + today.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SaveAndPush();
    }

    private void SaveAndPush()
    {
        SaveLocal();
        _ = Hub.SaveDataToPlayFab(PlayFabUserDataKey.MiniGame2048);
    }
}
