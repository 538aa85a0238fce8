using System.Numerics;
using App.Startup;
using Engine;
using Engine.Rendering;
using Engine.Input;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Pomelu.ResourceManager;
using Pomelu.Tutorial;
using Pomelu.Utils;
using Qel;
using Qel.Config;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.Playing;
using Qel.Quest;
using Qel.Tutorial;
using Tirn.UI;

namespace Desktop.Tests.Tutorial;

/// <summary>
/// A new player's guided start in the real mansion scene with the shipped content, on the headless
/// host: the app's start-up and scene as the app loads them, driven only by what the player's
/// fingers reach (taps through the input the game reads, a pinch, the level's right taps), on to the
/// third quest from the HUD's quest button, with the HUD's buttons checked against the unlocks on the way.
/// </summary>
public sealed class NewPlayerStartTests
{
    private const string PlayerName = "Robin";
    private const string FirstQuest = "C1_01";
    private const string SecondQuest = "C1_02";
    private const string ThirdQuest = "C1_03";

    private readonly MemorySaveStore _saves = new();
    private readonly MemoryPreferences _preferences = new();
    private readonly List<string> _waits = new();
    private readonly HeadlessHost _host;
    private int _lines;

    public NewPlayerStartTests() => _host = NewGame();

    private HeadlessHost NewGame()
    {
        var host = new HeadlessHost(new WorldOptions
        {
            RandomSeed = 12345,
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            SaveStore = _saves,
            Preferences = _preferences,
        }).DrivenFromThisThread();
        host.World.Screen.Width = 1280;
        host.World.Screen.Height = 720;
        PomeluResourceManager.Setup(host.World);
        host.World.Services.Register<ILoginStartup>(OnceStartup.For(host.World));
        SceneMansion2.Register(host.World);
        return host;
    }

    private World World => _host.World;

    private TutorialManager Manager => World.Services.Find<TutorialManager>()!;

    private string? Current => Manager.CurrentStep?.Step;

    private UIPopup? Shown(UIPopupName name) =>
        UIManager.Instance!.PopupManager!.GetPopup(name.ToString()) is { VisibilityState: VisibilityState.Shown } popup ? popup : null;

    private UIDialogue? Dialogue => Shown(UIPopupName.Dialogue) as UIDialogue;

    private void Until(Func<bool> done, string what)
    {
        _waits.Add(what);
        Assert.True(_host.StepUntilLoaded(done, 30), $"stalled waiting for {what} at step '{Current}' (ready {Manager.CurrentStep?.IsReady}); before: {string.Join(" | ", _waits.TakeLast(4))}");
    }

    private void AtReadyStep(QelTutorialStep step) => Until(() => Current == step.ToString() && Manager.CurrentStep!.IsReady, "step " + step);

    private T Component<T>(QelTutorialStep step) where T : class =>
        Manager.GetStep(step.ToString())!.GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>A finger's press and release on a button, through the input the game reads: whatever lies over the button takes the tap instead.</summary>
    private void Tap(GameObject button)
    {
        Assert.True(button.ActiveInHierarchy, button.Name + " is not showing");
        var at = RectTransformUtils.WorldToScreenPoint(button.Transform, null);
        Assert.InRange(at.X, 0, World.Screen.Width);
        Assert.InRange(at.Y, 0, World.Screen.Height);
        World.Input.FeedTouch(new Touch(0, TouchPhase.Began, at));
        _host.Step();
        var pressed = World.Input.GetPointer(0)?.PressRaycast.GameObject;
        World.Input.FeedTouch(new Touch(0, TouchPhase.Ended, at));
        _host.Step(3);
        Assert.True(pressed is not null && (pressed == button || pressed.Transform.IsChildOf(button.Transform)),
            $"the tap on {button.Name} landed on {pressed?.Name ?? "nothing"} at step '{Current}'");
    }

