using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Logging;
using Pomelu.ScriptAction;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayFab;
using Qel.Script;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Quest;

public partial class UIQuestPopup
{
    public const string CompleteTaskSound = "CompleteTask";
    public const float OverlaySeconds = 0.6f;
    public const float StarFlightSeconds = 0.5f;
    public const float StarJumpPower = 2f;
    public const string PiggyBankQuest = "C1_20";
    public const string RateUsPage = "2_1";

    // Listed by the settings and shop installers; a world without them does without the popups.
    private static readonly PopupKey RateUsPopup = new(nameof(UIPopupName.RateUs));
    private static readonly PopupKey PiggyBankPopup = new(nameof(UIPopupName.PiggyBank));

    // Set as a road passes its guards and kept until the book shows again: the touch-blocking overlay
    // can be gone before the book has hidden, and a second road then would spend the stars twice.
    private bool _roadStarted;

    public bool IsBusy => _roadStarted || _doQuestOnHide;

    /// <summary>The running road, for callers that wait for its end.</summary>
    public Task RoadTask { get; private set; } = Task.CompletedTask;

    public void DoAQuest(UIQuestItem item)
    {
        if (item.ItemInfo is not { } info) return;
        var quest = PlayerDataHub.Current.Quest;
        if (quest.IsQuestCompleted(info.Record.Id)) return;
        if (PlayerDataHub.Props.Star < info.Record.StarCost)
        {
            UIQuestGetStarPopup.Key.Show();
            return;
        }
        if (IsBusy) return;
        _roadStarted = true;
        RoadTask = Road(item, info);
    }

    protected void ResetRoad() => _roadStarted = false;

    private async Task Road(UIQuestItem item, UIQuestItem.Info info)
    {
        var questId = info.Record.Id;
        UISound.PlaySFX(CompleteTaskSound);
        UIWaiting.ShowWaiting(OverlaySeconds, 0f);
        await UIGlobalDoJump.JumpFromUIGlobal(QelItemType.Star, item.TransformIconStar, StarFlightSeconds, StarJumpPower);
        QuestID = questId;
        _doQuestOnHide = true;
        Hide(false);
        var script = await GetActionSequence(questId);
        var unlockFollow = GameContext.Current.Get<UIGlobalUnlockFollowUserData>();
        if (script is null)
        {
            if (CompleteQuest(info)) unlockFollow.OnCompleteAQuest();
            return;
        }
        var characters = GameContext.Current.Find<ICharacterAutomatic>();
        characters?.StopAutomatic();
        await World.NextFrameAsync();
        if (!CompleteQuest(info))
        {
            characters?.PlayAutomatic();
            return;
        }
        _lastCompletedItem = item;
        ScriptStatus status;
        try
        {
            status = await CallScritpSequenceRun.RunAwait(script, ScriptSource.QuestAction);
        }
        catch (Exception ex)
        {
            // The quest stays paid and recorded; the characters must not stay frozen until the next quest.
            Log.Exception(ex, $"The script of quest {questId} did not finish");
            characters?.PlayAutomatic();
            return;
        }
        if (status == ScriptStatus.Complete)
        {
            characters?.PlayAutomatic();
            unlockFollow.OnCompleteAQuest();
            _ = CheckShowInterAdsLater();
        }
        ShowPiggyBank(questId);
    }

    /// <summary>Spends the stars, records the quest and pushes it; false (nothing recorded) when the stars cannot be spent.</summary>
    public bool CompleteQuest(UIQuestItem.Info info)
    {
        var hub = PlayerDataHub.Current;
        if (!hub.Quest.PayAndCompleteQuest(info.Record))
        {
            Log.Error($"Quest {info.Record.Id}: the stars could not be spent, nothing is recorded");
            return false;
        }
        _ = hub.SaveDataToPlayFab([PlayFabUserDataKey.Quest, PlayFabUserDataKey.Mansion]);
        return true;
    }

    /// <summary>The story script of a quest (or page) id; none for an absent, empty or unreadable text (the last logged).</summary>
    public async Task<ScriptSequence?> GetActionSequence(string id, string owner = QuestScriptTexts.Quest)
    {
        var source = GameContext.Current.Find<IQuestScriptSource>() ?? new QuestJsonScriptSource();
        var script = await source.LoadScript(id);
        return QuestScriptTexts.Read(script?.Text, id, script?.FilePath, owner);
    }

