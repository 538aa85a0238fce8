/*
 * Builds a headless world in which the profile popup runs against shipped data, and offers the
 * moves a player would make on it. The constructor works in order: tables, resources and texts,
 * then the offline player data, the UI, the wardrobe, and the popup's installer last. Afterwards
 * everything passes through Run, which starts work on the host and steps frames until it ends; Tap
 * wraps a plain action in it. Open, Close and Answer add the waiting that animations need, so a
 * test can assert as soon as they return.
 */
using Engine;
using Engine.Storage;
using Game.Tests.data.player.progress;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Fashion;
using Qel.PlayerData;
using Qel.Profile;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.social.profile;

/// <summary>
/// The profile popup over the shipped wardrobe and quest tables, the shipped "fashion" collection,
/// a player data kept offline with every part, the shipped texts, the UI root and the notice hub.
/// </summary>
internal sealed class ProfileFixture
{
    private static readonly string Configs = Path.Combine(ContentPaths.TryFindRoot()!, "Android", "ab_configs");

    /// <summary>
    /// A null store is handed on to ProgressFixture as it is. With loadWardrobe false the popup is
    /// installed without FashionManager having been initialised here.
    /// </summary>
    public ProfileFixture(ISaveStore? store = null, bool loadWardrobe = true)
    {
        var tables = ShippedTables();
        Progress = new ProgressFixture(tables, store);
        Progress.Player.Install();
        // ProgressFixture was given its own filled tables; the same four texts are also loaded
        // into those the world's ConfigSet holds.
        var worldTables = GameContext.For(World).Get<ConfigSet>().Tables;
        foreach (var name in TableNames) Load(worldTables, name);
        PomeluResourceManager.Setup(World);
        Texts = new I2LocalizationManager(TextCatalogFile.LoadEnglish());
        // Registers the very instance that tests read through Texts, before the player data and
        // the UI are set up.
        World.Services.Replace(Texts);
        Run(Progress.SetupOffline);
        UIFrameworkPopups.Register(World.Templates);
        UI = UIManagerTemplate.Build(Host.Scene, UIFrameworkPopups.Database(), logErrorsOnly: false).GetComponent<UIManager>()!;
        Notices = Host.Scene.CreateRoot("Notices").AddComponent<NoticeManager>();
        Host.Step();
        if (loadWardrobe) Run(() => FashionManager.Instance.Init());
        Assert.True(ProfilePopupInstaller.Install(World));
    }

    /// <summary>
    /// Used by both loading paths. A name added here also needs a case in Load, whose switch has no
    /// default and would read the file without storing it.
    /// </summary>
    private static readonly string[] TableNames = ["ConfigFashion", "ConfigFashionSetting", "ConfigQuest", "ConfigQuestPage"];

    public static ConfigTables ShippedTables()
    {
        var tables = ProgressTables.Build();
        foreach (var name in TableNames) Load(tables, name);
        return tables;
    }

    private static void Load(ConfigTables tables, string name)
    {
        var text = File.ReadAllText(Path.Combine(Configs, name + ".txt"));
        switch (name)
        {
            case "ConfigFashion": tables.Fashion.LoadFromString(text); break;
            case "ConfigFashionSetting": tables.FashionSetting.LoadFromString(text); break;
            case "ConfigQuest": tables.Quest.LoadFromString(text); break;
            case "ConfigQuestPage": tables.QuestPage.LoadFromString(text); break;
        }
    }

    public ProgressFixture Progress { get; }

    public Engine.Testing.HeadlessHost Host => Progress.Player.Host;

    public World World => Host.World;

    public PlayerDataContext Hub => Progress.Hub;

    public I2LocalizationManager Texts { get; }

    public UIManager UI { get; }

    public NoticeManager Notices { get; }

    public FashionManager Wardrobe => GameContext.For(World).Get<FashionManager>();

    /// <summary>Completes the quest, completing the pages before its own first, as playing would.</summary>
    public bool Complete(string questId)
    {
        var quests = Hub.Quest;
        var page = ConfigManager.Quest.GetRecordById(questId)?.PageId;
        // A negative comparison means the current page comes before the quest's own. The guard
        // ends the loop after 20 pages should completing one not move CurPage on; an unknown quest
        // has no page and skips the loop.
        for (int guard = 0; page is not null && PlayerQuest.ComparePageId(quests.CurPage, page) < 0 && guard < 20; guard++) quests.CompleteCurrentPage();
        return quests.CompleteQuest(questId) && quests.IsQuestCompleted(questId);
    }

    public UIProfilePopup Open(ProfileTab tab = ProfileTab.Bio)
    {
        Tap(() => UIProfilePopup.Key.Show(new UIProfilePopup.Param { Tab = tab }));
        var popup = (UIProfilePopup)UI.PopupManager!.GetPopup(nameof(UIPopupName.Profile))!;
        // Waits out the show animation, up to 240 frames, so callers get a popup that is fully
        // Shown.
        Assert.True(Host.StepUntil(() => popup.VisibilityState == VisibilityState.Shown, 240), "the profile did not finish showing");
        return popup;
    }

    public void Close(UIProfilePopup popup)
    {
        Tap(() => popup.OnCloseClick());
        Assert.True(Host.StepUntil(() => popup.VisibilityState == VisibilityState.Hidden, 240), "the profile did not finish hiding");
        // Awaited only after the popup is hidden, so the save is over, and any failure in it
        // thrown, before a test reads the profile.
        Run(() => popup.Saving);
    }

    /// <summary>The cells of the grid showing an item, in grid order.</summary>
    public static List<UIProfileFashionItem> Cells(UIProfilePopup popup) =>
        popup.GameObject.GetComponentsInChildren<UIProfileFashionItem>().Where(c => c.GameObject.ActiveInHierarchy && c.FashionSettingRecord is not null).ToList();

    public List<string> Alerts()
    {
        // One frame lets an alert raised by the last tap appear. An alert without a text still
        // counts, as an empty string.
        Host.Step();
        return UI.AlertManager!.alertContainer!.GameObject.GetComponentsInChildren<UIAlertItem>(includeInactive: false)
            .Select(a => a.Container?.GameObject.GetComponentInChildren<Engine.UI.Text>()?.Value ?? "").ToList();
    }

    public void Run(Func<Task> operation)
    {
        var task = Host.Start(operation);
        Assert.True(Host.StepUntilLoaded(() => task.IsCompleted), "the operation did not finish");
        // The task has already completed, so this does not block; it rethrows the operation's own
        // exception rather than an AggregateException.
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The returned task is complete as soon as the action returns. Asynchronous work the action
    /// starts is not awaited, so a test that needs its result must Run that task itself.
    /// </summary>
    public void Tap(Action action) => Run(() =>
    {
        action();
        return Task.CompletedTask;
    });

    /// <summary>Accepts (or cancels) the message box on screen.</summary>
    public UIMessageBox Answer(bool accept)
    {
        Host.Step(30);
        // IsType wants exactly UIMessageBox on top; no popup, or another kind, fails here rather
        // than at the click.
        var box = Assert.IsType<UIMessageBox>(UIManager.GetTopVisiblePopup());
        Tap(() =>
        {
            if (accept) box.OnOKClick();
            else box.OnCancelClick();
        });
        return box;
    }
}
