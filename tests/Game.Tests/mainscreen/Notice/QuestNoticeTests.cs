/*
 * Checks the order in which NoticeManager publishes notice values as stars and quests change. Init
 * must come before the registrations here, and the two lists then collect each published value for
 * the whole test. A refresh sends 0 first and sends 1 only if the page passes that notice's test.
 */
using Game.Tests.data.player.progress;
using Qel.Analytics;
using Qel.PlayerData;
using N = global::Notice;

namespace Game.Tests.Mainscreen.Notice;

public sealed class QuestNoticeTests
{
    [Fact]
    public async Task The_quest_notices_go_off_first_and_then_on_by_the_current_pages_tests_as_stars_and_quests_change()
    {
        var f = new ProgressFixture();
        await f.SetupOffline();
        f.Player.Install();
        var hub = f.Player.Host.Scene.CreateRoot("Managers").AddComponent<NoticeManager>();
        f.Player.Host.Step();
        hub.Init();
        var page = new List<int>();
        var canDo = new List<int>();
        hub.RegisterNotice(N.CanClaimPageReward, (_, value) => page.Add(value));
        hub.RegisterNotice(N.CanDoQuest, (_, value) => canDo.Add(value));

        f.Hub.Props.AddStar(10, new AnalyticsManager.SourceCurrency(ResourceSource.Cheat));
        Assert.Equal([0], page);
        Assert.Equal([0, 1], canDo);

        // The lists are not cleared, so the final expectations include the values from AddStar.
        // From there canDo gains 0, 1, 0 and page gains 0, 0, 1.
        Assert.True(f.Hub.Quest.CompleteQuest("C1_1"));
        Assert.True(f.Hub.Quest.CompleteQuest("C1_2"));

        // After the page's last quest its reward can be claimed and nothing is left to do.
        Assert.Equal([0, 0, 0, 1], page);
        Assert.Equal([0, 1, 0, 1, 0], canDo);
    }
}
