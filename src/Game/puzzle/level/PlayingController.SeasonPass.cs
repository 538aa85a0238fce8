using Engine;
using Engine.UI;
using Qel.PlayerData;

namespace Qel.Playing;

public sealed partial class PlayingController
{
    /// <summary>The season-pass star of the bottom bar and its two point marks.</summary>
    public GameObject? SeasonPassStar { get; set; }

    public Image? SeasonPassStylistPoint1 { get; set; }

    public Image? SeasonPassStylistPoint2 { get; set; }

    /// <summary>The season-pass points this level pays, decided when it was started.</summary>
    public SeasonPassRewardPoint SeasonPassRewardPoints =>
        PlayerDataHub.IsInstalled ? PlayerDataHub.Current.SeasonPass.RewardAmount : SeasonPassRewardPoint.None;

    /// <summary>The level kinds that count for the season pass.</summary>
    public static bool CountsForSeasonPass(QelEventType eventType) =>
        eventType is QelEventType.None or QelEventType.CoinComp or QelEventType.CollectItem or QelEventType.CoinContest or QelEventType.CollectItemLeaderboard;

    /// <summary>Half shows one point mark, Full both; no star for a level that pays none.</summary>
    private void SetupSeasonPassPoints()
    {
        if (SeasonPassStar is null || SeasonPassStylistPoint1 is null || SeasonPassStylistPoint2 is null) return;
        var amount = _param is null || !CountsForSeasonPass(_param.EventType) ? SeasonPassRewardPoint.None : SeasonPassRewardPoints;
        SeasonPassStar.SetActive(amount is SeasonPassRewardPoint.Half or SeasonPassRewardPoint.Full);
        SeasonPassStylistPoint1.GameObject.SetActive(amount == SeasonPassRewardPoint.Full);
        SeasonPassStylistPoint2.GameObject.SetActive(amount is SeasonPassRewardPoint.Half or SeasonPassRewardPoint.Full);
    }
}
