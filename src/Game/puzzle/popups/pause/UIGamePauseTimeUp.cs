/*
 * Runs the offer a player gets when a level's time runs out, from the blocked first seconds to the
 * added time or the loss. Show starts each time-out: it resets the panel, starts the banner's
 * countdown and then either calls the caller's offer or waits for a tap that loses the level.
 * Buying and watching an advert both ask Running for a level that can still resume, hide the
 * popup, and then add OfferSeconds through that level. The two paths share _busy, which stays set
 * after a success until the next Show.
 */
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.UI;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.Playing;

/// <summary>
/// The time-up panel of the pause popup: input is blocked for 2 seconds, then the first time-out
/// of a level offers more time for gems or an advert; a later one only lets the player give up.
/// Gems are spent only as the time is added, and an advert adds time only from its reward.
/// </summary>
public sealed class UIGamePauseTimeUp : Behaviour
{
    public const float BlockSeconds = 2f;
    public const string AdsBonusTime = "Bonus_GameTime";
    public const string AdsBonusTimeEvent = "Bonus_GameTime_Event";

    /// <summary>
    /// Set while an advert is showing or once time has been granted, so that a second tap on either
    /// button cannot charge or add time again.
    /// </summary>
    private bool _busy;

    public UIGamePausePopup? Controller { get; set; }

    public GameObject? ContentTimeup { get; set; }

    public GameObject? ContentBeatTheme { get; set; }

    /// <summary>The hearts left, on the beat-theme page.</summary>
    public Event.UIEventCurrentHeart? CurrentHeart { get; set; }

    public BlockBanner? BlockOverlay { get; set; }

    public Text? TmpBlockHint { get; set; }

    public Text? TmpExtraTime { get; set; }

    public Text? TmpBuyCost { get; set; }

    public GameObject? TmpTapContinue { get; set; }

    public Button? BtnBlockOverlay { get; set; }

    public GameObject? BtnAds { get; set; }

    public string AdsBonusTimeType { get; private set; } = AdsBonusTime;

    /// <summary>The seconds more time adds; the local advert service names no amount per placement.</summary>
    public int OfferSeconds => QelDefines.BonusTimeResumeGame;

    /// <summary>
    /// False without a beat-theme page and also while that page is already active, so a caller can
    /// switch to it once; Show hides it again for the next time-out.
    /// </summary>
    public bool CanShowBeatThemeContent => ContentBeatTheme is not null && !ContentBeatTheme.ActiveSelf;

    /// <summary>
    /// With resumeCount 0 the banner goes away after the 2 seconds and resumeOffer runs; with 1 or
    /// more the banner stays, and a tap on it gives the level up through OnBlockOverlayClick.
    /// </summary>
    public void Show(int resumeCount, Action resumeOffer)
    {
        _busy = false;
        // Chosen before the advert button is set below, as the readiness check and the later
        // ShowAsync must use the same placement.
        AdsBonusTimeType = Controller?.EventType == QelEventType.BeatTheme ? AdsBonusTimeEvent : AdsBonusTime;
        ContentTimeup?.SetActive(true);
        ContentBeatTheme?.SetActive(false);
        if (TmpBlockHint is not null) TmpBlockHint.Value = PlayingTexts.Get("TimeUp");
        if (TmpExtraTime is not null) TmpExtraTime.Value = "+" + PlayingTexts.Get("scDateSecond", LocalizationCategory.NONE, OfferSeconds);
        if (TmpBuyCost is not null) TmpBuyCost.Value = QelDefines.LimitTimeGemCost.ToString(CultureInfo.InvariantCulture);
        // The overlay ignores taps until the countdown ends, so a tap left over from play cannot
        // lose the level.
        if (BtnBlockOverlay is not null) BtnBlockOverlay.Interactable = false;
        TmpTapContinue?.SetActive(false);
        BtnAds?.SetActive(UIPopupMinigame2048.Adverts(World).IsReady(AdsBonusTimeType));
        BlockOverlay?.Show(BlockSeconds, () =>
        {
            if (resumeCount > 0)
            {
                TmpTapContinue?.SetActive(true);
                if (BtnBlockOverlay is not null) BtnBlockOverlay.Interactable = true;
                return;
            }
            BlockOverlay.Hide();
            resumeOffer();
        });
    }

    /// <summary>Hides the banner and every content, as an active pause shows none of them.</summary>
    public void HideAll()
    {
        BlockOverlay?.Hide();
        ContentTimeup?.SetActive(false);
        ContentBeatTheme?.SetActive(false);
    }

