using App.Demo;
using App.Startup;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.Playing;

namespace Desktop.Tests.App;

/// <summary>
/// <c>--quest ID</c> on the headless host with the shipped content: the quest's script plays over the
/// mansion of a player who has done every quest before it, so it shows the rooms its story speaks of;
/// <c>--progress ID</c> sets up the same player with the quest done, its won levels on the journey.
/// </summary>
public sealed class QuestSwitchProgressTests
{
    private readonly HeadlessHost _host = new HeadlessHost(new WorldOptions { RandomSeed = 12345, SaveStore = new MemorySaveStore(), Preferences = new MemoryPreferences() }).DrivenFromThisThread();

    private MansionManager Open(string questId)
    {
        PomeluResourceManager.Setup(_host.World);
        _host.World.Services.Register<ILoginStartup>(OnceStartup.For(_host.World));
        _host.World.Services.Replace(new MansionStartOptions { OpeningTutorial = false });
        QuestPreview.Register(_host.World, questId, autoChoose: true, screenshotFrame: null);
        _host.World.Scenes.LoadScene(SceneMansion2.Name);
        Assert.True(_host.StepUntilLoaded(() => _host.World.Services.Find<MansionManager>() is { IsReady: true }, 60), "the mansion did not load");
        return _host.World.Services.Find<MansionManager>()!;
    }

    [Theory]
    [InlineData("C1_01")]
    [InlineData("C1_09")]
    [InlineData("C2_01")]
    public void The_quests_before_it_are_done_and_it_is_not(string questId)
    {
        var manager = Open(questId);
        var quests = ConfigManager.Quest.Records.Select(q => q.Id).ToList();
        var before = quests.TakeWhile(q => q != questId).ToList();
        Assert.Equal(before, quests.Where(PlayerDataHub.Quest.IsQuestCompleted));
        // What the quests before it opened stands, and what they cleared away is gone.
        foreach (var group in ConfigManager.MansionGroup.Records)
        {
            if (before.Contains(group.DisableAtQuestId)) Assert.Empty(manager.GetGroupObjects(group.Id));
            else if (before.Contains(group.EnableAtQuestId)) Assert.NotEmpty(manager.GetGroupObjects(group.Id));
        }
    }

    [Fact]
    public void After_the_progress_switch_the_journey_shows_the_levels_that_paid_for_the_quests()
    {
        PomeluResourceManager.Setup(_host.World);
        _host.World.Services.Register<ILoginStartup>(OnceStartup.For(_host.World));
        _host.World.Services.Replace(new MansionStartOptions { OpeningTutorial = false });
        ProgressSwitch.Register(_host.World, "C1_03", SceneMansion2.Build);
        _host.World.Scenes.LoadScene(SceneMansion2.Name);
        Assert.True(_host.StepUntilLoaded(() => _host.World.Services.Find<MansionManager>() is { IsReady: true }, 60), "the mansion did not load");

        // Three stars paid for the three quests: the first two levels, both on the storage room, were won.
        var journey = JourneyProgress.ForCurrent();
        var storage = journey.StarInfo(journey.TotalStarScore(1001));
        Assert.True(storage.Level > 0, "the storage room shows no won level");
        Assert.Equal(0, journey.TotalStarScore(1002));
        Assert.Equal(2, PlayerDataHub.Map.LastMapTurnLevel);
    }

    [Fact]
    public void The_group_edit_switch_opens_its_view_over_the_progress_switchs_mansion()
    {
        PomeluResourceManager.Setup(_host.World);
        _host.World.Services.Register<ILoginStartup>(OnceStartup.For(_host.World));
        _host.World.Services.Replace(new MansionStartOptions { OpeningTutorial = false });
        ProgressSwitch.Register(_host.World, "C1_05", scene => MansionStartGroupEdit.Build(scene, 10004));
        _host.World.Scenes.LoadScene(SceneMansion2.Name);

        Assert.True(_host.StepUntilLoaded(() => Qel.Script.ScriptConnectWithSceneMansion.Current?.ViewManager?.GetViewControllerByName(UIMansionGroupChangeView.ViewName)?.View
            is { VisibilityState: Tirn.UI.VisibilityState.Shown }, 60), "the change view did not open");
        Assert.True(PlayerDataHub.Quest.IsQuestCompleted("C1_05"));
    }

    [Fact]
    public void A_chapter_two_quest_starts_on_its_own_page()
    {
        Open("C2_01");
        Assert.Equal(ConfigManager.Quest.GetRecordById("C2_01")!.PageId, PlayerDataHub.Quest.CurPage);
    }
}
