using Engine;
using App.Startup;
using Engine.Logging;
using Qel;
using Qel.Config;
using Qel.Mansion2;
using Qel.Playing;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// Opens a level popup on the mansion scene once the scene has installed it (<c>--popup PlayMap</c>,
/// <c>--popup PlayMapResult</c>, <c>--popup Journey</c>, <c>--popup GamePause</c> in its time-up form, <c>--popup Outdoor</c> as the HUD's garden button opens it, <c>--popup Quest</c>, <c>--popup Group:Event</c> (the HUD's live-event panel), <c>--popup Shop</c> (<c>Shop:TAB</c> at another tab), <c>--popup Dialogue</c>, and <c>--popup Dialogue:N</c> for the N-th of N conversations in a row,
/// each read to its end before the next opens, and <c>--popup PlayMap:N</c> for the pre-level popup of level N, the
/// levels before it won, <c>PlayMap:Season</c> for a seasonal-event level, and <c>PlayMapResult:Continue</c> for the result
/// of the last won level continued once it has counted). The result popup shows a won first level, so it grants, and
/// <c>PlayMap:N</c> gives the stars of the levels before N: they need a data folder, as every switch that changes progress does.
/// </summary>
public sealed class MansionStartPopup : Behaviour
{
    private bool _opened;
    private Task<bool>? _startup;

    public string Popup { get; set; } = nameof(UIPopupName.PlayMap);

    /// <summary>How many conversations <c>--popup Dialogue:N</c> opens one after another; the last stays up.</summary>
    public int Dialogues { get; set; } = 1;

    /// <summary>The level <c>--popup PlayMap:N</c> offers; null for the player's own next level.</summary>
    public int? Level { get; set; }

    /// <summary>The event kind <c>--popup PlayMap:Season</c> opens the pre-level popup for, so the HUD shows the event points.</summary>
    public QelEventType EventKind { get; set; }

    /// <summary>
    /// <c>--popup PlayMapResult:Continue</c>: the result of the player's last won level, continued as a tap
    /// does once it has finished counting, so the level's end and its interstitial follow.
    /// </summary>
    public bool ContinueResult { get; set; }

    /// <summary>The tab <c>--popup Shop:TAB</c> opens the shop at; the energy tab by default.</summary>
    public TabType ShopTab { get; set; } = TabType.Energy;

    /// <summary>The settings tab <c>--popup Setting:TAB</c> opens at (News, Community, MoreGames); none for the first.</summary>
    public string? SettingTab { get; set; }

    /// <summary><c>--popup ReportForm</c>: the rate-us popup is rated three stars, which opens the bug-report form.</summary>
    public bool ReportForm { get; set; }

    public const string ReportFormName = "ReportForm";

    /// <summary>The section <c>--popup Profile:TAB</c> opens the profile at; none for the bio tab.</summary>
    public string? ProfileTab { get; set; }

    /// <summary>The popup this opener shows is up (the last conversation's, for several).</summary>
    public bool IsShown => ReportForm ? UserReportingController.IsInstanceValid() && UserReportingController.Instance!.IsFormShown
        : Popup == EventGroup ? _shownAll && UIGlobal.IsInstanceValid() && UIGlobal.Instance!.GroupButton.GroupEventButton is { IsShowing: true, CanvasGroup.Alpha: >= 1f }
        : _shownAll && UIManager.IsInstanceValid() && UIManager.Instance!.PopupManager?.GetPopup(Popup) is { VisibilityState: VisibilityState.Shown };

    private bool _shownAll;

    public static bool Handles(string? popup) => NameOf(popup) is ReportFormName or nameof(UIPopupName.PlayMap) or nameof(UIPopupName.PlayMapResult) or nameof(UIPopupName.Journey) or nameof(UIPopupName.GamePause) or nameof(UIPopupName.Outdoor) or nameof(UIPopupName.Quest) or nameof(UIPopupName.Dialogue) or nameof(UIPopupName.Reward) or nameof(UIPopupName.Shop)
        || EntryPopupPreview.Handles(NameOf(popup))
        || NameOf(popup) is nameof(UIPopupName.Setting) or nameof(UIPopupName.Language) or nameof(UIPopupName.Congratulation)
        || SettingStartPopup.Handles(NameOf(popup))
        || NameOf(popup) is nameof(UIPopupName.UpdateNationality)
        || NameOf(popup) is nameof(UIPopupName.SeasonPass) or nameof(UIPopupName.SeasonPassGuide) or nameof(UIPopupName.EventSeason)
        || IsSeasonOffer(NameOf(popup))
        || ShopPopupsPreview.Handles(NameOf(popup))
        || popup == EventGroup
        || SocialStartPopup.Handles(NameOf(popup))
        || ProfileStartPopup.Handles(NameOf(popup));

