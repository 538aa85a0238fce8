using System.Numerics;
using App.Demo;
using App.Startup;
using Engine.Desktop.Rendering;
using Engine;
using Engine.Logging;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.PlayFab;
using Qel.Playing;
using Tirn.UI;

namespace Desktop.Tests.App;

/// <summary>
/// Every popup the mansion registers (the shop's, the offers' and the season's with it), opened in
/// turn over it with the parameter its switch gives, at 4:3, 16:9 and 21:9, in English and in
/// Vietnamese, measured with the shipped font: each control that takes a tap lies on the screen and
/// is the frontmost control at its centre, every image has a picture, every text fits its box, no
/// text shows in English once Vietnamese is chosen, and nothing logs an error; the same for the
/// registered views; the mansion's HUD buttons on their own, down to a window a little squarer than 4:3; and each HUD button tapped.
/// </summary>
public sealed class PopupScreenWalkTests
{
    // Empty pictures the walk finds outside the popups' layout, by popup, with why they are left.
    private static readonly Dictionary<string, string> Known = new()
    {
        [nameof(UIPopupName.GamePlayMinigame2048)] = "the board's reward rows keep blank block and item pictures: the game's logic fills them, not the layout",
    };

    // Screens a popup shows beyond the one it opens at: "name:tab".
    private static readonly string[] OtherTabs = ["Shop:Energy", "Shop:PowerUp", "Shop:Coin"];

