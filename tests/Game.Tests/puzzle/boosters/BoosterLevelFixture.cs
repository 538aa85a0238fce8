using Engine;
using Engine.Testing;
using Game.Tests.data.player;
using Game.Tests.puzzle.rules;
using Platform.Ads;
using Qel;
using Qel.Config;
using Qel.Playing;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.puzzle.boosters;

/// <summary>
/// A headless level of the listed-items rule set with the booster bar on its HUD, the player's
/// inventory installed (counts set per test), a recording shop and scripted adverts.
/// </summary>
internal sealed class BoosterLevelFixture
{
    private BoosterLevelFixture(PlayerDataFixture data, NormalLevelFixture level)
    {
        Data = data;
        Level = level;
    }

    /// <summary>The core parts and the tutorial, which the level's timer asks.</summary>
    private static IReadOnlyList<PlayerPartDefinition> Parts =>
    [
        .. PlayerPartCatalog.Core,
        new PlayerPartDefinition(PlayFabUserDataKey.Tutorial, ModelKey.TutorialModel, hub => new PlayerTutorial(hub, new ProgressServices())),
    ];

    /// <summary>The parts above with the quest part, for a player some quests in.</summary>
    private static IReadOnlyList<PlayerPartDefinition> PartsWithQuests =>
    [
        .. Parts,
        new PlayerPartDefinition(PlayFabUserDataKey.Quest, ModelKey.QuestModel, hub => new PlayerQuest(hub, new ProgressServices())),
    ];

    public PlayerDataFixture Data { get; }

    public NormalLevelFixture Level { get; }

    public UIBoosterKit Kit { get; private set; } = null!;

    public UIBoosterHint Hint => Kit.HintBooster!;

    public RecordingShop Shop { get; } = new();

    public ScriptedAdverts Adverts { get; } = new();

    public HeadlessHost Host => Level.Host;

    public World World => Level.World;

    public GameMod Mod => Level.Mod;

    public static BoosterLevelFixture Start(int hints, int keys, int radars, ConfigMapTurnLevelRecord? row = null, bool radarTaught = false,
        string? savedInventory = null, string? lastQuest = null)
    {
        var data = new PlayerDataFixture(parts: lastQuest is null ? Parts : PartsWithQuests);
        data.Install();
        if (savedInventory is not null) data.Store.SaveAsync(nameof(ModelKey.InventoryModel), savedInventory).GetAwaiter().GetResult();
        // Signed in on the test's own thread, so the world is only ever stepped from it.
        var setup = data.SetupOffline();
        Assert.True(data.Host.StepUntilLoaded(() => setup.IsCompleted), "the player data did not load");
        setup.GetAwaiter().GetResult();
        var level = new NormalLevelFixture(row ?? NormalLevelFixture.RowOf(Qel.Mod.Normal, view: 14, need: 10), host: data.Host);
        var fixture = new BoosterLevelFixture(data, level);
        level.World.Services.Register<IBoosterShop>(fixture.Shop);
        level.World.Services.Register<IRewardedAdverts>(fixture.Adverts);
        if (savedInventory is null)
        {
            fixture.SetCount(QelItemType.Hint, hints);
            fixture.SetCount(QelItemType.Keys, keys);
            fixture.SetCount(QelItemType.Radar, radars);
        }
        var tutorial = (PlayerTutorial)data.Hub.FindPart(PlayFabUserDataKey.Tutorial)!;
        // A player past the tutorial's hint step: before it, the hint button waits for that step.
        tutorial.CompleteAStep(nameof(QelTutorialStep.Hint));
        if (radarTaught) tutorial.CompleteAStep(nameof(QelTutorialStep.Radar));
        if (lastQuest is not null) CompleteQuestsTo(data.Hub.Quest, lastQuest);
        fixture.Kit = UIBoosterKitTemplate.AttachTo(level.Hud);
        level.Host.Step();
        Assert.True(level.Start());
        return fixture;
    }

    /// <summary>Every shipped quest up to and including <paramref name="lastQuest"/>, the pages on the way turned.</summary>
    private static void CompleteQuestsTo(PlayerQuest quest, string lastQuest)
    {
        // The shipped quests and pages, where the fixture's tables hold none.
        var shipped = Path.Combine(Pomelu.ResourceManager.ContentPaths.TryFindRoot()!, "Android", "ab_configs");
        if (ConfigManager.Quest.Records.Count == 0) ConfigManager.Quest.LoadFromString(File.ReadAllText(Path.Combine(shipped, "ConfigQuest.txt")));
        if (ConfigManager.QuestPage.Records.Count == 0) ConfigManager.QuestPage.LoadFromString(File.ReadAllText(Path.Combine(shipped, "ConfigQuestPage.txt")));
        foreach (var record in ConfigManager.Quest.Records)
        {
            for (int guard = 0; PlayerQuest.ComparePageId(quest.CurPage, record.PageId) < 0 && guard < 100; guard++) quest.CompleteCurrentPage();
            quest.CompleteQuest(record.Id);
            if (record.Id == lastQuest) return;
        }
        throw new ArgumentException($"no quest {lastQuest}");
    }

    public int Count(QelItemType type) => Data.Hub.Inventory.GetItemCount(BoosterStock.IdOf(type));

    public void SetCount(QelItemType type, int count)
    {
        var inventory = Data.Hub.Inventory;
        var id = BoosterStock.IdOf(type);
        int now = inventory.GetItemCount(id);
        if (now > count) inventory.SubItem(id, now - count);
        else if (now < count) inventory.AddItem(id, count - now);
    }

    /// <summary>Runs a tap handler on the world's main thread, so what it awaits resumes there, and steps a frame.</summary>
    public void Tap(Action handler)
    {
        Host.Start(() =>
        {
            handler();
            return Task.CompletedTask;
        });
        Host.Step();
    }

    internal sealed class RecordingShop : IBoosterShop
    {
        private Action<QelItemType>? _onHidden;

        public List<BoosterType> Opened { get; } = new();

        public void Open(BoosterType booster, Action<QelItemType> onHidden)
        {
            Opened.Add(booster);
            _onHidden = onHidden;
        }

        public void Close(QelItemType bought)
        {
            var hidden = _onHidden;
            _onHidden = null;
            hidden?.Invoke(bought);
        }
    }

    internal sealed class ScriptedAdverts : IRewardedAdverts
    {
        public bool Ready { get; set; }

        public int Amount { get; set; } = 2;

        public int ReadyChecks { get; private set; }

        public List<string> Shown { get; } = new();

        public bool IsReady(string placement)
        {
            ReadyChecks++;
            return Ready;
        }

        public Task<RewardedAdvertResult> ShowAsync(string placement)
        {
            Shown.Add(placement);
            return Task.FromResult(RewardedAdvertResult.Rewarded(Amount));
        }
    }
}