    /// <summary>The HUD's live-event panel, opened as its feature button opens it.</summary>
    public const string EventGroup = "Group:Event";

    public static bool ChangesProgress(string? popup) => NameOf(popup) == nameof(UIPopupName.PlayMapResult) || (NameOf(popup) == nameof(UIPopupName.PlayMap) && popup!.Contains(':'))
        || ShopPopupsPreview.ChangesProgress(popup);

    /// <summary>The season offer popups, one per seasonal mascot.</summary>
    public static bool IsSeasonOffer(string? popup) => UISeasonOfferPopupTemplate.Popups.Any(p => p.Popup == popup);

    /// <summary>The popup's name in <c>NAME</c> or <c>NAME:COUNT</c>.</summary>
    public static string? NameOf(string? popup) => popup?.Split(':')[0];

    /// <summary>The mansion scene with this opener in it.</summary>
    public static void Build(Scene scene, string popup)
    {
        SceneMansion2.Build(scene);
        var opener = scene.CreateRoot(nameof(MansionStartPopup)).AddComponent<MansionStartPopup>();
        opener.Popup = NameOf(popup)!;
        if (opener.Popup == ReportFormName)
        {
            opener.Popup = nameof(UIPopupName.RateUs);
            opener.ReportForm = true;
        }
        if (popup == EventGroup)
        {
            opener.Popup = EventGroup;
            return;
        }
        var count = popup.Split(':').Skip(1).FirstOrDefault();
        if (count is null) return;
        if (ProfileStartPopup.Handles(opener.Popup))
        {
            opener.ProfileTab = count;
            return;
        }
        if (SettingStartPopup.TakesTab(opener.Popup))
        {
            opener.SettingTab = count;
            return;
        }
        if (opener.Popup == nameof(UIPopupName.Shop))
        {
            if (Enum.TryParse<TabType>(count, ignoreCase: true, out var tab) && Enum.IsDefined(tab) && !char.IsDigit(count[0])) opener.ShopTab = tab;
            else Log.Error($"--popup {popup}: the shop's tabs are {string.Join(", ", Enum.GetNames<TabType>())}; it opens at Energy");
            return;
        }
        if (opener.Popup == nameof(UIPopupName.PlayMapResult) && count == "Continue")
        {
            opener.ContinueResult = true;
            return;
        }
        if (opener.Popup == nameof(UIPopupName.PlayMap) && count == nameof(QelEventType.Season))
        {
            opener.EventKind = QelEventType.Season;
            return;
        }
        bool number = int.TryParse(count, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 1;
        if (number && opener.Popup == nameof(UIPopupName.PlayMap)) opener.Level = n;
        else if (number && opener.Popup == nameof(UIPopupName.Dialogue)) opener.Dialogues = n;
        else Log.Error($"--popup {popup}: only Dialogue (a count) and PlayMap (a level, or Season) take a whole number of at least 1, and PlayMapResult takes Continue; it is left out");
    }

    // Straight into the mansion, the start-up the title screen runs (tables, player data) runs here first.
    protected override void Start() => _startup = OnceStartup.For(World).RunAsync(new LoggedStartup());

    protected override void Update()
    {
        if (Popup == EventGroup)
        {
            // Once the mansion's start has run (its HUD set-up hides the panels), the panel opens as a tap does.
            if (_startup is not { IsCompleted: true } || _opened || !UIGlobal.IsInstanceValid() || !UIGlobal.Instance!.GroupButton.IsAttached
                || World.ActiveScene?.FindRoot("MansionCanvas")?.GetComponent<UISceneMansion2>() is not { IsStarted: true }) return;
            _opened = true;
            if (_startup.Result) _ = ShowEventGroup(World);
            return;
        }
        if (_startup is not { IsCompleted: true } || _opened || !UIManager.IsInstanceValid() || UIManager.Instance!.PopupManager?.database.Find(Popup) is null) return;
        _opened = true;
        if (!_startup.Result) return;
        PlayScreenTemplate.RegisterMaps(World.Templates);
        if (SocialStartPopup.Handles(Popup))
        {
            _ = SocialStartPopup.Open(World, Popup);
            return;
        }
        if (ShopPopupsPreview.Handles(Popup))
        {
            ShopPopupsPreview.Open(Popup);
            return;
        }
        if (EntryPopupPreview.Handles(Popup))
        {
            EntryPopupPreview.Open(Popup);
            return;
        }
        if (Popup == nameof(UIPopupName.Journey))
        {
            UIManager.ShowPopup(Popup, new UIJourneyDlg.Param { AutoSelectItem = AutoSelectItem.HighestUnlocked });
            return;
        }
        if (Popup == nameof(UIPopupName.Outdoor))
        {
            UIGlobalOutDoor.OnOutdoorClick();
            return;
        }
        if (Popup == nameof(UIPopupName.Dialogue))
        {
            _ = RunDialogues();
            return;
        }
        if (Popup is nameof(UIPopupName.Setting) or nameof(UIPopupName.Language) or nameof(UIPopupName.Congratulation) || SettingStartPopup.Handles(Popup))
        {
            SettingStartPopup.Open(Popup, SettingTab);
            if (ReportForm) StartCoroutine(RateBelowFive());
            return;
        }
        if (ProfileStartPopup.Handles(Popup))
        {
            ProfileStartPopup.Open(World, ProfileTab);
            return;
        }
        if (Popup == nameof(UIPopupName.UpdateNationality))
        {
            UIUpdateNationality.Key.Show(new UIUpdateNationality.Param());
            return;
        }
        if (Popup == nameof(UIPopupName.Shop))
        {
            UIShopPopup.Key.Show(new UIShopPopup.Param { Tab = ShopTab });
            return;
        }
        if (Popup == nameof(UIPopupName.Quest))
        {
            UIManager.ShowPopup(Popup);
            return;
        }
        if (Popup is nameof(UIPopupName.SeasonPass) or nameof(UIPopupName.SeasonPassGuide) or nameof(UIPopupName.EventSeason) || IsSeasonOffer(Popup))
        {
            _ = ShowSeasonPopup(World, Popup);
            return;
        }
        if (Popup == nameof(UIPopupName.Reward))
        {
            // A sample of what a chapter's gift shows; the dialog grants nothing.
            UIRewardDlg.Key.Show(new UIRewardDlg.Param
            {
                Title = "Rewards",
                ListItems = [new QelItemInfo("1", 200), new QelItemInfo("4", 3), new QelItemInfo("2001", 2), new QelItemInfo("7000", 1), new QelItemInfo("6100", 1800)],
            });
            return;
        }
        if (Popup == nameof(UIPopupName.PlayMap))
        {
            if (Level is { } level) ReachLevel(level);
            UIManager.ShowPopup(Popup, new UIPlayMapPopup.Param { EventType = EventKind });
            return;
        }
        var row = ConfigManager.MapTurnLevel.Records.FirstOrDefault();
        if (Popup == nameof(UIPopupName.GamePause))
        {
            // The time-up form: its banner holds for 2 seconds, then the more-time offer shows.
            UIManager.ShowPopup(Popup, UIGamePausePopup.Param.TimeOut(new LevelTimeUpRequest(row, row?.PlayMode ?? Mod.Normal, 0, new EventResult(), new GameplayResult())));
            return;
        }
        if (ContinueResult)
        {
            var last = Qel.PlayerData.PlayerDataHub.Map.LastMapTurnLevel;
            row = ConfigManager.MapTurnLevel.Records.FirstOrDefault(r => r.Index == last) ?? row;
        }
        UIManager.ShowPopup(Popup, new LevelResultRequest(row, row?.PlayMode ?? Mod.Normal, new GameplayResult { Coin = 40, TimeComplete = 75 }, new EventResult()));
        if (ContinueResult) _ = ContinueOnceCounted();
    }

    private async Task ContinueOnceCounted()
    {
        for (int frame = 0; frame < 6000; frame++)
        {
            if (UIManager.Instance!.PopupManager?.GetPopup(Popup) is UIPlayMapResultPopup { IsFinishAllEffect: true } result)
            {
                await World.DelayAsync(1f, realtime: true);
                result.OnContinueClick();
                return;
            }
            await World.NextFrameAsync();
        }
        Log.Error("--popup PlayMapResult:Continue: the result never finished counting");
    }

    /// <summary>Three stars and Rate, as a player who is not pleased taps them.</summary>
    private System.Collections.IEnumerator RateBelowFive()
    {
        UIRateUsPopup? rateUs = null;
        yield return new WaitUntil(() => (rateUs = UIManager.Instance?.PopupManager?.GetPopup(Popup) as UIRateUsPopup) is { VisibilityState: VisibilityState.Shown });
        rateUs!.OnStartBtnClick(2);
        rateUs.OnRateClick();
    }

    protected override void LateUpdate()
    {
        if (_opened && Popup != nameof(UIPopupName.Dialogue)) _shownAll = true;
    }

    /// <summary>Gives the stars the levels before <paramref name="level"/> earn, so the progress offers it next.</summary>
    private static void ReachLevel(int level)
    {
        var hub = Qel.PlayerData.PlayerDataHub.Current;
        int stars = ConfigManager.MapTurnLevel.Records.Where(r => r.Index < level).Sum(r => r.Star);
        int missing = stars - hub.Quest.GetTotalSpentStar() - hub.Props.Star;
        if (missing > 0) hub.Props.AddStar(missing, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.FinishGame));
        hub.Map.CalculateLastMapTurn();
        if (hub.Map.LastMapTurnLevel != level - 1) Log.Error($"--popup PlayMap:{level}: the progress reached level {hub.Map.LastMapTurnLevel}, not {level - 1}");
    }

