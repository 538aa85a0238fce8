using App.Demo;
using App.Startup;
using Engine;
using Engine.Input;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Pomelu.ResourceManager;
using Pomelu.Utils;
using Qel;
using Qel.Analytics;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.Quest;
using Tirn.UI;

namespace Desktop.Tests.Mansion;

/// <summary>
/// The real mansion with the shipped content on a save that <c>--progress C1_03</c> made: doing the
/// page's last quest from the book shows the page's gift, and once it is claimed the HUD's coin
/// counter reads what the save holds.
/// </summary>
public sealed class ChapterGiftTests
{
    private const string LastQuestOfPage = "C1_04";
    private const int CoinsBefore = 502;

    private readonly HeadlessHost _host;

    public ChapterGiftTests()
    {
        _host = new HeadlessHost(new WorldOptions
        {
            RandomSeed = 12345,
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            SaveStore = new MemorySaveStore(),
            Preferences = new MemoryPreferences(),
        }).DrivenFromThisThread();
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        PomeluResourceManager.Setup(World);
        World.Services.Register<ILoginStartup>(OnceStartup.For(World));
        SceneMansion2.Register(World);
        ProgressSwitch.Register(World, "C1_03", SceneMansion2.Build);
    }

    private World World => _host.World;

    private Transform Canvas => World.ActiveScene.FindRoot("MansionCanvas")!.Transform;

    private UIPopup? Shown(UIPopupName name) =>
        UIManager.Instance!.PopupManager!.GetPopup(name.ToString()) is { VisibilityState: VisibilityState.Shown } popup ? popup : null;

    private string HudCoins => Canvas.FindDeep("Coins")!.FindDeep("Value")!.GameObject.GetComponent<Text>()!.Value;

    private void Until(Func<bool> done, string what) => Assert.True(_host.StepUntilLoaded(done, 30), "stalled waiting for " + what + "; on screen: "
        + string.Join(", ", UIManager.Instance!.GameObject.GetComponentsInChildren<UIPopup>(includeInactive: true).Where(p => p.VisibilityState != VisibilityState.Hidden).Select(p => p.Name + " " + p.VisibilityState))
        + (UIGlobalManager.Waiting is { IsShowing: true } ? ", waiting" : ""));

    /// <summary>No waiting overlay and no popup on screen (a script's dialogue may still be leaving).</summary>
    private bool Idle => UIGlobalManager.Waiting is not { IsShowing: true }
        && UIManager.Instance!.GameObject.GetComponentsInChildren<UIPopup>(includeInactive: true).All(p => p.VisibilityState == VisibilityState.Hidden);

    private void Tap(GameObject button)
    {
        // A HUD part slides in and out with the screens over it: tap it as a player would, once it stands still on screen.
        Until(() => button.ActiveInHierarchy && button.GetComponent<UIGlobalAnimationItem>() is not { IsMoving: true }, button.Name + " showing");
        var at = RectTransformUtils.WorldToScreenPoint(button.Transform, null);
        World.Input.FeedTouch(new Touch(0, TouchPhase.Began, at));
        _host.Step();
        var pressed = World.Input.GetPointer(0)?.PressRaycast.GameObject;
        World.Input.FeedTouch(new Touch(0, TouchPhase.Ended, at));
        _host.Step(3);
        Assert.True(pressed is not null && (pressed == button || pressed.Transform.IsChildOf(button.Transform)), $"the tap on {button.Name} landed on {pressed?.Name ?? "nothing"}");
    }

