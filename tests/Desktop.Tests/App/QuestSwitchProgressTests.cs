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

namespace Desktop.Tests.App;

/// <summary>
/// <c>--quest ID</c> on the headless host with the shipped content: the quest's script plays over the
/// mansion of a player who has done every quest before it, so it shows the rooms its story speaks of.
/// </summary>
public sealed class QuestSwitchProgressTests
{
    private readonly HeadlessHost _host = new(new WorldOptions { RandomSeed = 12345, SaveStore = new MemorySaveStore(), Preferences = new MemoryPreferences() });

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
    public void A_chapter_two_quest_starts_on_its_own_page()
    {
        Open("C2_01");
        Assert.Equal(ConfigManager.Quest.GetRecordById("C2_01")!.PageId, PlayerDataHub.Quest.CurPage);
    }
}