    /// <summary>Taps through the dialogue popup's lines, typing a name where a line asks for one, until <paramref name="done"/>.</summary>
    private void TalkThrough(Func<bool> done)
    {
        while (!done())
        {
            Until(() => done() || Dialogue is { } d && (d._objBtnNext!.ActiveInHierarchy || d._inputComp!.IsShown), "a dialogue line");
            if (done()) return;
            var dialogue = Dialogue!;
            if (dialogue._inputComp!.IsShown)
            {
                Tap(dialogue._inputComp.Field!.GameObject);
                foreach (var c in PlayerName) World.Input.FeedText(c);
                _host.Step(2);
                Tap(dialogue.Transform.FindDeep("BtnOk")!.GameObject);
            }
            else Tap(dialogue._objBtnNext!);
            _lines++;
        }
    }

    /// <summary>Picks a row of the group change view and accepts it; the option's id.</summary>
    private int ChooseAndAccept(UIMansionGroupChangeView change, int row, QelTutorialStep? acceptStep)
    {
        Until(() => change.IsShown && change.Rows.Count > row && !change.IsLockUI, "the options of group " + change.GroupId);
        int option = change.Rows[row].Option!.OptionId;
        Tap(change.Rows[row].GameObject);
        if (acceptStep is { } step) AtReadyStep(step);
        Assert.Equal(option, change.CurrentOptionId);
        Tap(change.Transform.FindDeep("BtnAccept")!.GameObject);
        return option;
    }

    /// <summary>A pinch of the mouse wheel's kind over the middle of the picture; above 1 spreads the fingers (zooms in).</summary>
    private void Pinch(float scale)
    {
        World.Input.FeedPinch(scale, new Vector2(World.Screen.Width / 2f, World.Screen.Height / 2f));
        _host.Step(3);
    }

    private static int Cost(string quest) => ConfigManager.Quest.GetRecordById(quest)!.StarCost;

