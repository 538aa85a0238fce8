using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Platform.Ads;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The 2048 entry popup the HUD button opens: the daily play rule (one free game a day, a second
/// after a rewarded advert, never more; a game in progress can always go on), the time to the next
/// day, and the rules on the info button. Play is enabled once the block levels are there.
/// </summary>
public sealed partial class UIPopupMinigame2048 : UIEventPopup
{
    /// <summary>The 2048 entry popup ("PopupMiniGame2048"), opened with the mini-game it is for.</summary>
    public static readonly PopupKey<QelMinigameType> Key = new(nameof(UIPopupName.PopupMiniGame2048));

    /// <summary>The advert placement of the second game.</summary>
    public const string AdsPlacement = "MiniGame_Start";

    public const float OfferFadeSeconds = 0.3f;

    private readonly string _adsType = AdsPlacement;
    private QelMinigameType _minigameType;
    private MinigameSecondTick? _tick;
    private MiniGame2048? _waitingFor;
    private bool _watching;

    /// <summary>The advert offer, a fading group over the popup's content.</summary>
    public CanvasGroup? watchAdsPanel { get; set; }

    public UIButton? btnAds { get; set; }

    public UIButton? btnPlay { get; set; }

    public UIButton? btnInfo { get; set; }

    public Text? TimeLeftText { get; set; }

    /// <summary>Says what the play button will do today.</summary>
    public Text? StatusText { get; set; }

    public QelMinigameType MinigameType => _minigameType;

    public bool IsOfferShown => watchAdsPanel is { Alpha: > 0f, BlocksRaycasts: true };

    private static PlayerMinigame2048 Part => PlayerDataHub.playerMinigame2048;

    private MiniGame2048? Game2048 => MinigameManager.IsInstanceValid() ? MinigameManager.Instance!.MiniGame2048 : null;

    public void Setup()
    {
        if ((int)_minigameType > (int)QelMinigameType.MiniGame2048) Log.Error("Setup with " + _minigameType);
    }

    public void OnPlayClick()
    {
        if (_minigameType != QelMinigameType.MiniGame2048)
        {
            Log.Error("Play click with " + _minigameType);
            return;
        }
        if (Game2048 is not { IsReady: true } controller) return;
        if (controller.CanPlayNow())
        {
            LogPlay("normal");
            OnCloseGroupButton();
            UIMinigame2048.Key.Show();
        }
        else if (Part.NumberPlayInDay < Minigame2048Texts.PlaysPerDay) ShowOffer();
        else UIManager.ShowAlertMessage(Minigame2048Texts.MaxPlayPerDay(), AlertType.Error);
    }

    public void OncloseAdsPanel() => FadeOffer(false);

    /// <summary>Plays the advert; only its reward opens the second game, and a second tap meanwhile does nothing.</summary>
    public async void OnWatchAdsClick()
    {
        if (_watching) return;
        _watching = true;
        RewardedAdvertResult result;
        try
        {
            result = await Adverts(World).ShowAsync(_adsType);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Rewarded advert " + _adsType);
            return;
        }
        finally
        {
            _watching = false;
        }
        if (!result.IsRewarded || IsDestroyed) return;
        OnCloseGroupButton();
        if (_minigameType != QelMinigameType.MiniGame2048)
        {
            Log.Error("Play click with " + _minigameType);
            return;
        }
        LogPlay("ads");
        UIMinigame2048.Key.Show();
    }

    public void OnUpdateTime()
    {
        if (TimeLeftText is null) return;
        var manager = MinigameManager.IsInstanceValid() ? MinigameManager.Instance : null;
        TimeLeftText.Value = DateUtils.ParseTimeSpanToHHMMSS(manager?.TimeLeft ?? DateUtils.TimeLeftToMidNight());
    }

    /// <summary>The world's rewarded adverts; the local stand-in, which rewards at once, unless another is registered.</summary>
    public static IRewardedAdverts Adverts(World world) => world.Services.GetOrAdd<IRewardedAdverts>(static () => new InstantRewardedAdverts());

    protected override void OnShowing()
    {
        base.OnShowing();
        FadeOffer(false, instant: true);
        HideInfoTip();
        Setup();
        if (Parameter is QelMinigameType type)
        {
            _minigameType = type;
            _tick?.Dispose();
            _tick = MinigameSecondTick.Join(World, OnUpdateTime);
        }
        OnUpdateTime();
        RefreshPlay();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        _tick?.Dispose();
        _tick = null;
        StopWaiting();
    }

    private void ShowOffer()
    {
        FadeOffer(true);
        if (btnAds is not null) btnAds.GameObject.SetActive(Adverts(World).IsReady(_adsType));
    }

    private void FadeOffer(bool show, bool instant = false)
    {
        if (watchAdsPanel is not { } panel) return;
        panel.DOKill();
        panel.Interactable = show;
        panel.BlocksRaycasts = show;
        if (instant) panel.Alpha = show ? 1f : 0f;
        else panel.DOFade(show ? 1f : 0f, OfferFadeSeconds).SetUpdate(true);
    }

    private void LogPlay(string kind) =>
        World.Services.Find<PlayerDataContext>()?.Services.Analytics.LogEvent(AnalyticEventID.minigame_2048_play, new AnalyticsManager.Param(AnalyticParam.type, kind));
}