    public void OnBuyClick()
    {
        // The level is checked before any gems are taken, so a level that has closed or finished
        // costs nothing.
        if (_busy || Running() is not { } mod) return;
        var sink = Controller?.EventType == QelEventType.BeatTheme ? ResourceSink.HeartEvent : ResourceSink.BuyBonusTime;
        // A refused payment leaves _busy false, so the player can come back from the shop and
        // press the button again.
        if (!PlayerDataHub.Props.SubGem(QelDefines.LimitTimeGemCost, new SinkCurrency(sink)))
        {
            OpenGemShop();
            return;
        }
        _busy = true;
        Controller?.Hide(false);
        mod.ResumeWithBonusTime(OfferSeconds);
        PlayingController.Instance!.ExtraTime = PlayingController.ExtraTimeBought;
        SmartDebug.Log("Level", $"More time bought for {QelDefines.LimitTimeGemCost} gems", DebugLogColorType.orange);
        LogBuyMoreTime(false);
    }

    /// <summary>
    /// The click does not wait for the advert; the task can be dropped because WatchAdsLogged
    /// catches and logs what WatchAds throws.
    /// </summary>
    public void OnWatchAdsClick() => _ = WatchAdsLogged();

    public void OnCloseClick() => Controller?.OnCloseClick();

    public void OnBlockOverlayClick() => Controller?.LoseMap(false);

    public void ShowTimeupBeatThemeContent()
    {
        ContentTimeup?.SetActive(false);
        ContentBeatTheme?.SetActive(true);
        if (PlayerDataHub.IsInstalled && PlayerDataHub.Current.FindPart(PlayFab.PlayFabUserDataKey.Event) is PlayerEvent hearts) CurrentHeart?.Setup(hearts.CurHeart);
    }

    /// <summary>
    /// Holds _busy across the wait, then checks everything again, as the panel may be destroyed or
    /// the level may end while the advert is up.
    /// </summary>
    private async Task WatchAds()
    {
        if (_busy || Running() is null) return;
        _busy = true;
        var result = await UIPopupMinigame2048.Adverts(World).ShowAsync(AdsBonusTimeType);
        if (IsDestroyed) return;
        // Closed early or failed: the offer stays as it was and nothing is added.
        if (!result.IsRewarded || Running() is not { } mod)
        {
            _busy = false;
            return;
        }
        int seconds = OfferSeconds;
        var controller = PlayingController.Instance!;
        Controller?.Hide(false);
        // May run later, as the overlay's callback, so it checks that the level still exists
        // before marking the reward and adding time.
        void Resume()
        {
            if (!EngineObject.IsAlive(mod)) return;
            controller.DidWatchAdsRewarded = true;
            mod.ResumeWithBonusTime(seconds);
            controller.ExtraTime = PlayingController.ExtraTimeAdvert;
            SmartDebug.Log("Level", "More time from an advert", DebugLogColorType.orange);
            LogBuyMoreTime(true);
        }
        if (controller.GrayOverlay is { } overlay) overlay.Show(UIGrayOverlay.Mode.BonusTime, Resume);
        else Resume();
    }

    private async Task WatchAdsLogged()
    {
        try
        {
            await WatchAds();
        }
        catch (Exception ex)
        {
            // Frees the buttons after a failure, which would otherwise stay dead until the next
            // Show.
            _busy = false;
            Log.Exception(ex, "More time for an advert");
        }
    }

    private void LogBuyMoreTime(bool isWatchAds)
    {
        // The running level's record comes first, and the popup's own is used when that one is
        // absent; with neither, nothing is logged.
        var record = PlayingController.IsInstanceValid() ? PlayingController.Instance!.ParamPlaying?.MapTurnRecord : null;
        record ??= Controller?.CurrentParam?.MapTurnRecord;
        if (record is null || !PlayerDataHub.IsInstalled) return;
        // Analytics run after the time was added, so an exception is kept here and cannot turn a
        // completed grant into a failure for the caller.
        try
        {
            PlayerDataHub.Current.Services.Analytics.LogMapBuyMoreTime(record, isWatchAds, Controller?.EventType ?? QelEventType.None);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "More time analytics");
        }
    }

    // More time goes only to a level that is still open and waiting at its time-out.
    private static GameMod? Running()
    {
        if (!PlayingController.IsInstanceValid()) return null;
        var mod = PlayingController.Instance!.ModController;
        // A level that is playing again gives null, just like a destroyed or finished one, so
        // neither button can add time to it.
        return mod is not null && EngineObject.IsAlive(mod) && !mod.IsPlaying && !mod.IsFinishGame() ? mod : null;
    }

    /// <summary>
    /// Opens the gem shop if its popup is registered, else shows an alert; without a UIManager
    /// nothing happens.
    /// </summary>
    private static void OpenGemShop()
    {
        var shop = ShopPopups.IAPShop;
        if (UIManager.IsInstanceValid() && UIManager.Instance!.PopupManager?.database.Find(shop.Name) is not null) shop.Show();
        else if (UIManager.IsInstanceValid()) UIManager.ShowAlertMessage("Not enough gems", AlertType.Normal);
    }
}