    [Fact]
    public void A_new_player_goes_from_the_mansion_through_the_guided_first_game_the_first_quests_and_the_second_game_to_radar_and_every_step_is_saved()
    {
        World.Scenes.LoadScene(SceneMansion2.Name);
        AtReadyStep(QelTutorialStep.Begin);
        TalkThrough(() => Current is nameof(QelTutorialStep.PlayFirstGame) or nameof(QelTutorialStep.ListItem));
        Assert.True(_lines > 0, "the opening script said nothing");

        // The scripted first game on its fixed picture.
        AtReadyStep(QelTutorialStep.ListItem);
        var playing = World.ActiveScene.FindRoot(PlayScreenTemplate.Name)!.GetComponentInChildren<PlayingController>(includeInactive: true)!;
        var mod = playing.ModController!;
        Assert.Equal(TutorialDefine.FirstMapId, mod.MapId);
        Until(() => Manager.Skip!.GameObject.ActiveInHierarchy, "the list's skip button");
        Tap(Manager.Skip!.GameObject);
        AtReadyStep(QelTutorialStep.TapFirstItem);
        Tap(Component<TutorialStepTapFirstItem>(QelTutorialStep.TapFirstItem).Btn!.GameObject);
        AtReadyStep(QelTutorialStep.Hint);
        Tap(Component<TutorialBigStepBasicClickFunc>(QelTutorialStep.Hint).ObjBtn!);
        AtReadyStep(QelTutorialStep.TapSecondItem);
        Tap(Component<TutorialStepTapFirstItem>(QelTutorialStep.TapSecondItem).Btn!.GameObject);
        AtReadyStep(QelTutorialStep.ZoomIn);
        // The zoom step listens only after its delay; a pinch before it is not the one that counts.
        _host.StepSeconds(1.2);
        Pinch(1.3f);
        AtReadyStep(QelTutorialStep.TapThirdItem);
        Tap(Component<TutorialStepTapFirstItem>(QelTutorialStep.TapThirdItem).Btn!.GameObject);
        AtReadyStep(QelTutorialStep.ZoomOut);
        _host.StepSeconds(1.2);
        Pinch(0.7f);
        AtReadyStep(QelTutorialStep.ContinuePlay);
        Assert.Equal(3, mod.RightNumber);
        Tap(Component<TutorialBigStepBasicClickFunc>(QelTutorialStep.ContinuePlay).ObjBtn!);
        Until(() => Current == nameof(QelTutorialStep.WaitFinishFirstGame) && mod.IsCanTap, "play to go on");
        foreach (var item in mod.ListNeedFindItemHandlers.Skip(3).ToList()) Run(() => mod.TapRight(item, null));
        var finish = Component<TutorialStepFinishFirstGame>(QelTutorialStep.FinishFirstGame);
        Until(() => Current == nameof(QelTutorialStep.FinishFirstGame) && finish.ObjBtnContinue!.ActiveInHierarchy, "the first game's continue");
        Tap(finish.ObjBtnContinue!);

        // Back in the mansion: the quest book and the first quest, bought with the stars just earned, with its chair.
        Until(() => !playing.IsShowing, "the mansion again");
        int earned = PlayerDataHub.Props.Star;
        Assert.True(earned >= Cost(FirstQuest) + Cost(SecondQuest), $"the first game earned {earned} stars, too few for the first two quests");
        TalkThrough(() => Current == nameof(QelTutorialStep.TapButtonQuest));
        AtReadyStep(QelTutorialStep.TapButtonQuest);
        Tap(Component<TutorialBigStepBasicClickFunc>(QelTutorialStep.TapButtonQuest).ObjBtn!);
        AtReadyStep(QelTutorialStep.DoFirstQuest);
        Until(() => Shown(UIPopupName.Quest) is not null, "the quest book");
        Tap(Component<TutorialBigStepBasicClickFunc>(QelTutorialStep.DoFirstQuest).ObjBtn!);
        var change = World.ActiveScene.FindRoot("MansionCanvas")!.GetComponentInChildren<UIMansionGroupChangeView>(includeInactive: true)!;
        TalkThrough(() => change.IsShown && Current == nameof(QelTutorialStep.SelectChair));
        AtReadyStep(QelTutorialStep.SelectChair);
        int chairGroup = change.GroupId;
        int chair = ChooseAndAccept(change, 1, QelTutorialStep.PickChair);
        TalkThrough(() => Current == nameof(QelTutorialStep.DoSecondQuest));
        Assert.True(PlayerDataHub.Quest.IsQuestCompleted(FirstQuest));
        Assert.Equal(chair, PlayerDataHub.Mansion.GetGroupOption(chairGroup));

        // The second quest from the book the step opens, once its first row has played out.
        AtReadyStep(QelTutorialStep.DoSecondQuest);
        Until(() => Shown(UIPopupName.Quest) is not null && UIGlobalManager.Waiting is not { IsShowing: true }, "the quest book again");
        Tap(Component<TutorialStepDoSecondQuest>(QelTutorialStep.DoSecondQuest).ObjBtn!);
        Until(() => Current == nameof(QelTutorialStep.WaitPlaySecondGame), "the step after the second quest");
        // Its script talks and has the player choose how the group it opens looks.
        TalkThrough(() => change.IsShown);
        int secondGroup = change.GroupId;
        int secondOption = ChooseAndAccept(change, 0, null);
        var play = World.ActiveScene.FindRoot("MansionCanvas")!.Transform.FindDeep("PlayButton")!.GameObject;
        // The HUD's parts slide back in once the script has ended: the button is tapped where it has settled.
        TalkThrough(() => PlayerDataHub.Quest.IsQuestCompleted(SecondQuest) && Dialogue is null && play.ActiveInHierarchy
            && play.GetComponent<UIGlobalAnimationItem>() is not { IsMoving: true });
        Assert.Equal(secondOption, PlayerDataHub.Mansion.GetGroupOption(secondGroup));
        Assert.Equal(earned - Cost(FirstQuest) - Cost(SecondQuest), PlayerDataHub.Props.Star);

        // The second game from the mansion's own play button, with the two boosters shown in it.
        AtReadyStep(QelTutorialStep.WaitPlaySecondGame);
        Tap(play);
        Until(() => Shown(UIPopupName.PlayMap) is UIPlayMapPopup { BtnPlay.Interactable: true }, "the pre-level popup");
        Tap(((UIPlayMapPopup)Shown(UIPopupName.PlayMap)!).BtnPlay!.GameObject);
        AtReadyStep(QelTutorialStep.DustCleaner);
        Assert.True(playing.IsShowing, "the second game is not on screen");
        Tap(Component<TutorialBigStepBasicClickFunc>(QelTutorialStep.DustCleaner).ObjBtn!);
        AtReadyStep(QelTutorialStep.Radar);
        Tap(Component<TutorialBigStepBasicClickFunc>(QelTutorialStep.Radar).ObjBtn!);
        Until(() => Manager.CurrentStep is null, "the end of the tutorial");
        WinAndContinue(playing, "the second game");
        AssertHudButtons("after the second game");

        // The third quest as a player reaches it once the tutorial is over: the HUD's quest button, then Go on its row.
        var quests = World.ActiveScene.FindRoot("MansionCanvas")!.Transform.FindDeep("QuestButton")!.GameObject;
        Tap(quests);
        Until(() => Shown(UIPopupName.Quest) is not null && UIGlobalManager.Waiting is not { IsShowing: true }, "the quest book from the HUD");
        var row = Shown(UIPopupName.Quest)!.GameObject.GetComponentsInChildren<UIQuestItem>().Single(r => r.ItemInfo?.Record.Id == ThirdQuest);
        Until(() => row.IsGotoEnabled, "Go on " + ThirdQuest);
        Tap(row._btnGoto!.GameObject);
        // Its script talks and has the player choose, as often as it asks, until the HUD is back.
        Func<bool> over = () => PlayerDataHub.Quest.IsQuestCompleted(ThirdQuest) && Dialogue is null && !change.IsShown && play.ActiveInHierarchy
            && play.GetComponent<UIGlobalAnimationItem>() is not { IsMoving: true };
        for (int guard = 0; guard < 40 && !over(); guard++)
        {
            Until(() => over() || change.IsShown && !change.IsLockUI || Dialogue is { } d && (d._objBtnNext!.ActiveInHierarchy || d._inputComp!.IsShown),
                $"the third quest's script (popups: {string.Join(", ", UIManager.Instance!.PopupManager!.VisiblePopups.Select(p => p.GameObject.Name))})");
            if (over()) break;
            if (change.IsShown && !change.IsLockUI) ChooseAndAccept(change, 0, null);
            else TalkThrough(() => Dialogue is null || change.IsShown);
        }
        Assert.True(over(), "the third quest's script did not end");
        AssertHudButtons("after the third quest");

        string[] opening = Enum.GetValues<QelTutorialStep>().Where(s => s is > QelTutorialStep.None and <= QelTutorialStep.Radar).Select(s => s.ToString()).ToArray();
        Assert.Equal(opening, PlayerDataHub.Tutorial.ReadOnlyLstCompletedSteps);
        int stars = PlayerDataHub.Props.Star;
        var flush = PlayerDataHub.Current.Saves.FlushAsync();
        Assert.True(_host.StepUntilLoaded(() => flush.IsCompleted), "the saves were not written");

        // The next start of the game reads the same store.
        var next = NewGame();
        // The start-up builds the player data on a worker: real time, not a count of frames.
        var startup = next.Start(() => OnceStartup.For(next.World).RunAsync(new SilentStartupView()));
        Assert.True(next.StepUntilLoaded(() => startup.IsCompleted), "the next start did not finish");
        Assert.Equal(opening, PlayerDataHub.Tutorial.ReadOnlyLstCompletedSteps);
        Assert.Equal([FirstQuest, SecondQuest, ThirdQuest], PlayerDataHub.Quest.ReadOnlyLstCompletedQuests);
        Assert.Equal(stars, PlayerDataHub.Props.Star);
        Assert.Equal(chair, PlayerDataHub.Mansion.GetGroupOption(chairGroup));
    }

