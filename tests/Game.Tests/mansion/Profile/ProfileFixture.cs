/*
 * Builds a headless world with the profile panel in it and gives the tests ways to drive it. The
 * constructor's order matters: tables and player data come first, then the replaced services, then
 * the offline set-up, and the panel is built last on top of them. Run steps the host until an
 * asynchronous operation ends, whereas Tap only starts UI code and leaves the stepping to the
 * caller. Complete moves quest progress forward, but rows already set up may need another Setup to
 * be checked against it.
 */
using Engine;
using Engine.UI;
using Game.Tests.data.player.progress;
using Game.Tests.Puzzle.Minigame;
using Platform.Ads;
using Platform.Localization;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Quest;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.mansion.Profile;

/// <summary>
/// The profile panel over the shipped character and quest tables, with player data, the shipped
/// character collections, scripted adverts, a tooltip held by the UI service and English texts;
/// optionally under a UI root, whose cameras then draw the panel and the figure.
/// </summary>
internal sealed class ProfileFixture
{
    private static readonly string Configs = Path.Combine(ContentPaths.TryFindRoot()!, "Android", "ab_configs");

    public ProfileFixture(bool underUIRoot = false)
    {
        var tables = new ConfigTables();
        Load(tables);
        Progress = new ProgressFixture(tables);
        Progress.Player.Install();
        // The world's own ConfigSet holds a separate set of tables from the one given to the
        // progress fixture, so both are filled from the same files.
        Load(GameContext.For(World).Get<ConfigSet>().Tables);
        PomeluResourceManager.Setup(World);
        World.Services.Replace<IRewardedAdverts>(Adverts);
        var catalog = new DictionaryTextCatalog();
        catalog.Set("QuestPopup/txtLockedCharacter", "Finish chapter {0}");
        World.Services.Replace(new I2LocalizationManager(catalog));
        Run(Progress.SetupOffline);

        UINPCProfile? profile = null;
        Tap(() =>
        {
            if (underUIRoot) UIManagerTemplate.Build(Host.Scene, new UIPopupDatabase(), logErrorsOnly: false);
            var canvas = Host.Scene.CreateRoot("Canvas", ui: true);
            // Only the variant under a UI root gives the canvas a camera; the plain one is an
            // overlay and needs none.
            canvas.AddComponent<Canvas>().RenderMode = underUIRoot ? RenderMode.ScreenSpaceCamera : RenderMode.ScreenSpaceOverlay;
            if (underUIRoot) canvas.AddComponent<AutoSetUiCamera>();
            var global = canvas.AddComponent<UIGlobalManager>();
            profile = UINPCProfileTemplate.Build(canvas.Transform);
            global.NpcTooltip = UINpcTooltipTemplate.Build(canvas.Transform);
        });
        // Read before any frame is stepped, so this relies on Tap having run the build by the time
        // it returns.
        Profile = profile!;
        Host.Step();
    }

    private static void Load(ConfigTables tables)
    {
        tables.NPC.LoadFromString(File.ReadAllText(Path.Combine(Configs, "ConfigNPC.txt")));
        tables.Quest.LoadFromString(File.ReadAllText(Path.Combine(Configs, "ConfigQuest.txt")));
        tables.QuestPage.LoadFromString(File.ReadAllText(Path.Combine(Configs, "ConfigQuestPage.txt")));
    }

    public ProgressFixture Progress { get; }

    public Engine.Testing.HeadlessHost Host => Progress.Player.Host;

    public World World => Host.World;

    public UINPCProfile Profile { get; }

    public MinigameFixture.ScriptedAdverts Adverts { get; } = new();

    public UINpcTooltip Tooltip => UIGlobalManager.Instance!.NpcTooltip!;

    /// <summary>
    /// Single makes a missing or doubled row fail here rather than in a later assertion.
    /// </summary>
    public UINPCProfileItem Row(QelNPC npc) => Profile.Items.Single(i => i.NPC == npc);

    public void Run(Func<Task> operation)
    {
        var task = Host.Start(operation);
        Assert.True(Host.StepUntilLoaded(() => task.IsCompleted), "the operation did not finish");
        // Rethrows the operation's own exception, which waiting for completion alone would
        // swallow.
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs UI code as a tap would: on the world's main thread, so its awaits resume in later frames.</summary>
    public void Tap(Action action) => Host.Start(() =>
    {
        action();
        return Task.CompletedTask;
    });

    public void Complete(params string[] quests)
    {
        var quest = Progress.Hub.Quest;
        foreach (var q in quests)
        {
            var page = Progress.Tables.Quest.GetRecordById(q)!.PageId;
            // Pages only move forward, so quests should be passed in page order. The loop ends on
            // the quest's page, or when ComparePageId returns 1 for the current page against it.
            while (quest.CurPage != page && Qel.PlayerData.PlayerQuest.ComparePageId(quest.CurPage, page) != 1)
            {
                var before = quest.CurPage;
                quest.NextPage();
                // Guards against an endless loop when NextPage can go no further.
                Assert.NotEqual(before, quest.CurPage);
            }
            Assert.True(quest.CompleteQuest(q));
        }
    }
}