    [Theory]
    [InlineData(960, 720, "en")]
    [InlineData(1280, 720, "en")]
    [InlineData(1680, 720, "en")]
    [InlineData(960, 720, "vi")]
    [InlineData(1280, 720, "vi")]
    [InlineData(1680, 720, "vi")]
    public void Every_popup_fits_the_screen_with_its_controls_free(int width, int height, string language)
    {
        using var capture = Log.Capture();
        var host = OpenMansion(width, height, language);

        // The mini-game joins the mansion once the player reaches it; this progress is before that.
        OnGameThread(host, () => MinigameFeature.Build(host.Scene, null));
        // The season screens list their popups once the schedule is read.
        Assert.True(host.StepUntilLoaded(() => UIManager.Instance!.PopupManager!.database.Find(nameof(UIPopupName.SeasonPass)) is not null, 60), "the season popups were not listed");
        var faults = new List<string>();
        var names = UIManager.Instance!.PopupManager!.database.Database.Select(link => link.name).Concat(OtherTabs).ToList();
        foreach (var screen in names)
        {
            var name = screen.Split(':')[0];
            using (host.Enter()) UIManager.Instance!.PopupManager!.HideAllDialog();
            host.Step(60);
            OnGameThread(host, () => Open(host, screen));
            // Popups may wait for files read off the main thread: real time, not a count of frames that a loaded machine runs through first.
            if (!host.StepUntilLoaded(() => Shown(name), 120))
            {
                faults.Add($"{screen}: did not show");
                continue;
            }
            host.Step(90);
            // Pictures load off the main thread, as long as a loaded machine takes: the wait ends when they are in, and a
            // slot still empty after a long while is a fault. A popup whose blank pictures are known is not waited for.
            if (!Known.ContainsKey(name))
                host.StepUntilLoaded(() => !UIManager.Instance!.GetPopup(name)!.GameObject.GetComponentsInChildren<Image>().Any(EmptyPicture), 120);
            var found = new List<string>();
            using (host.Enter()) Check(host.World, UIManager.Instance!.GetPopup(name)!.GameObject, found);
            faults.AddRange(found.Where(f => !(Known.ContainsKey(name) && f.Contains("has no picture", StringComparison.Ordinal))).Select(f => $"{screen}: {f}"));
        }
        faults.AddRange(capture.Errors.Select(e => $"error logged: {e.Split('\n')[0]}"));
        faults.AddRange(Fallbacks(capture));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The pre-level popup of the levels that hand out a power-up, with its explanation over it: the
    /// tip lies on the screen clear of Play and of the power-ups, the hand and the step's tap area sit
    /// on Play, a tap there is the step's, and it moves the step on and starts the level.
    /// </summary>
    [Theory]
    [InlineData(6, "PowerUpPaint", 960, 720)]
    [InlineData(6, "PowerUpPaint", 1280, 720)]
    [InlineData(8, "PowerUpDoubleBulbs", 1680, 720)]
    public void The_power_up_explanation_over_the_pre_level_popup_points_at_Play_and_Play_answers(int index, string step, int width, int height)
    {
        var host = OpenMansion(width, height, "en");
        using (host.Enter())
        {
            UIManager.Instance!.PopupManager!.HideAllDialog();
            var hub = PlayerDataHub.Current;
            foreach (var before in new[] { "PowerUpPaint" }.Where(s => s != step)) hub.Tutorial.CompleteAStep(before);
            // One star at a time until the level is the next one offered.
            for (int guard = 0; guard < 200 && hub.Map.LastMapTurnLevel < index - 1; guard++)
            {
                hub.Props.AddStar(1, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.None));
                hub.Map.CalculateLastMapTurn();
            }
        }
        host.Step(60);
        using var capture = Log.Capture();
        OnGameThread(host, () => Open(host, nameof(UIPopupName.PlayMap)));
        Assert.True(host.StepUntilLoaded(() => Shown(nameof(UIPopupName.PlayMap)), 120), "the pre-level popup did not show");
        var manager = Pomelu.Tutorial.TutorialManager.Instance!;
        Assert.True(host.StepUntilLoaded(() => manager.CurrentStep is { IsReady: true } s && s.Step == step, 120), $"the step {step} did not show");
        host.Step(30);
        var popup = (UIPlayMapPopup)UIManager.Instance!.GetPopup(nameof(UIPopupName.PlayMap))!;
        Assert.Equal(index, popup.MapTurnRecord!.Index);

        var faults = new List<string>();
        var play = ScreenRect((RectTransform)popup.BtnPlay!.Transform);
        var row = ScreenRect((RectTransform)popup.PowerUps!.Transform);
        var tip = ScreenRect(manager.Tip!.RTrans!);
        var hand = ScreenRect(manager.Hand!.RTrans!);
        if (OffScreen(host.World, tip.Min, tip.Max)) faults.Add($"the tip lies off the screen ({tip.Min}-{tip.Max})");
        if (Overlap(tip, play)) faults.Add("the tip covers Play");
        if (Overlap(tip, row)) faults.Add("the tip covers the power-ups");
        var centre = (play.Min + play.Max) / 2;
        if (Vector2.Distance((hand.Min + hand.Max) / 2, centre) > 60) faults.Add($"the hand at {(hand.Min + hand.Max) / 2} is off Play at {centre}");
        var hit = host.World.Input.Raycast(centre).GameObject;
        if (hit is null || ControlOf(hit) is not { } owner || !IsUnder(owner, manager.CurrentStep!.GameObject) && owner != manager.CurrentStep!.GameObject)
            faults.Add($"a tap on Play reaches '{(hit is null ? "nothing" : Path(hit))}', not the step");
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        int energy = PlayerDataHub.Energy.Count;
        host.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Began, centre));
        host.Step();
        host.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Ended, centre));
        Assert.True(host.StepUntilLoaded(() => PlayerDataHub.Tutorial.IsStepCompleted(Enum.Parse<QelTutorialStep>(step)) && manager.CurrentStep is null, 120), "the step did not end");
        Assert.True(PlayerDataHub.Energy.Count < energy, "Play did not start the level");
        Assert.Empty(capture.Errors);
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    // The parameter each view is opened with where it needs one: the group, theme or options its switch or button gives.
    private static object? ViewParameter(string name) => name switch
    {
        UIMansionGroupChangeView.ViewName => new UIMansionGroupChangeView.Param { GroupId = 10002, OriginalOptionId = PlayerDataHub.Mansion.GetGroupOption(10002) },
        UIMansionOutdoorThemeView.ViewName => new UIMansionOutdoorThemeView.Param { ThemeId = 2 },
        UIMansionEventItemView.ViewName => new UIMansionEventItemView.Param { DecoKey = "10028_1", EventPoint = 120 },
        UIMansionViewOnlyView.ViewName => new UIMansionViewOnlyView.Param { LstGroupOption = "10028_2;10029_2" },
        _ => null,
    };

    [Theory]
    [InlineData(960, 720, "en")]
    [InlineData(1280, 720, "en")]
    [InlineData(1680, 720, "en")]
    [InlineData(1280, 720, "vi")]
    public void Every_view_fits_the_screen_with_its_controls_free(int width, int height, string language)
    {
        using var capture = Log.Capture();
        var host = OpenMansion(width, height, language);
        using (host.Enter()) UIManager.Instance!.PopupManager!.HideAllDialog();
        host.Step(60);
        var faults = new List<string>();
        var walked = new List<string>();
        foreach (var manager in host.Scene.Roots.Append(UIRoot(host)).SelectMany(r => r.GetComponentsInChildren<UIViewManager>(true)).Distinct())
            foreach (var name in manager.ViewNames.ToList())
            {
                walked.Add(name);
                UIViewController? controller = null;
                OnGameThread(host, () => controller = manager.ShowView(name, ViewParameter(name)));
                // A view may wait for pictures read off the main thread: real time, not a count of frames.
                if (controller is null || !host.StepUntilLoaded(() => controller.GameObject.ActiveInHierarchy && controller.View is { VisibilityState: VisibilityState.Shown }, 120))
                {
                    faults.Add($"view {name}: did not show");
                    continue;
                }
                host.Step(90);
                host.StepUntilLoaded(() => !controller.GameObject.GetComponentsInChildren<Image>().Any(EmptyPicture), 120);
                var found = new List<string>();
                using (host.Enter()) Check(host.World, controller.GameObject, found);
                faults.AddRange(found.Select(f => $"view {name}: {f}"));
            }
        Assert.Contains(MansionMainViewTemplate.Name, walked);
        Assert.Contains(UIMansionGroupChangeView.ViewName, walked);
        faults.AddRange(capture.Errors.Select(e => $"error logged: {e.Split('\n')[0]}"));
        faults.AddRange(Fallbacks(capture));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Screens are opened as game code opens them, on the world's context: the parts they wake load
    // their pictures with awaits that must come back inside later frames, not on the thread pool.
    private static void OnGameThread(HeadlessHost host, Action open) => _ = host.Start(() =>
    {
        open();
        return Task.CompletedTask;
    });

    private static GameObject UIRoot(HeadlessHost host)
    {
        Transform root = UIManager.Instance!.Transform;
        while (root.Parent is { } up) root = up;
        return root.GameObject;
    }

    [Theory]
    [InlineData(900, 700)]
    [InlineData(960, 720)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void The_mansion_hud_buttons_lie_on_the_screen_apart(int width, int height)
    {
        var host = OpenMansion(width, height, "en");
        using (host.Enter()) UIManager.Instance!.PopupManager!.HideAllDialog();
        host.Step(60);
        var view = host.Scene.Roots.Append(UIRoot(host)).SelectMany(r => r.GetComponentsInChildren<RectTransform>(true)).FirstOrDefault(r => r.GameObject.Name == "MansionMainView")?.GameObject;
        Assert.NotNull(view);
        var buttons = view!.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled).Select(b => (b.GameObject.Name, Rect: ScreenRect((RectTransform)b.Transform))).ToList();
        Assert.NotEmpty(buttons);
        var faults = new List<string>();
        foreach (var (name, rect) in buttons)
            if (OffScreen(host.World, rect.Min, rect.Max)) faults.Add($"{name} lies off the screen");
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i].Rect, buttons[j].Rect);
                if (a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y) faults.Add($"{buttons[i].Name} overlaps {buttons[j].Name}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // HUD buttons the walk leaves, with why.
    private static readonly Dictionary<string, string> LeavesTheMansion = new()
    {
        ["TitleButton"] = "it changes to the title screen, whose own walk is the login's",
    };

    /// <summary>
    /// Each button the mansion's HUD shows, tapped as a player taps it, brings something up: a popup, a
    /// panel, a tooltip that says why not, or an alert; none is dead, and none lies under another control.
    /// Early in chapter 1 (locked buttons explain themselves), late in chapter 2 (most buttons shown), and late in
    /// chapter 2 with the title data a sign-in brings (the live events, the season pass, the mini-game and a mail),
    /// which adds the feature buttons.
    /// </summary>
    [Theory]
    [InlineData("C1_03", false)]
    [InlineData("C2_10", false)]
    [InlineData("C2_10", true)]
    public void Every_hud_button_answers_a_tap_with_a_screen_or_a_tip(string progress, bool signedIn)
    {
        using var capture = Log.Capture();
        var host = OpenMansion(1280, 720, "en", progress);
        using (host.Enter())
        {
            UIManager.Instance!.PopupManager!.HideAllDialog();
            PlayerDataHub.Props.AddStar(40, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.Cheat));
            // The buttons on their own: the pre-level popup's power-up lessons have their own walk above.
            foreach (var step in Enum.GetValues<QelTutorialStep>().Where(s => s > QelTutorialStep.None)) PlayerDataHub.Tutorial.CompleteAStep(step.ToString());
        }
        // The HUD manager lays its bubbles out in its first second; a bubble asked for before then is not shown.
        Assert.True(host.StepUntilLoaded(() => UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.IsInitTooltip, 60), "the HUD manager did not lay its bubbles out");
        host.Step(120);
        if (signedIn)
        {
            // After the mansion's own start with no server time, which would otherwise hide the mail button again.
            Assert.True(host.StepUntilLoaded(() => MailManager.Instance.ServerTime is not null, 60), "the mansion did not start its mail list");
            var setup = host.Start(SetUpAsSignedIn);
            Assert.True(host.StepUntilLoaded(() => setup.IsCompleted, 60) && setup.IsCompletedSuccessfully, "the feature buttons were not set up: " + setup.Exception);
            host.Step(60);
        }
        var view = host.Scene.Roots.Append(UIRoot(host)).SelectMany(r => r.GetComponentsInChildren<RectTransform>(true)).First(r => r.GameObject.Name == "MansionMainView").GameObject;
        var quests = view.Transform.Find("QuestButton/Notice")!.GameObject;
        Assert.True(quests.ActiveSelf, "the quest button's badge is off with stars for a quest");

        var names = view.GetComponentsInChildren<Button>().Where(Tappable).Select(b => Path(b.GameObject)).Distinct().ToList();
        Assert.Contains(names, n => n.EndsWith("/PlayButton", StringComparison.Ordinal));
        var hidden = FeatureButtons.Where(f => signedIn && !names.Any(n => n.EndsWith("/" + f, StringComparison.Ordinal))).ToList();
        Assert.True(hidden.Count == 0, $"feature buttons not shown: {string.Join(", ", hidden)}");
        var faults = new List<string>();
        var walked = new List<string>();
        Button? Find(string path) => view.GetComponentsInChildren<Button>().FirstOrDefault(b => Path(b.GameObject) == path);
        // The buttons, then the entries of each panel a feature button opens, each with that panel opened first.
        var queue = new Queue<(string Name, string? Panel)>(names.Select(n => (n, (string?)null)));
        var queued = names.ToHashSet(StringComparer.Ordinal);
        while (queue.TryDequeue(out var item))
        {
            var name = item.Name;
            if (item.Panel is { } opener)
            {
                var group = Find(opener);
                if (group is not null && Tappable(group)) Tap(host, ScreenCentre(group));
                if (group is null || !host.StepUntilLoaded(() => Find(name) is { } entry && Tappable(entry) && !FadedOut(entry.GameObject), 10))
                {
                    faults.Add($"{name}: its panel did not open again");
                    continue;
                }
                host.Step(60);
            }
            var button = Find(name);
            if (button is null || !Tappable(button) || LeavesTheMansion.ContainsKey(button.GameObject.Name)) continue;
            walked.Add(button.GameObject.Name);
            var (min, max) = ScreenRect((RectTransform)button.Transform);
            var centre = (min + max) / 2;
            var hit = host.World.Input.Raycast(centre).GameObject;
            if (hit is null || ControlOf(hit) != button.GameObject)
            {
                faults.Add($"{name}: a tap at its centre reaches '{(hit is null ? "nothing" : Path(hit))}'");
                continue;
            }
            var before = Shown(host, button.GameObject);
            Tap(host, centre);
            if (!host.StepUntilLoaded(() => Shown(host, button.GameObject).Except(before).Any(), 10))
                faults.Add($"{name}: a tap shows nothing");
            // A popup that loads its pictures shows them a little later: it is closed once it is up.
            host.Step(60);
            // Back to the bare mansion: a panel the button opened closes on a second tap; a popup's close may open the
            // next one (the gem shop's the first-purchase gift), which is closed in turn.
            bool panel = Shown(host, button.GameObject).Except(before).Any(p => p.StartsWith("MansionCanvas/", StringComparison.Ordinal));
            // A panel that presses its first entry itself (the games') has that entry's popup over it: walked through its button.
            if (panel && FeatureButtons.Contains(button.GameObject.Name) && UIManager.Instance!.PopupManager!.VisiblePopups.Count == 0)
                foreach (var entry in view.GetComponentsInChildren<Button>().Where(b => Tappable(b) && !FadedOut(b.GameObject)).Select(b => Path(b.GameObject)).Where(queued.Add))
                    queue.Enqueue((entry, name));
            if (panel && button.IsActiveAndEnabled) Tap(host, centre);
            for (int round = 0; round < 4 && (round == 0 || UIManager.Instance!.PopupManager!.VisiblePopups.Count > 0); round++)
            {
                using (host.Enter())
                {
                    UIManager.Instance!.PopupManager!.HideAllDialog();
                    while (UIGlobalManager.Instance!.OnBackClickBubbles()) { }
                }
                host.Step(90);
            }
            if (UIManager.Instance!.PopupManager!.VisiblePopups.Count > 0) faults.Add($"{name}: its popups did not close again");
            if (item.Panel is not null && UIGlobal.Instance!.GroupButton.IsShowing)
                using (host.Enter()) UIGlobal.Instance!.GroupButton.HideGroupButton();
            host.Step(30);
        }
        Assert.Contains("PlayButton", walked);
        var unwalked = FeatureButtons.Concat(PanelEntries).Where(f => signedIn && !walked.Contains(f)).ToList();
        Assert.True(unwalked.Count == 0, $"not walked: {string.Join(", ", unwalked)} (walked {string.Join(", ", walked)})");
        faults.AddRange(capture.Errors.Select(e => $"error logged: {e.Split('\n')[0]}"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static readonly string[] FeatureButtons = ["EventGroupButton", "MinigameGroupButton", "SeasonPassGroupButton", "MailButton"];

    // The entries of the feature buttons' panels on the shipped title data: a live event.
    private static readonly string[] PanelEntries = ["EventButton"];

    // The shipped title data handed to the player data as a sign-in would, then the HUD's set-up and the mail list at
    // the time of day, as the mansion runs them once it has the server time.
    private static async Task SetUpAsSignedIn()
    {
        var title = BackendTitleContent.Load(Pomelu.ResourceManager.ContentPaths.TryFindRoot()).TitleData;
        var data = PlayerDataHub.Current.Services.TitleData;
        foreach (var key in new[] { PlayFabTitleKey.EventTime, PlayFabTitleKey.ConfigReward, PlayFabTitleKey.MiniGame, PlayFabTitleKey.Mail })
            data.SetText(key, title[key.ToString()]);
        long now = Tirn.Utils.DateUtils.UtcSecondNow;
        await UIGlobal.Instance!.GroupButton.Setup(now);
        MailManager.Instance.Init(now);
    }

    // A button in a closed panel (its group faded out and taking no input) is not on the screen until the panel opens.
    private static bool Tappable(Button b) => b.IsActiveAndEnabled && b.Interactable && CanvasGroup.AllowsInteraction(b.GameObject) && !IsFullWidth((RectTransform)b.Transform);

    private static Vector2 ScreenCentre(Button button)
    {
        var (min, max) = ScreenRect((RectTransform)button.Transform);
        return (min + max) / 2;
    }

    private static bool FadedOut(GameObject go)
    {
        float alpha = 1;
        for (var t = go.Transform; t is not null; t = t.Parent)
            foreach (var group in t.GameObject.GetComponents<CanvasGroup>().Where(g => g.Enabled))
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups) return alpha <= 0;
            }
        return alpha <= 0;
    }

    private static void Tap(HeadlessHost host, Vector2 at)
    {
        host.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Began, at));
        host.Step(9);
        host.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Ended, at));
        host.Step();
    }

    // What a player sees come up: the UI graphics switched on anywhere, apart from the tapped button's own
    // parts, what a faded-out group hides, the bubbles characters say by themselves and the mark the touch display leaves under a finger.
    private static HashSet<string> Shown(HeadlessHost host, GameObject tapped) =>
        host.Scene.Roots.Append(UIRoot(host)).Distinct()
            .SelectMany(r => r.GetComponentsInChildren<Graphic>())
            .Where(g => g.IsActiveAndEnabled && g.Color.A > 0 && g.GameObject != tapped && !IsUnder(g.GameObject, tapped) && !FadedOut(g.GameObject))
            .Where(g => g.GetComponentInParent<Pomelu.IsoTools.CharacterSystem.CharacterTalkBubble>() is null && g.GetComponentInParent<Pomelu.Fingers.FingerTouchDisplay>() is null)
            .Select(g => Path(g.GameObject)).ToHashSet(StringComparer.Ordinal);

    private static readonly Lazy<HostFont> ShippedFont = new(() => HostFont.Load(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf")));

    private static HeadlessHost OpenMansion(int width, int height, string language, string? progress = null)
    {
        var host = new HeadlessHost(new WorldOptions { RandomSeed = 12345, SaveStore = new MemorySaveStore(), Preferences = new MemoryPreferences() }).DrivenFromThisThread();
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        // Texts are measured as the window draws them, so a text that does not fit shows here as it does there.
        host.World.TextMeasurer = new FontStashTextMeasurer(ShippedFont.Value);
        PomeluResourceManager.Setup(host.World);
        host.World.Services.Register<ILoginStartup>(OnceStartup.For(host.World));
        host.World.Services.Register(new StartLanguage(language));
        host.World.Services.Replace(new MansionStartOptions { OpeningTutorial = false });
        // The mansion as the program builds it: the shop's and the season's screens join it.
        ShopScreensInstaller.Register(host.World);
        Action<Scene> build = scene =>
        {
            SeasonScreensInstaller.EnsureEventManager(scene.World, scene);
            MansionStartPopup.Build(scene, nameof(UIPopupName.Quest));
            SeasonScreensStarter.Attach(scene);
        };
        host.World.Scenes.Register(SceneMansion2.Name, progress is null ? build : ProgressSwitch.Building(progress, includeQuest: true, build));
        OnGameThread(host, () => host.World.Scenes.LoadScene(SceneMansion2.Name));
        Assert.True(host.StepUntilLoaded(() => host.World.Services.Find<MansionManager>() is { IsReady: true } && Shown(nameof(UIPopupName.Quest)), 60), "the mansion did not open its quest book");
        return host;
    }

    private static bool Shown(string name) =>
        UIManager.IsInstanceValid() && UIManager.Instance!.GetPopup(name) is { VisibilityState: VisibilityState.Shown } popup && popup.GameObject.ActiveInHierarchy;

    // The parameter each popup's command-line switch opens it with.
    private static void Open(HeadlessHost host, string screen)
    {
        var row = ConfigManager.MapTurnLevel.Records.FirstOrDefault();
        var name = screen.Split(':')[0];
        if (ShopPopupsPreview.Handles(name))
        {
            ShopPopupsPreview.Open(name);
            return;
        }
        if (name is nameof(UIPopupName.SeasonPass) or nameof(UIPopupName.SeasonPassGuide) or nameof(UIPopupName.EventSeason) || MansionStartPopup.IsSeasonOffer(name))
        {
            _ = MansionStartPopup.ShowSeasonPopup(host.World, name);
            return;
        }
        switch (name)
        {
            case nameof(UIPopupName.Journey): UIManager.ShowPopup(name, new UIJourneyDlg.Param { AutoSelectItem = AutoSelectItem.HighestUnlocked }); break;
            case nameof(UIPopupName.PlayMap): UIManager.ShowPopup(name, new UIPlayMapPopup.Param()); break;
            case nameof(UIPopupName.Outdoor): UIGlobalOutDoor.OnOutdoorClick(); break;
            case nameof(UIPopupName.PopupMiniGame2048) or nameof(UIPopupName.GamePlayMinigame2048): UIManager.ShowPopup(name, QelMinigameType.MiniGame2048); break;
            case nameof(UIPopupName.MessageBox): UIManager.ShowMessage("Quit", "Leave the mansion?", UIMessageBox.MessageBoxType.OK_Cancel, null); break;
            case nameof(UIPopupName.GamePause):
                UIManager.ShowPopup(name, UIGamePausePopup.Param.TimeOut(new LevelTimeUpRequest(row, row?.PlayMode ?? Mod.Normal, 0, new EventResult(), new GameplayResult())));
                break;
            case nameof(UIPopupName.PlayMapResult):
                UIManager.ShowPopup(name, new LevelResultRequest(row, row?.PlayMode ?? Mod.Normal, new GameplayResult { Coin = 40, TimeComplete = 75 }, new EventResult()));
                break;
            case nameof(UIPopupName.Congratulation):
                UIManager.ShowPopup(name, new UICongratulationPopup.Param { ChapterData = new ChapterCongratulationData(1, 0) });
                break;
            case UIGuidePopup.PopupName:
                UIGuidePopup.Key.Show(new UIGuidePopup.Param { GuideType = GuideType.EarnCoin });
                break;
            case nameof(UIPopupName.GameResult):
                UIManager.ShowPopup(name, new UIGameResultDlg.Param { MapId = row?.MapId ?? 0, Mod = row?.PlayMode ?? Mod.Normal, GameplayResult = new GameplayResult { Coin = 40 } });
                break;
            case nameof(UIPopupName.Dialogue):
                // On the world's own thread, as the game runs a script: its awaits must resume inside frames, not beside them.
                var talk = new Qel.Script.DialogueAction
                {
                    FirstFrame = new Qel.Script.DialogueFrame { NpcLeft = nameof(QelNPC.Vova), NpcRight = nameof(QelNPC.Alex), Message = "Welcome to the old mansion!", QuestId = ConfigManager.Quest.Records.FirstOrDefault()?.Id },
                };
                _ = host.Start(() => talk.Run(null, null));
                break;
            case nameof(UIPopupName.Shop):
                UIShopPopup.Key.Show(new UIShopPopup.Param { Tab = screen.Contains(':') ? Enum.Parse<TabType>(screen.Split(':')[1]) : TabType.Booster });
                break;
            case nameof(UIPopupName.ClaimSeasonGift):
                UIClaimSeasonGiftPopup.Key.Show(new UIClaimSeasonGiftPopup.Param { Rewards = "10028_1" });
                break;
            case nameof(UIPopupName.Setting) or nameof(UIPopupName.Language) or nameof(UIPopupName.RateUs) or nameof(UIPopupName.Congratulation):
                SettingStartPopup.Open(name);
                break;
            case nameof(UIPopupName.Reward):
                UIManager.ShowPopup(name, new UIRewardDlg.Param { Title = "Reward", ListItems = [new QelItemInfo("coin", 50)] });
                break;
            case nameof(UIPopupName.Mail) or nameof(UIPopupName.DailyLogin) or nameof(UIPopupName.WelcomeBack):
                EntryPopupPreview.Open(name);
                break;
            default: UIManager.ShowPopup(name); break;
        }
    }

    private static void Check(World world, GameObject popup, List<string> faults)
    {
        foreach (var image in popup.GetComponentsInChildren<Image>())
            if (EmptyPicture(image))
                faults.Add($"image '{Path(image.GameObject)}' has no picture (icon {image.GetComponent<UIIcon>()?.ShownId ?? "never set"})");
        // The panel and its title ribbon stay whole on the screen.
        foreach (var part in popup.GetComponentsInChildren<RectTransform>().Where(r => r.GameObject.ActiveInHierarchy && r.GameObject.Name is "Panel" or "Ribbon" && r.Size is { X: > 0, Y: > 0 }))
        {
            var (min, max) = ScreenRect(part);
            if (OffScreen(world, min, max)) faults.Add($"'{Path(part.GameObject)}' lies off the screen ({min.X:0},{min.Y:0})-({max.X:0},{max.Y:0})");
        }
        var catalogTexts = Tirn.Utils.GameContext.For(world).Find<I2LocalizationManager>()?.GetAllString(LocalizationCategory.NONE).ToHashSet(StringComparer.Ordinal) ?? [];
        foreach (var text in popup.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled && t.Color.A > 0 && t.PlainText.Trim().Length > 0))
        {
            if (!text.FitsRect)
                faults.Add($"text '{Path(text.GameObject)}' \"{text.PlainText}\" does not fit its {text.RectTransform.Rect.Width:0} x {text.RectTransform.Rect.Height:0} box at {text.ShownFontSize:0}");
            if (ShowsEnglish(world, text, catalogTexts)) faults.Add($"text '{Path(text.GameObject)}' \"{text.PlainText}\" shows in English");
        }
        var controls = popup.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled && b.Interactable).Select(b => (GameObject)b.GameObject)
            .Concat(popup.GetComponentsInChildren<InputField>().Where(f => f.IsActiveAndEnabled && f.Interactable).Select(f => (GameObject)f.GameObject));
        foreach (var control in controls)
        {
            var (min, max) = ScreenRect((RectTransform)control.Transform);
            // A row scrolled out of its list's mask is not on the screen until the player scrolls to it.
            if (MaskedOut(control, (min + max) / 2)) continue;
            if (OffScreen(world, min, max))
            {
                faults.Add($"'{Path(control)}' lies off the screen ({min.X:0},{min.Y:0})-({max.X:0},{max.Y:0})");
                continue;
            }
            // A tap area over the whole screen lies behind the panel by design.
            if (IsFullWidth((RectTransform)control.Transform)) continue;
            var hit = world.Input.Raycast((min + max) / 2).GameObject;
            var owner = hit is null ? null : ControlOf(hit);
            if (owner is not null && owner != control && !IsUnder(control, owner))
                faults.Add($"'{Path(control)}' is covered by '{Path(owner)}'");
        }
    }

    // A label built with an English text that the language in use has no wording for (a builder handed a text
    // already looked up is not one), or a text the code set to an English text of the shipped tables.
    private static bool ShowsEnglish(World world, Text text, HashSet<string> shown)
    {
        var screens = Tirn.Utils.GameContext.For(world).Get<LayoutTexts>();
        if (screens.Language == "en") return false;
        if (text.GetComponent<LayoutTextLabel>() is { ShowsSource: true } label)
            return screens.Translate(label.Source) == label.Source && label.Source.All(char.IsAscii) && !shown.Contains(label.Source);
        return EnglishOnly.Value.Contains(text.Value);
    }

    // The shipped English texts with words that read otherwise in Vietnamese.
    private static readonly Lazy<HashSet<string>> EnglishOnly = new(() =>
    {
        var english = new Platform.Localization.DictionaryTextCatalog();
        TextCatalogFile.Read(File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "Resources", "Localization", "English.txt")), english, "English");
        var vietnamese = new Platform.Localization.DictionaryTextCatalog();
        TextCatalogFile.Read(File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "Resources", "Localization", "Vietnamese.txt")), vietnamese, "Vietnamese");
        var same = vietnamese.Terms.Select(t => vietnamese.TryGetText(t, out var v) ? v : "").ToHashSet(StringComparer.Ordinal);
        return english.Terms.Select(t => english.TryGetText(t, out var e) ? e : "").Where(e => LayoutTexts.HasWords(e) && !same.Contains(e)).ToHashSet(StringComparer.Ordinal);
    });

    // A text the chosen language lacks, shown in English instead.
    private static IEnumerable<string> Fallbacks(LogCapture capture) =>
        capture.Entries.Where(e => e.Message.Contains("in the current language; the fallback language's is shown", StringComparison.Ordinal)).Select(e => "shows in English: " + e.Message);

    private static bool EmptyPicture(Image image) => image.IsActiveAndEnabled && image.Sprite is null && image.Color.A > 0 && IsPictureSlot(image);

    // Flat colour blocks (overlays, bands, backings) are meant to have no picture; an icon slot or a kept-aspect image is not.
    private static bool IsPictureSlot(Image image) => image.PreserveAspect || image.GetComponent<UIIcon>() is not null;

    private static bool MaskedOut(GameObject control, Vector2 centre)
    {
        for (var t = control.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask2D>() is not null)
            {
                var (min, max) = ScreenRect((RectTransform)t);
                if (centre.X < min.X || centre.X > max.X || centre.Y < min.Y || centre.Y > max.Y) return true;
            }
        return false;
    }

    private static bool IsFullWidth(RectTransform rect) => rect.AnchorMin.X == 0 && rect.AnchorMax.X == 1;

    private static bool OffScreen(World world, Vector2 min, Vector2 max) =>
        min.X < -1 || min.Y < -1 || max.X > world.Screen.Width + 1 || max.Y > world.Screen.Height + 1;

    private static GameObject? ControlOf(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Button>() is { Interactable: true } || t.GameObject.GetComponent<InputField>() is { Interactable: true }) return t.GameObject;
        return null;
    }

    private static bool IsUnder(GameObject child, GameObject ancestor)
    {
        for (var t = child.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }

    private static (Vector2 Min, Vector2 Max) ScreenRect(RectTransform rect)
    {
        var root = rect.GameObject.GetComponentInParent<Canvas>()!.RootCanvas;
        Span<Vector3> rootCorners = stackalloc Vector3[4];
        ((RectTransform)root.Transform).GetWorldCorners(rootCorners);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float scale = root.ScaleFactor;
        var pixels = root.PixelRect;
        var xs = new float[4];
        var ys = new float[4];
        for (int i = 0; i < 4; i++)
        {
            xs[i] = pixels.X + (corners[i].X - rootCorners[0].X) * scale;
            ys[i] = pixels.Y + (rootCorners[1].Y - corners[i].Y) * scale;
        }
        return (new Vector2(xs.Min(), ys.Min()), new Vector2(xs.Max(), ys.Max()));
    }

    private static string Path(GameObject go) => go.Transform.Parent is { } parent ? $"{Path(parent.GameObject)}/{go.Name}" : go.Name;
}