    /// <summary>
    /// Plays a running level out with its timer in sight, waits for its result to finish counting and
    /// taps Continue: the mansion comes back with nothing of the level or its result left drawn.
    /// </summary>
    private void WinAndContinue(PlayingController playing, string level)
    {
        Until(() => playing.ModController is { IsPlaying: true, IsCanTap: true }, level + " running");
        var timer = playing.Kits.TimerKit!;
        // Before its explanation has been shown a level runs without a clock; a clock that counts is in sight.
        Assert.True(!timer.IsPlaying || timer.GameObject.ActiveInHierarchy && Drawn().Contains(timer.TmpTimeLeft!.Value), level + " counts its time out of sight");
        var mod = playing.ModController!;
        foreach (var item in mod.ListNeedFindItemHandlers.ToList()) Run(() => mod.TapRight(item, null));
        UIPlayMapResultPopup? result = null;
        Until(() => (result = Shown(UIPopupName.PlayMapResult) as UIPlayMapResultPopup) is { IsFinishAllEffect: true }, "the result of " + level);
        string title = result!.TxtTitle!.Value;
        _host.StepSeconds(1);
        Until(() => result.IsTapOpen && result.TmpContinueCenter!.GameObject.ActiveInHierarchy, "the result's tap to return after " + level);
        // Its "Tap to return" line lies on the panel, whose own button takes the tap.
        var at = RectTransformUtils.WorldToScreenPoint(result.TmpContinueCenter!.Transform, null);
        World.Input.FeedTouch(new Touch(0, TouchPhase.Began, at));
        _host.Step();
        Assert.True(World.Input.GetPointer(0)?.PressRaycast.GameObject?.Transform.IsChildOf(result.Transform) == true, "the tap to return missed the result");
        World.Input.FeedTouch(new Touch(0, TouchPhase.Ended, at));
        _host.Step(3);
        Until(() => !playing.IsShowing && result.VisibilityState == VisibilityState.Hidden, "the mansion after " + level);
        _host.Step(30);
        var drawn = Drawn();
        Assert.DoesNotContain(title, drawn);
        Assert.DoesNotContain(timer.TmpTimeLeft!.Value, drawn);
    }