    private async Task RunPageScriptAction()
    {
        if (CurPageRecord is not { } page || await GetActionSequence(page.Id, QuestScriptTexts.Page) is not { } script) return;
        _doQuestOnHide = true;
        Hide(false);
        var characters = GameContext.Current.Find<ICharacterAutomatic>();
        characters?.StopAutomatic();
        await World.NextFrameAsync();
        try
        {
            await CallScritpSequenceRun.RunAwait(script, ScriptSource.QuestPageAction);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"The script of page {page.Id} did not finish");
        }
        finally
        {
            characters?.PlayAutomatic();
        }
    }

    private void ProcessRecievePageReward()
    {
        var page = CurPageRecord!;
        bool chapterComplete = _sliderChapterProcess is { } slider && MathF.Abs(slider.Value - 1f) < 0.01f;
        var texts = GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        var title = chapterComplete ? "ChapterComplete" : "strRewards";
        var analytics = PlayerDataHub.Current.Services.Analytics;
        analytics.LogEvent(AnalyticEventID.reward_chapter, new AnalyticsManager.Param(AnalyticParam.id, page.Id),
            new AnalyticsManager.Param(AnalyticParam.value, (page.Index / 2).ToString(CultureInfo.InvariantCulture)));
        if (chapterComplete) analytics.LogCompletedChapter(page.Chapter);
        void Continue()
        {
            if (chapterComplete)
            {
                long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
                _ = PlayerDataHub.Current.Quest.UpdateChapterCompleteTime(page.Chapter, now);
                _ = ShowFinishChapter(now);
            }
            else _ = CompleteCurrentPage();
        }
        if (UIManager.Instance?.PopupManager?.database.Find(UIRewardDlg.Key.Name) is null)
        {
            // Without the reward dialog the page is still completed and its rewards granted.
            Continue();
            return;
        }
        // The gift that opens is the box the bar shows for the page, in its colour.
        var box = _lstGiftBox.FirstOrDefault(b => b.PageReward?.PageRecord.Id == page.Id);
        UIRewardDlg.Key.Show(new UIRewardDlg.Param
        {
            Title = texts?.GetString(title) ?? title,
            SpriteGiftIcon = box?.GetSpriteLargeSize() ?? RewardBoxDatabase.For(World).GetRewardBoxData(page.RewardBoxType).SprBox,
            ListItems = page.GetRewards() ?? new List<QelItemInfo>(),
            RTransJumpFrom = box?.GameObject.RectTransform,
            OnHidding = Continue,
        });
    }

    /// <summary>Grants the page's rewards once, moves to the next page and shows it.</summary>
    public async Task CompleteCurrentPage()
    {
        var hub = PlayerDataHub.Current;
        var page = CurPageRecord;
        hub.Quest.ClaimCurrentPage(page?.GetRewards(), new AnalyticsManager.SourceCurrency(ResourceSource.MilestoneChapter, "_" + page?.Id));
        var refresh = RefreshContent();
        _ = hub.SaveDataToPlayFab([PlayFabUserDataKey.Properties, PlayFabUserDataKey.Quest]);
        if (CurPageRecord?.Id == RateUsPage) RateUsPopup.Show();
        await refresh;
    }

    private async Task ShowFinishChapter(long completeTime)
    {
        var chapter = CurPageRecord?.Chapter ?? 0;
        if (UIManager.Instance?.PopupManager?.database.Find(UICongratulationPopup.Key.Name) is null)
        {
            _ = CompleteCurrentPage();
            return;
        }
        var seen = (await PlayerDataHub.Current.LocalData.LoadAsync<UserSeeRateUsPopup>(LocalDataKey.HasRatesUs))?.Seen ?? false;
        UICongratulationPopup.Key.Show(new UICongratulationPopup.Param
        {
            ChapterData = new ChapterCongratulationData(chapter, completeTime),
            OnHiding = () =>
            {
                var completing = CompleteCurrentPage();
                // The page check above has asked already when the new page is the rating page.
                if (AsksRatingAfterChapter(seen, CurPageRecord?.Chapter ?? 0, CurPageRecord?.Id)) RateUsPopup.Show();
                _ = completing;
            },
        });
    }

    /// <summary>
    /// After a chapter's congratulation: ask for a rating when the new page is past chapter 1 and the
    /// player has not rated yet. The rating page itself asks on its own, so it is not asked twice.
    /// </summary>
    public static bool AsksRatingAfterChapter(bool seen, int nextChapter, string? nextPageId) =>
        !seen && nextChapter > 1 && nextPageId != RateUsPage;

    private async Task CheckShowInterAdsLater()
    {
        await World.DelayAsync(0.5f, realtime: true);
        if (EngineObject.IsAlive(this)) CheckShowInterAds();
    }

    /// <summary>The interstitial check after a quest, by the remote text unless one is given.</summary>
    public void CheckShowInterAds(string? remote = null)
    {
        remote ??= QuestInterstitialGate.Remote();
        var hub = PlayerDataHub.Current;
        var adverts = Qel.Playing.LevelAdvertCounters.For(World);
        var facts = new QuestInterstitialGate.Facts(hub.Quest.GetTotalSpentStar(),
            _lstGiftBox.Where(b => b.PageReward is not null).Select(b => b.PageReward!.UsedStarToComplete).ToList(),
            hub.Quest.IsLastQuestInCurrentPage(), hub.Quest.IsQuestCompleted, PlayerDataHub.IAP.DidPlayerBuyIAP(),
            adverts.HasInterstitial(QuestInterstitialGate.Placement));
        var (show, reason) = QuestInterstitialGate.Decide(remote, facts);
        if (reason is not null) SmartDebug.Log("Inter ads", reason, DebugLogColorType.orange);
        if (!show) return;
        SmartDebug.Log("Inter ads", "Show " + QuestInterstitialGate.Placement, DebugLogColorType.orange);
        adverts.WatchInterstitial(QuestInterstitialGate.Placement);
    }

    private static void ShowPiggyBank(string questId)
    {
        if (questId != PiggyBankQuest) return;
        PlayerDataHub.Current.Services.Analytics.LogEvent(AnalyticEventID.piggy_display_auto);
        PiggyBankPopup.Show();
    }
}