    /// <summary>
    /// A season popup on the schedule the embedded backend serves: this start signs in to nothing, so
    /// the shipped title data is handed to the event manager as a sign-in would.
    /// </summary>
    internal static async Task ShowSeasonPopup(World world, string popup)
    {
        try
        {
            if (world.Services.Find<Qel.Event.EventManager>() is { } events && !events.IsScheduleKnown
                && Qel.PlayFab.BackendTitleContent.Load(Pomelu.ResourceManager.ContentPaths.TryFindRoot()).TitleData.TryGetValue(nameof(Qel.PlayFab.PlayFabTitleKey.EventTime), out var schedule))
            {
                Qel.PlayerData.PlayerDataHub.Current.Services.TitleData.SetText(Qel.PlayFab.PlayFabTitleKey.EventTime, schedule);
                await events.Setup(0);
            }
            if (popup != nameof(UIPopupName.SeasonPassGuide)) UIManager.ShowPopup(popup);
            else UIGuideSeasonPass.Key.Show(new UIGuideSeasonPass.Param { Panel = UIGuideSeasonPass.Panel.ExclusiveTicket });
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "--popup " + popup);
        }
    }

    /// <summary>
    /// The live-event panel on the schedule the embedded backend serves, handed to the player data as a
    /// sign-in would; the HUD's feature buttons are set up with it and the Events button's panel opens.
    /// </summary>
    private static async Task ShowEventGroup(World world)
    {
        try
        {
            var title = Qel.PlayFab.BackendTitleContent.Load(Pomelu.ResourceManager.ContentPaths.TryFindRoot()).TitleData;
            var data = Qel.PlayerData.PlayerDataHub.Current.Services.TitleData;
            foreach (var key in new[] { Qel.PlayFab.PlayFabTitleKey.EventTime, Qel.PlayFab.PlayFabTitleKey.ConfigReward })
                if (title.TryGetValue(key.ToString(), out var text)) data.SetText(key, text);
            var buttons = UIGlobal.Instance!.GroupButton;
            await buttons.Setup(0);
            buttons.ShowGroupButton(QelGroupButtonType.Event, null);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "--popup " + EventGroup);
        }
    }

    /// <summary>Conversations as a quest's script opens them: Vova greets the player, Alex listens; each but the last is closed once it is up.</summary>
    private async Task RunDialogues()
    {
        try
        {
            for (int i = 1; i <= Dialogues && !IsDestroyed; i++)
            {
                var talk = new Qel.Script.DialogueAction
                {
                    FirstFrame = new Qel.Script.DialogueFrame
                    {
                        NpcLeft = nameof(QelNPC.Vova),
                        NpcRight = nameof(QelNPC.Alex),
                        Message = i == Dialogues
                            ? "Welcome to the old mansion! It has seen better days, but together we will bring it back to life."
                            : $"Conversation {i} of {Dialogues}: a word before the next.",
                        QuestId = ConfigManager.Quest.Records.FirstOrDefault()?.Id,
                    },
                };
                var run = talk.Run(null, null);
                if (i == Dialogues) break;
                while (UIManager.Instance?.PopupManager?.GetPopup(Popup) is not { VisibilityState: VisibilityState.Shown } && !run.IsCompleted && !IsDestroyed) await World.NextFrameAsync();
                UIManager.Instance?.PopupManager?.HidePopup(Popup, false);
                await run;
            }
            _shownAll = true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "--popup Dialogue");
        }
    }

    private sealed class LoggedStartup : IStartupView
    {
        public void ShowProgress(string status, float fraction)
        {
        }

        public void ShowError(string step, Exception error) => Log.Exception(error, step);
    }
}
