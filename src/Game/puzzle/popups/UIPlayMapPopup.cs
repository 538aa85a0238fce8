using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;
using Platform.Ads;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.UI;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.Playing;

/// <summary>
/// The pre-level popup ("PlayMap"): the next level of the player's progress, its energy price, Play,
/// and, when the player comes back to the level last started, play with an advert for bonus seconds.
/// The price is paid only for a level that starts: the advert is shown first and paid in its reward,
/// and a level that cannot be set up gives the energy back.
/// </summary>
public sealed partial class UIPlayMapPopup : UIPopup
{
    /// <summary>The pre-level popup ("PlayMap").</summary>
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.PlayMap));

    public const string UnlockAdvertQuest = "C1_12";
    /// <summary>The bonus seconds the advert button shows; the seconds added are the advert's reward.</summary>
    public const int BonusTimeStartGame = 20;
    public const float WidthBtnPlayAlone = 210f;
    /// <summary>Play beside the advert button, narrower so the two stand apart.</summary>
    public const float WidthBtnPlayWithAds = 180f;

    private Param _param = new();
    private Task? _setup;
    private bool _isStarting;

    public Text? TxtMapName { get; set; }

    public Text? TxtEnergyCost { get; set; }

    public Button? BtnPlay { get; set; }

    public GameObject? BtnAdsPlay { get; set; }

    public Text? TxtAdsBonusValue { get; set; }

    /// <summary>The play-mode icon; a tap explains the mode.</summary>
    public UIIcon? PlayModIcon { get; set; }

    public GameObject? ObjHardTag { get; set; }

    public GameObject? ObjSuperHardTag { get; set; }

    /// <summary>The marker of a picture the player meets for the first time.</summary>
    public GameObject? ObjNewMap { get; set; }

    /// <summary>The row of pre-level power-ups; what is chosen there is spent once the level has started.</summary>
    public UIPowerUpContainer? PowerUps { get; set; }

    public Config.ConfigMapTurnLevelRecord? MapTurnRecord { get; private set; }

    /// <summary>Raised once the level's power-up slots are shown; the tutorial's hand-out listens.</summary>
    public event Action? PowerUpsShown;

    public QelEventType EventType => _param.EventType;

    /// <summary>The advert placement of play with an advert.</summary>
    public string AdsType => _param.EventType == QelEventType.BeatTheme ? "Start_Game_Event" : "Start_Game";

    /// <summary>The set-up of the current showing; done once the level is shown.</summary>
    public Task SetupTask => _setup ?? Task.CompletedTask;

    protected override void OnShowing()
    {
        base.OnShowing();
        // Screens below the levels cannot name the parameter; they open the popup with the bare event kind.
        _param = Parameter switch
        {
            Param param => param,
            QelEventType eventType => new Param { EventType = eventType },
            _ => new Param(),
        };
        _isStarting = false;
        MapTurnRecord = null;
        _setup = SetupLogged();
    }

    public async Task Setup()
    {
        if (!PlayerDataHub.IsInstalled)
        {
            Log.Error("The pre-level popup needs the player data");
            return;
        }
        var record = await PlayerDataHub.Map.GetCurMapTurnRecord(_param.EventType);
        if (IsDestroyed) return;
        MapTurnRecord = record;
        if (record is null)
        {
            Log.Error($"No level to play for {_param.EventType}");
            if (TxtMapName is not null) TxtMapName.Value = "";
            SetupTag(Config.MapTurnTag.None);
            ObjNewMap?.SetActive(false);
            PlayModIcon?.GameObject.SetActive(false);
            return;
        }
        LevelCurtainHalf.ShowHalf(World);
        SetupTag(record.Tag);
        if (TxtMapName is not null)
        {
            var name = PlayingTexts.Get(record.MapId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigMap);
            TxtMapName.Value = record.IsLoop ? name : string.Format(CultureInfo.InvariantCulture, "{0}. {1}", record.Index, name);
        }
        if (TxtEnergyCost is not null) TxtEnergyCost.Value = record.EnergyCost.ToString(CultureInfo.InvariantCulture);
        PlayModIcon?.GameObject.SetActive(true);
        SetupPlayModIcon(record);
        SetupNewMapText(record);
        InitPlayButtons(record);
        PowerUps?.Setup(PowerUpLevel.Of(record, _param.EventType));
        PowerUpsShown?.Invoke();
    }

    public void OnPlayClick()
    {
        if (MapTurnRecord is not { } record || _isStarting) return;
        RecordAttempt(record);
        if (_param.EventType == QelEventType.BeatTheme)
        {
            PlayWithHeart(record, 0);
            return;
        }
        if (!SpendEnergy(record.EnergyCost)) return;
        _ = ShowJumpEnergyAndPlayMap(record, 0);
    }

    /// <summary>The advert comes first: the price is paid in its reward, so an early close or no advert costs nothing.</summary>
    public void OnAdsPlayClick() => _ = AdsPlayAsync();

    /// <summary>Over a level the play screen closes with the popup; over the mansion the half curtain rises again.</summary>
    public override void OnCloseClick()
    {
        HideTextTooltip();
        Hide(false);
        if (PlayingController.IsInstanceValid() && PlayingController.Instance!.IsShowing) _ = PlayingController.Instance.Hide();
        else _ = LevelCurtainHalf.HideHalf(World);
    }

    /// <summary>The back key closes the play-mode bubble first, then the popup.</summary>
    public override bool OnBackClick()
    {
        if (!HideTextTooltip()) OnCloseClick();
        return true;
    }

    private async Task AdsPlayAsync()
    {
        if (MapTurnRecord is not { } record || _isStarting) return;
        var adverts = UIPopupMinigame2048.Adverts(World);
        var placement = AdsType;
        if (!adverts.IsReady(placement))
        {
            Log.Warning("No ads reward playing.");
            return;
        }
        if (_param.EventType != QelEventType.BeatTheme && !CanPay(record.EnergyCost))
        {
            OpenEnergyShop();
            return;
        }
        RecordAttempt(record);
        var result = await adverts.ShowAsync(placement);
        if (IsDestroyed || !result.IsRewarded) return;
        if (PlayingController.IsInstanceValid()) PlayingController.Instance!.DidWatchAdsRewarded = true;
        if (_param.EventType == QelEventType.BeatTheme)
        {
            PlayWithHeart(record, result.Amount);
            return;
        }
        if (!SpendEnergy(record.EnergyCost)) return;
        _ = ShowJumpEnergyAndPlayMap(record, result.Amount);
    }

    private async Task SetupLogged()
    {
        try
        {
            await Setup();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Pre-level popup set-up");
        }
    }

    private void InitPlayButtons(Config.ConfigMapTurnLevelRecord record)
    {
        if (BtnPlay is not null) BtnPlay.Interactable = true;
        SetPlayWidth(WidthBtnPlayAlone);
        var binder = World.Services.Find<AdvertButtonBinder>();
        if (BtnAdsPlay is { } ads)
        {
            if (binder?.Hide is { } hide) hide(ads);
            else ads.SetActive(false);
        }
        var welcome = PlayerDataHub.Current.WelcomeBack;
        bool replay = record.IsLoop ? welcome.LastMapTurnLoopID == record.Index : welcome.LastMapTurnLevelID == record.Index;
        if (!replay || !PlayerDataHub.Quest.GetAllCompletedQuests().Contains(UnlockAdvertQuest) || BtnAdsPlay is not { } button) return;
        bool shown = binder?.Setup is { } setup ? setup(button, AdsType) : UIPopupMinigame2048.Adverts(World).IsReady(AdsType);
        if (!shown) return;
        button.SetActive(true);
        SetPlayWidth(WidthBtnPlayWithAds);
        if (TxtAdsBonusValue is not null) TxtAdsBonusValue.Value = string.Format(CultureInfo.InvariantCulture, "+{0}{1}", BonusTimeStartGame, PlayingTexts.Get("strTimeSecond"));
    }

    private void SetPlayWidth(float width)
    {
        if (BtnPlay?.Transform is RectTransform rect) rect.SizeDelta = rect.SizeDelta with { X = width };
    }

    private static void RecordAttempt(Config.ConfigMapTurnLevelRecord record)
    {
        var welcome = PlayerDataHub.Current.WelcomeBack;
        if (record.IsLoop) welcome.LastMapTurnLoopID = record.Index;
        else welcome.LastMapTurnLevelID = record.Index;
    }

    private static bool CanPay(int cost) => PlayerDataHub.Energy.UnlimitedTime > 0 || (cost >= 0 && PlayerDataHub.Energy.Count >= cost);

    public bool SpendEnergy(int cost)
    {
        if (PlayerDataHub.Energy.Subtract(cost, new SinkCurrency(ResourceSink.PlayGame)))
        {
            LevelSounds.Play("UseEnergy");
            return true;
        }
        OpenEnergyShop();
        return false;
    }

    /// <summary>Decides the special energy offer for the shop about to open, and stores the chapter and pack of an offer made.</summary>
    public static bool IsShowSpecialEnergyPackage()
    {
        if (!PlayerDataHub.IsInstalled) return false;
        var hub = PlayerDataHub.Current;
        var local = hub.LocalData;
        var shops = hub.Map.Tables.Shop;
        bool Bought(Config.PackageType type) => shops.GetByPackageType(type) is { } row && hub.IAP.IsThisPackagePurchased(row.ProductId);
        var facts = new SpecialEnergyOffer.Facts(
            hub.Tutorial.IsStepCompleted(QelTutorialStep.TimeCountdown) && hub.Quest.IsQuestCompleted("C1_11"),
            JourneyProgress.ForCurrent().GetHighestUnlockedChapter(), local.GetInt(LocalDataKey.CurrentChapterUnlockID),
            Bought(Config.PackageType.SpecialEnergyPack), Bought(Config.PackageType.SpecialEnergyPack1), Bought(Config.PackageType.SpecialEnergyPack2),
            local.GetBool(LocalDataKey.SpecialEnergyPackage3Appear));
        var decision = SpecialEnergyOffer.Decide(facts);
        if (!decision.Show) return false;
        local.SetInt(LocalDataKey.CurrentChapterUnlockID, decision.Chapter);
        local.SetInt(LocalDataKey.SpecialEnergyPackageType, decision.PackType);
        return true;
    }

    private static void OpenEnergyShop()
    {
        var shop = ShopPopups.Shop;
        bool special = IsShowSpecialEnergyPackage();
        if (UIManager.IsInstanceValid() && UIManager.Instance!.PopupManager?.database.Find(shop.Name) is not null) shop.Show(new EnergyShopRequest(special));
        else if (UIManager.IsInstanceValid()) UIManager.ShowAlertMessage("Not enough energy", AlertType.Normal);
    }
}
