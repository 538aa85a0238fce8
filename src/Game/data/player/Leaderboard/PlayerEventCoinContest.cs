/*
 * Keeps the coin contest's notice flag and rank claim on top of the shared leaderboard state, and
 * moves the phase from WarmUp to FinishWarmUp once points arrive.
 */
using Engine.Logging;
using Qel.Event;
using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>The coin contest: its first points end the warm-up.</summary>
public sealed class PlayerEventCoinContest : LeaderboardEventPart<CoinContestModel, CoinContestData>
{
    public PlayerEventCoinContest(PlayerDataContext hub, LiveServices live) : base(hub, live, new CoinContestModel(hub.Saves)) { }

    public bool ShowNotice => Model.ShowNotice;

    protected override PlayFabUserDataKey DataKey => PlayFabUserDataKey.EventCoinContest;

    protected override QelEventType EventType => QelEventType.CoinContest;

    public void ShowPopupNotice()
    {
        Model.ShowNotice = true;
        SaveAndPush();
    }

    /// <summary>Asks the contest's controller for the rank reward; without one nothing is claimed.</summary>
    public void ClaimRankReward()
    {
        var controller = Live.Events()?.LeaderBoard;
        if (controller is null)
        {
            Log.Error("Coin contest rank reward: no event manager; nothing claimed");
            return;
        }
        // Opened before the controller runs, so what GetReward records and the save below share
        // one batch, which ends when the method returns.
        using var grant = Hub.BeginGrant();
        controller.GetReward();
        SaveAndPush();
    }

    protected override void OnPointsAdded(int eventPoint)
    {
        // Points added in any later phase leave it alone; UpdateEventPhrase does its own save and
        // push.
        if (Model.EventPhrase == EventLeaderboardPhrase.WarmUp) UpdateEventPhrase(EventLeaderboardPhrase.FinishWarmUp);
    }
}
