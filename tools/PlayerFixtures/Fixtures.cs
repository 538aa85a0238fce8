using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;

namespace PlayerFixtures;

/// <summary>The saved players: a new one, one at the start of chapter 2, one for the live events, and one back after eight days away in chapter 2.</summary>
public static class Fixtures
{
    /// <summary>The quest whose completion starts chapter 2.</summary>
    public const string ChapterTwoQuest = "C2_01";

    public const int DaysAway = 8;

    /// <summary>The stored times the switch moves to the present, by save file and field.</summary>
    public static readonly (string File, string Field, string Unit)[] Times =
    [
        ("DailyLogin.sav", "LastClaimedUTCDay", "day"),
        ("WelcomeBackModel.sav", "LastPlayDay", "day"),
    ];

    public static readonly Fixture[] All =
    [
        new("new", "A player who has not started: the opening tutorial comes first.", (_, _) => Task.CompletedTask),
        new("chapter2", "A player who has finished chapter 1 and the first quest of chapter 2, on the day they are installed.", (hub, day) =>
        {
            ChapterTwo(hub);
            hub.DailyLogin.Init(day);
            hub.WelcomeBack.Init(day);
            return Task.CompletedTask;
        }),
        new("events", "The chapter 2 player, past the quest that unlocks the live events, with today's daily login and welcome taken care of.", (hub, day) =>
        {
            ChapterTwo(hub);
            hub.DailyLogin.Init(day);
            hub.WelcomeBack.Init(day);
            new DailyLoginClaim(hub, ConfigManager.DailyReward, _ => 0).ClaimTodayReward();
            return Task.CompletedTask;
        }),
        new("returning", "The chapter 2 player, back after eight days away: the welcome-back gift is due, then the daily login.", async (hub, day) =>
        {
            ChapterTwo(hub);
            int left = day - DaysAway;
            // Came the day before leaving too, and claimed the first day of the week on the day of leaving.
            hub.DailyLogin.Init(left - 1);
            hub.DailyLogin.Init(left);
            new DailyLoginClaim(hub, ConfigManager.DailyReward, _ => 0).ClaimTodayReward();
            // The snapshot of the progress at leaving, then the visit of that day.
            await hub.WelcomeBack.SetupData();
            hub.WelcomeBack.Init(left);
        }),
        Friends,
    ];

    /// <summary>The chapter 2 player with three friends, one invitation waiting, three gifts received and two sent on the day it is installed.</summary>
    public static Fixture Friends => new("friends",
        "The chapter 2 player with friends on the embedded backend: three friends, an invitation waiting, three gifts to claim and two sent, dated the day it is installed.",
        (hub, day) =>
        {
            ChapterTwo(hub);
            hub.DailyLogin.Init(day);
            hub.WelcomeBack.Init(day);
            return Task.CompletedTask;
        }, new FriendCounts(Friends: 3, Invitations: 1, GiftsReceived: 3, GiftsSent: 2));

    /// <summary>Every quest up to the first of chapter 2 done, pages turned, and the opening tutorial finished.</summary>
    private static void ChapterTwo(PlayerDataContext hub)
    {
        var quest = hub.Quest;
        foreach (var record in ConfigManager.Quest.Records)
        {
            for (int guard = 0; PlayerQuest.ComparePageId(quest.CurPage, record.PageId) < 0 && guard < 100; guard++) quest.CompleteCurrentPage();
            quest.CompleteQuest(record.Id);
            if (record.Id == ChapterTwoQuest) break;
        }
        foreach (var step in Enum.GetValues<QelTutorialStep>())
            if (step is > QelTutorialStep.None and <= QelTutorialStep.Radar) hub.Tutorial.CompleteAStep(step.ToString());
        hub.Tutorial.CompleteAStep(nameof(QelTutorialStep.HoldToChangeGroup));
        // Met the outdoor guide on entering chapter 2, so the mansion opens on what each fixture is for.
        hub.Tutorial.CompleteAStep(nameof(QelTutorialStep.Outdoor));
        hub.Props.AddCoin(1500, new AnalyticsManager.SourceCurrency(ResourceSource.FinishGame));
    }
}