    [Fact]
    public void The_pages_gift_is_shown_and_once_claimed_the_hud_counts_the_coins_the_save_holds()
    {
        World.Scenes.LoadScene(SceneMansion2.Name);
        var quests = () => Canvas.FindDeep("QuestButton")?.GameObject;
        Until(() => MansionManager.IsInstanceValid() && MansionManager.Instance!.IsReady && quests() is { ActiveInHierarchy: true }
            && Canvas.GetComponent<UIViewManager>()!.GetViewControllerByName(UIMansionGroupChangeView.DefaultUIView)?.View is { VisibilityState: VisibilityState.Shown }, "the mansion");
        _host.Step(30);
        _host.Start(() =>
        {
            PlayerDataHub.Props.AddCoin(CoinsBefore, new AnalyticsManager.SourceCurrency(ResourceSource.Cheat));
            PlayerDataHub.Props.AddStar(ConfigStarCost(), new AnalyticsManager.SourceCurrency(ResourceSource.Cheat));
            return Task.CompletedTask;
        });
        _host.Step(3);
        Assert.Equal(CoinsBefore.ToString(), HudCoins);

        Until(() => Idle, "the waiting overlay to go");
        Tap(quests()!);
        Until(() => Shown(UIPopupName.Quest) is UIQuestPopup { ShownRows.Count: > 0 } book && book.OpeningTask is null or { IsCompleted: true }, "the quest book");
        var book = (UIQuestPopup)Shown(UIPopupName.Quest)!;
        Until(() => book.ShownRows.Any(r => r.ItemInfo?.Record.Id == LastQuestOfPage && r.IsGotoEnabled), "the quest's row");
        Tap(book.ShownRows.First(r => r.ItemInfo!.Record.Id == LastQuestOfPage)._btnGoto!.GameObject);

        // The quest's script, talking and opening an option, until the mansion is back and nothing is on screen.
        var change = Canvas.GetComponentInChildren<UIMansionGroupChangeView>(includeInactive: true)!;
        // The HUD's counters come back when the script has ended.
        bool Done() => PlayerDataHub.Quest.IsQuestCompleted(LastQuestOfPage) && !change.IsShown && Idle && Canvas.FindDeep("Coins")!.GameObject.ActiveInHierarchy;
        // Done only once it stays so for two seconds: a script may pause between two of its dialogues.
        bool Settled()
        {
            for (int frame = 0; frame < 120; frame++)
            {
                if (!Done()) return false;
                _host.Step();
            }
            return true;
        }
        while (true)
        {
            Until(() => Done() || Shown(UIPopupName.Dialogue) is UIDialogue { _objBtnNext.ActiveInHierarchy: true } || change.IsShown && change.Rows.Count > 0 && !change.IsLockUI, "the quest's script");
            if (Done())
            {
                if (Settled()) break;
                continue;
            }
            if (Shown(UIPopupName.Dialogue) is UIDialogue { _objBtnNext.ActiveInHierarchy: true } dialogue) Tap(dialogue._objBtnNext!);
            else Tap(change.Transform.FindDeep("BtnAccept")!.GameObject);
        }

        // The page is done: the book shows its gift when it opens again.
        int coins = PlayerDataHub.Props.Coin;
        Tap(quests()!);
        Until(() => Shown(UIPopupName.Reward) is not null, "the page's gift");
        var gift = (UIRewardDlg)Shown(UIPopupName.Reward)!;
        Assert.Contains(gift.Shown!.ListItems, i => i.ItemType == QelItemType.Coin && i.Quantity == 200);
        // The first tap opens the box, the second flies the items home.
        Until(() => gift._objBtnClose!.ActiveInHierarchy, "the gift to land");
        Tap(gift.Transform.FindDeep("ClaimButton")!.GameObject);
        Until(() => gift.CurrentState == UIRewardDlg.State.GetRewards, "the gift to open");
        Tap(gift.Transform.FindDeep("ClaimButton")!.GameObject);
        Until(() => PlayerDataHub.Props.Coin == coins + 200, "the gift's coins");
        Until(() => UIManager.Instance!.GameObject.GetComponentsInChildren<UIPopup>(includeInactive: true)
            .Where(p => p.VisibilityState != VisibilityState.Hidden).Select(p => p.Name).SequenceEqual([book.Name]) && book.VisibilityState == VisibilityState.Shown, "the book alone");
        Tap(book.Transform.FindDeep("Close")!.GameObject);
        Until(() => Shown(UIPopupName.Quest) is null, "the book to close");
        var label = Canvas.FindDeep("Coins")!.FindDeep("Value")!.GameObject;
        Until(() => label.ActiveInHierarchy, "the HUD's coins");
        _host.Step(3);
        Assert.Equal(PlayerDataHub.Props.Coin.ToString(), HudCoins);
    }

    private static int ConfigStarCost() => Qel.Config.ConfigManager.Quest.GetRecordById(LastQuestOfPage)!.StarCost;
}
