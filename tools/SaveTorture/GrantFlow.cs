using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.Playing;
using static Qel.Analytics.AnalyticsManager;

namespace SaveTorture;

/// <summary>
/// A grant of the game run as the game runs it, over the shipped tables: the state it needs (saved
/// first), the grant itself, and the totals it moves, so a run cut off anywhere can be checked
/// against the totals before and after it.
/// </summary>
public sealed class GrantFlow
{
    private const int Day = 20_000;
    private static readonly SourceCurrency Prepared = new(ResourceSource.None);
    private static readonly int[] Board = [0, 1, 2, 3, PlayerMinigame2048.EmptyCell, 5, 6, 7, 1, 1, PlayerMinigame2048.EmptyCell, 2, 4, PlayerMinigame2048.EmptyCell, 3, 0];

    private GrantFlow(string name, Func<PlayerDataContext, ConfigTables, Task> prepare, Action<PlayerDataContext, ConfigTables> make, Func<PlayerDataContext, string> totals)
    {
        Name = name;
        Prepare = prepare;
        Make = make;
        Totals = totals;
    }

    public string Name { get; }

    /// <summary>Sets up what the grant needs; the caller waits for its saves before the grant.</summary>
    public Func<PlayerDataContext, ConfigTables, Task> Prepare { get; }

    public Action<PlayerDataContext, ConfigTables> Make { get; }

    public Func<PlayerDataContext, string> Totals { get; }

    /// <summary>Paying for the first quest, as the quest book's road does.</summary>
    public static GrantFlow QuestPayment { get; } = new("quest", static (hub, tables) =>
    {
        hub.Props.AddStar(FirstQuest(tables).StarCost + 5, Prepared);
        hub.Map.CalculateLastMapTurn();
        hub.Map.SaveLocal();
        return Task.CompletedTask;
    }, static (hub, tables) =>
    {
        if (!hub.Quest.PayAndCompleteQuest(FirstQuest(tables))) throw new InvalidOperationException("the quest could not be paid");
    }, static hub => $"stars {hub.Props.Star} spent {hub.Quest.GetTotalSpentStar()} quests {string.Join(',', hub.Quest.GetAllCompletedQuests())} level {hub.Map.LastMapTurnLevel}");

    /// <summary>The end of a 2048 game with blocks left on its board, as the board's game over does.</summary>
    public static GrantFlow Game2048End { get; } = new("2048", static (hub, _) =>
    {
        var game = hub.playerMinigame2048;
        game.CheckResetDay(Day);
        game.PlayNewGame();
        game.SaveBoard([.. Board], 7, false);
        return Task.CompletedTask;
    }, static (hub, tables) =>
    {
        var levels = Board.Where(level => level != PlayerMinigame2048.EmptyCell);
        hub.playerMinigame2048.FinishGame([.. Board], 0, Minigame2048Rewards.Sum(levels, tables.configMinigame2048Reward), new SourceCurrency(ResourceSource.MiniGame2048));
    }, static hub =>
    {
        var game = hub.playerMinigame2048;
        return $"coins {hub.Props.Coin} gems {hub.Props.Gem} items {hub.Inventory.Items.Values.Sum()} playing {game.IsPlaying} moves {game.Round}";
    });

    /// <summary>A won level, as the level's end grants it.</summary>
    public static GrantFlow LevelWin { get; } = new("level", static async (hub, _) =>
    {
        if (await hub.Map.GetCurMapTurnRecord(QelEventType.None) is not { IsLoop: false }) throw new InvalidOperationException("no main level to win");
    }, static (hub, tables) =>
    {
        var row = tables.MapTurnLevel.Records.First(r => r.Index == hub.Map.LastMapTurnLevel + 1);
        var request = new LevelResultRequest(row, Mod.Normal, new GameplayResult { Coin = GameMod.CoinsOf(row, 30, 2) }, new EventResult());
        if (LevelResultRewards.GrantAtLevelEnd(request) is not { IsAllGranted: true }) throw new InvalidOperationException("the level's win was not granted");
    }, static hub => $"coins {hub.Props.Coin} stars {hub.Props.Star} level {hub.Map.LastMapTurnLevel} piggy {hub.PiggyBank.Coin}");

    public static IReadOnlyList<GrantFlow> All { get; } = [QuestPayment, Game2048End, LevelWin];

    public static GrantFlow? Named(string name) => All.FirstOrDefault(f => f.Name == name);

    private static ConfigQuestRecord FirstQuest(ConfigTables tables) => tables.Quest.Records[0];
}
