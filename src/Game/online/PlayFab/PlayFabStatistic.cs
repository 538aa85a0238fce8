using Qel.PlayerData;

namespace Qel.PlayFab;

/// <summary>The backend's player statistics: the star leaderboard's level and the display name, as last sent.</summary>
public sealed class PlayFabStatistic
{
    /// <summary>The level last sent to the star leaderboard: the number of completed quests.</summary>
    public int? SentStar { get; private set; }

    public string? SentDisplayName { get; private set; }

    public void SetStar(PlayerQuest quest) => SentStar = quest.GetAllCompletedQuests().Count;

    public void UpdateDisplayName(string? name) => SentDisplayName = name ?? "";
}