    /// <summary>
    /// The HUD's buttons once it has settled are those the unlocks give a new player early in chapter 1: the
    /// counters' plus buttons, settings, the bottom row and Play, the locked profile's tip button; no garden
    /// (chapter 2), no mini-game or first-purchase gift (past "C1_11"), no friends (their popup is not built).
    /// </summary>
    private void AssertHudButtons(string when)
    {
        var view = World.ActiveScene.FindRoot("MansionCanvas")!.Transform.FindDeep("MansionMainView")!;
        Until(() => view.GameObject.GetComponentsInChildren<UIGlobalAnimationItem>().All(i => !i.IsMoving), "the HUD to settle " + when);
        _host.Step(30);
        var shown = view.GameObject.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled && b.Interactable).Select(b => b.Transform.Parent!.Name + "/" + b.GameObject.Name)
            .Order(StringComparer.Ordinal).ToList();
        string[] expected = ["Energy/Plus", "Gem/Plus", "LeftButtons/ProfileButton", "MansionMainView/JourneyButton", "MansionMainView/PlayButton", "MansionMainView/QuestButton",
            "MansionMainView/SettingButton", "MansionMainView/TitleButton"];
        Assert.True(expected.SequenceEqual(shown), $"{when} the HUD shows {string.Join(", ", shown)}");
    }

    private HashSet<string> Drawn()
    {
        var renderer = new RecordingRenderer();
        World.Render(renderer);
        return renderer.Commands.Where(c => c.Text is not null).Select(c => c.Text!).ToHashSet();
    }

    /// <summary>Game code run in a frame, as a level item's tap reaches it.</summary>
    private void Run(Action action)
    {
        _host.Start(() =>
        {
            action();
            return Task.CompletedTask;
        });
        _host.Step(3);
    }

    private sealed class SilentStartupView : IStartupView
    {
        public void ShowProgress(string status, float fraction) { }

        public void ShowError(string step, Exception error) => Assert.Fail($"start-up step {step} failed: {error}");
    }
}
