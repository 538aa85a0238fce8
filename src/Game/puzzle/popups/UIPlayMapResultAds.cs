/*
 * Runs the rewarded advert button of the result popup. CheckShowExtraCoinAds decides whether the
 * button is on, and that state alone records a standing offer: a click counts only while it is on
 * and turns it off at once, so one offer starts one advert. A rewarded advert is counted, then
 * passed to Controller, which adds the coins.
 */
using Engine;
using Engine.Logging;
using Qel.Analytics;
using Qel.PlayerData;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.Playing;

/// <summary>
/// The result popup's extra-coins advert: offered on the final screen, once per showing. The coins are
/// given only in the advert's reward; an advert closed early or not shown pays nothing.
/// </summary>
public sealed class UIPlayMapResultAds : Behaviour
{
    public const string Placement = "End_Game";
    public const int MaxDailyDoubleCoinAds = 99;

    public UIPlayMapResultPopup? Controller { get; set; }

    public GameObject? BtnAds { get; set; }

    public bool IsOffered => BtnAds is { ActiveSelf: true };

    public void HideButton() => BtnAds?.SetActive(false);

    public void CheckShowExtraCoinAds()
    {
        HideButton();
        if (!PlayerDataHub.IsInstalled) return;
        if (!PlayerDataHub.Quest.GetAllCompletedQuests().Contains(UIPlayMapPopup.UnlockAdvertQuest))
        {
            SmartDebug.Log("Inter ads", $"Not show, not unlock quest {UIPlayMapPopup.UnlockAdvertQuest}", DebugLogColorType.orange);
            return;
        }
        // With 98 watched the button can still come on; with 99 it stays off.
        if (UIPopupMinigame2048.Adverts(World).IsReady(Placement) && LevelAdvertCounters.For(World).Totalx2CoinAdsWatch < MaxDailyDoubleCoinAds) BtnAds?.SetActive(true);
    }

    public void OnButtonWatchAdsClick()
    {
        if (!IsOffered) return;
        HideButton();
        _ = WatchAsync();
    }

    private async Task WatchAsync()
    {
        var result = await UIPopupMinigame2048.Adverts(World).ShowAsync(Placement);
        // The popup can be destroyed while the advert plays, so this is checked after the wait and
        // before the flag or count changes.
        if (!result.IsRewarded || IsDestroyed || Controller is null) return;
        if (PlayingController.IsInstanceValid()) PlayingController.Instance!.DidWatchAdsRewarded = true;
        LevelAdvertCounters.For(World).CountDoubledCoins();
        await Controller.AddRewardFromAdsEndGame(result.Amount);
    }
}
