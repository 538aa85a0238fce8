using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.data.player.progress;
using Qel;
using Qel.Event;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.mainscreen.Hud;

/// <summary>
/// A mansion HUD root over the fixture's progress tables (quests C1_1, C1_11, C1_20 and C2_1; five main levels of three stars, loop levels
/// 101 and 103 published, 102 not), English texts, the HUD manager's NPC tooltip, a UI root with
/// stand-in popups for the names given and the event manager. The pre-level popup is recorded, not shown.
/// </summary>
internal sealed class HudFixture
{
    public HudFixture(params string[] popups)
    {
        Progress = new ProgressFixture(ProgressTables.Build(t => ProgressTables.Load(t.Quest, Qel.Config.ConfigQuestRecord.Columns,
            Quest("C1_1", "1_1"), Quest("C1_11", "1_2"), Quest("C1_20", "1_2"), Quest("C2_1", "2_1"))));
        Progress.Player.Install();
        Run(Progress.SetupOffline);
        // The season pass of 58001: levels at 0, 10, 30 and 60 points.
        var seasons = new Qel.Config.ConfigSeasonPass();
        seasons.LoadFromString(Game.Tests.data.player.Live.LiveFixture.SeasonPassTable);
        Progress.Live.SeasonPass = () => seasons;
        World.Services.Replace(Progress.Live);
        Pomelu.ResourceManager.PomeluResourceManager.Setup(World);
        World.Services.Replace(new I2LocalizationManager(TextCatalogFile.LoadEnglish()));
        Tap(() =>
        {
            UIFrameworkPopups.Register(World.Templates);
            UI = UIManagerTemplate.Build(Host.Scene, UIFrameworkPopups.Database(), logErrorsOnly: false).GetComponent<UIManager>()!;
            foreach (var name in popups)
            {
                World.Templates.Register("Test" + name, parent =>
                {
                    var root = UIPopupTemplate.Build<UIPopup>(parent, "Test" + name, new Vector2(400, 300)).Root;
                    root.SetActive(true);
                    return root;
                });
                UI.PopupManager!.database.database.Add(new UIPopupLink(name, "Test" + name));
            }
            var canvas = Host.Scene.CreateRoot("GlobalCanvas", ui: true);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIGlobalManager>().NpcTooltip = UINpcTooltipTemplate.Build(canvas.Transform);
            Events = Host.Scene.CreateRoot("Events").AddComponent<EventManager>();
        });
        Host.Step();
        NewHud();
    }

    public ProgressFixture Progress { get; }

    private static string Quest(string id, string page) => $"{id}\t{id} name\t{page}\t2\t\t\t";

    public Engine.Testing.HeadlessHost Host => Progress.Player.Host;

    public World World => Host.World;

    public PlayerDataContext Hub => Progress.Hub;

    public UIManager UI { get; private set; } = null!;

    public EventManager Events { get; private set; } = null!;

    public UIGlobal Hud { get; private set; } = null!;

    /// <summary>The event types the pre-level popup was opened with, in order.</summary>
    public List<QelEventType> PlayMaps { get; } = new();

    public UINpcTooltip Tooltip => UIGlobalManager.Instance!.NpcTooltip!;

    public bool TipShown => Tooltip.State is VisibilityState.Showing or VisibilityState.Shown;

    /// <summary>The HUD's side buttons, stand-ins the HUD shows and hides.</summary>
    public Dictionary<string, GameObject> Buttons { get; } = new();

    /// <summary>A fresh HUD in place of the current one, as each load of a mansion scene makes.</summary>
    public void NewHud()
    {
        if (Hud is not null) Tap(() => Engine.EngineObject.Destroy(Hud.GameObject));
        Host.Step();
        Tap(() =>
        {
            var root = Host.Scene.CreateRoot("Hud", ui: true);
            Hud = root.AddComponent<UIGlobal>();
            Hud.OpenPlayMap = PlayMaps.Add;
            Hud.UIBlockage = Host.Scene.CreateRoot("Blockage", ui: true);
            Hud.UIBlockage.Transform.SetParent(root.Transform);
            Hud.UIBlockage.SetActive(false);
            Hud.EventController = root.AddComponent<UIGlobalEvent>();
            Buttons.Clear();
            GameObject Button(string name) => Buttons[name] = Host.Scene.CreateRoot(name, ui: true);
            Hud.BtnQuest = Button("Quest");
            Hud.BtnSetting = Button("Setting");
            Hud.BtnFriend = Button("Social");
            Hud.BtnOutdoor = Button("Outdoor");
            Hud.BtnFirstPurchaseGift = Button("FirstPurchaseGift");
            Hud.BtnProfile = Button("Profile");
        });
        Host.Step();
    }

    /// <summary>Progress by stars: the main level the player has reached is the first whose running star sum reaches them.</summary>
    public void Stars(int stars)
    {
        Hub.Props.AddStar(stars, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.None));
        Hub.Map.CalculateLastMapTurn();
    }

    public MapTurnLimitData? Stored() => Load(() => Hub.LocalData.LoadAsync<MapTurnLimitData>(LocalDataKey.MapTurnLimitData));

    public void Store(MapTurnLimitData record) => Run(async () =>
    {
        await Hub.LocalData.SaveAsync(LocalDataKey.MapTurnLimitData, record);
        await Hub.Saves.FlushAsync();
    });

    /// <summary>Presses play and lets the flow run until it waits on a tip or is done.</summary>
    public void Play()
    {
        Tap(Hud.OnButtonPlayClick);
        Host.StepSeconds(1);
    }

    /// <summary>Taps the tooltip's overlay and lets any save land.</summary>
    public void DismissTip()
    {
        Tap(() => Tooltip.OnBtnOverlayClick());
        Host.StepSeconds(1);
        Run(() => Hub.Saves.FlushAsync());
    }

    /// <summary>Completes the quests in order, turning the pages up to each.</summary>
    public void Complete(params string[] quests)
    {
        var quest = Hub.Quest;
        foreach (var q in quests)
        {
            var page = Progress.Tables.Quest.GetRecordById(q)!.PageId;
            while (quest.CurPage != page && Qel.PlayerData.PlayerQuest.ComparePageId(quest.CurPage, page) != 1) quest.NextPage();
            Assert.True(quest.CompleteQuest(q));
        }
    }

    /// <summary>The names of the side buttons showing.</summary>
    public string[] Shown() => Buttons.Where(b => b.Value.ActiveSelf).Select(b => b.Key).Order().ToArray();

    public void RunEvents(params int[] ids)
    {
        var now = Progress.Player.Clock.UtcNow;
        var running = ids.Select(id => new EventTimeData
        {
            Id = id,
            StartTime = EventTimeData.FormatTime(now.AddDays(-1)),
            EndTime = EventTimeData.FormatTime(now.AddDays(1)),
        }).ToList();
        Events.Events.Apply(new EventTimeDataContainer { EventTime = running }, (long)(now - DateTime.UnixEpoch).TotalSeconds, fromBackend: true);
    }

    public void Run(Func<Task> operation)
    {
        var task = Host.Start(operation);
        Assert.True(Host.StepUntilLoaded(() => task.IsCompleted), "the operation did not finish");
        task.GetAwaiter().GetResult();
    }

    private T Load<T>(Func<Task<T>> operation)
    {
        T result = default!;
        Run(async () => result = await operation());
        return result;
    }

    /// <summary>Runs UI code as a tap would: on the world's main thread, so its awaits resume in later frames.</summary>
    public void Tap(Action action) => Host.Start(() =>
    {
        action();
        return Task.CompletedTask;
    });
}
