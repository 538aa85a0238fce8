using Engine.Tweening;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

// The end of a game: the blocks left pay out at once, and the reward popup shows what was paid.
public sealed partial class MinigameManager2048
{
    public const string RewardTitle = "CONGRATULATION";

    /// <summary>
    /// Ends the game: it stops counting as in progress, every block left pays its level's reward
    /// (summed by item) straight away and the final board is saved, all in one save batch; 1.5 s
    /// later the board closes and the reward popup shows the items. Granting here, not when that
    /// popup closes, means a game saved as finished has always paid.
    /// </summary>
    public void OverGame()
    {
        if (_gameOver) return;
        _gameOver = true;
        var levels = new List<int>();
        foreach (var cell in EnsureNodes())
            if (cell.isBlock) levels.Add(cell.BlockType);
        var items = Minigame2048Rewards.Sum(levels, ConfigManager.configMinigame2048Reward);
        Part.FinishGame(BoardData(), _round, items.Select(i => new QelItemInfo(i.Id ?? "", i.Quantity, i.ItemType)).ToList(),
            new AnalyticsManager.SourceCurrency(ResourceSource.MiniGame2048));
        LastRewards = items;
        Tween.DelayedCall(World.Tweens, EndDelay, () => ShowRewards(items), ignoreTimeScale: true).SetTarget(this);
    }

    private void ShowRewards(List<QelItemInfo> items)
    {
        uiMinigame2048?.OnCloseGroupButton();
        UIRewardDlg.Key.Show(new UIRewardDlg.Param
        {
            Title = Qel.Playing.PlayingTexts.Get(RewardTitle),
            // Paid at the game's end; the HUD counts the coins in as they land.
            HoldsHudCounters = true,
            ListItems = items,
            SpriteGiftIcon = GiftBox,
        });
    }
}
