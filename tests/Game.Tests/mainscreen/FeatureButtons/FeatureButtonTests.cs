using Engine;
using Engine.Testing;
using Engine.UI;
using Pomelu.ResourceManager;
using Qel;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.Mainscreen.FeatureButtons;

public sealed class FeatureButtonTests
{
    /// <summary>Records the steps of the set-up in order; the named step throws.</summary>
    private sealed class Recorder(string? failAt) : IGroupButtonChain, IMiniGameSchedule
    {
        public List<string> Steps { get; } = new();

        /// <summary>
        /// Decides whether the mini-game group has content; tests change it before a set-up or a
        /// quest to hide or show that button.
        /// </summary>
        public bool Open { get; set; } = true;

        public Task SetupEvents(long serverUtcSeconds) => Record("events " + serverUtcSeconds);

        public Task Setup(long serverUtcSeconds) => Record("minigames " + serverUtcSeconds);

        public bool HasAnyMiniGame() => Open;

        public void ResetEventSeason() => Record("season");

        public void ResetSeasonPass(long serverUtcSeconds) => Record("pass " + serverUtcSeconds);

        public void Buttons() => Record("buttons");

        /// <summary>
        /// The step is logged before the throw, so a failing step is still the last one in the
        /// list. The method is not async, so it throws straight at the caller; the void steps that
        /// drop the returned task therefore still pass the failure on.
        /// </summary>
        private Task Record(string step)
        {
            Steps.Add(step);
            if (failAt is not null && step.StartsWith(failAt, StringComparison.Ordinal)) throw new InvalidOperationException(step + " failed");
            return Task.CompletedTask;
        }
    }

    private sealed class Panel : UIGroupButtonBase
    {
        public Recorder? Recorder { get; set; }

        public List<object?> Shown { get; } = new();

        /// <summary>
        /// Logs the step instead of building any mini-game buttons, which lets the test see where
        /// this call falls in the chain.
        /// </summary>
        public override void SetupButtons() => Recorder?.Buttons();

        public override void ShowGroup(object? param)
        {
            Shown.Add(param);
            base.ShowGroup(param);
        }
    }

    private sealed class Fixture
    {
        public Fixture(string? failAt = null, bool mailPopup = false)
        {
            Recorder = new Recorder(failAt);
            PomeluResourceManager.Setup(Host.World);
            if (mailPopup)
            {
                UIFrameworkPopups.Register(Host.World.Templates);
                var database = UIFrameworkPopups.Database();
                // Links the mail popup's name to the sample template, since the mail button asks
                // only whether such a popup exists.
                database.database.Add(new UIPopupLink(UIGlobalMail.MailPopup, UISamplePopupTemplate.Name));
                UIManagerTemplate.Build(Host.Scene, database);
            }
            var canvas = Host.Scene.CreateRoot("Canvas", ui: true);
            canvas.AddComponent<Canvas>();
            View = UIWidgets.Stretched("View", canvas.Transform);
            var panelObject = UIWidgets.Stretched("Panel", View.Transform);
            var group = panelObject.AddComponent<CanvasGroup>();
            // The recorder and canvas group are set before the component is attached, so they are
            // in place from its first callback.
            MiniGames = new Panel { Recorder = Recorder, CanvasGroup = group };
            panelObject.AddComponent(MiniGames);
            Parts = UIGlobalFeatureButtonsTemplate.Build(View, MiniGames, Recorder);
            Buttons.Chain = Recorder;
            Host.Step();
        }

        public HeadlessHost Host { get; } = new();

        public Recorder Recorder { get; }

        public GameObject View { get; }

        public Panel MiniGames { get; }

        public UIGlobalFeatureButtonsTemplate.Parts Parts { get; }

        public UIGlobalGroupButton Buttons => GameContext.For(Host.World).Get<UIGlobal>().GroupButton;

        /// <summary>
        /// Single throws unless exactly one button has this type, so a missing or doubled button
        /// fails here.
        /// </summary>
        public UIGroupButton Button(QelGroupButtonType type) => Parts.Buttons.Single(b => b.GroupType == type);

        public Task Setup(long now) => Host.Start(() => Buttons.Setup(now));
    }

    // the step that throws; the steps that ran
    [Theory]
    [InlineData(null, "events 42,minigames 42,buttons,season,pass 42")]
    [InlineData("events", "events 42")]
    [InlineData("minigames", "events 42,minigames 42")]
    [InlineData("buttons", "events 42,minigames 42,buttons")]
    [InlineData("season", "events 42,minigames 42,buttons,season")]
    public void The_set_up_runs_events_then_mini_games_then_the_buttons_then_the_seasonal_resets_and_stops_at_a_failing_step(string? failAt, string steps)
    {
        var f = new Fixture(failAt);

        var setup = f.Setup(42);
        // The result is not asserted, because most rows expect the task to fault; the fault is
        // checked below.
        f.Host.RunUntilComplete(setup);

        Assert.Equal(steps.Split(','), f.Recorder.Steps);
        Assert.Equal(failAt is not null, setup.IsFaulted);
        // Holds in the failing rows too, even when the very first step throws, so the time is
        // stored whatever the outcome of the chain.
        Assert.Equal(42, f.Buttons.ServerTime);
    }

    // mini-games open; which group buttons show after the set-up
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Each_group_button_shows_only_while_its_group_has_content(bool open, bool miniGameShown)
    {
        var f = new Fixture();
        f.Recorder.Open = open;
        Assert.All(f.Parts.Buttons, b => Assert.False(b.GameObject.ActiveSelf));

        Assert.True(f.Host.RunUntilComplete(f.Setup(0)));

        Assert.Equal(miniGameShown, f.Button(QelGroupButtonType.Minigame).GameObject.ActiveSelf);
        // No live event runs and no season pass: their buttons stay hidden.
        Assert.False(f.Button(QelGroupButtonType.Event).GameObject.ActiveSelf);
        // With both of these hidden, the mini-game button is the only one that can take a row
        // above the mail button.
        Assert.False(f.Button(QelGroupButtonType.SeasonPass).GameObject.ActiveSelf);
        // The shown buttons close up from the top of the column; the mail button takes the next row.
        var step = UIGlobalFeatureButtonsTemplate.Step;
        if (miniGameShown) Assert.Equal(UIGlobalFeatureButtonsTemplate.FirstY, f.Button(QelGroupButtonType.Minigame).GameObject.RectTransform!.AnchoredPosition.Y);
        // One shown button puts the mail one step below FirstY; with none shown, the mail takes
        // FirstY itself.
        Assert.Equal(UIGlobalFeatureButtonsTemplate.FirstY - (miniGameShown ? step : 0), f.Parts.Mail.ObjMail!.RectTransform!.AnchoredPosition.Y);
    }

    [Fact]
    public void Opening_a_group_fades_its_panel_in_and_closing_raises_the_buttons_closing_event_and_ReShow_brings_it_back()
    {
        var f = new Fixture();
        Assert.True(f.Host.RunUntilComplete(f.Setup(0)));
        var button = f.Button(QelGroupButtonType.Minigame);
        int shown = 0, hidden = 0;
        button.OnShownEvent += () => shown++;
        button.OnHidingEvent += () => hidden++;
        var group = f.MiniGames.CanvasGroup!;

        button.OnClick();
        // The extra 0.05 seconds carries the host past the end of the fade, so the final alpha is
        // read and not one near it.
        f.Host.StepSeconds(UIGroupButtonBase.ShowSeconds + 0.05);
        Assert.Equal((1, 0), (shown, hidden));
        Assert.True(f.Buttons.IsShowing);
        Assert.Same(f.MiniGames, f.Buttons.CurrentGroupButton);
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));

        f.Buttons.HideGroupButton();
        f.Host.StepSeconds(UIGroupButtonBase.HideSeconds + 0.05);
        Assert.Equal((1, 1), (shown, hidden));
        Assert.False(f.Buttons.IsShowing);
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));

        // ReShow is given no group: it reopens the one that was last closed.
        f.Buttons.ReShow();
        f.Host.StepSeconds(UIGroupButtonBase.ShowSeconds + 0.05);
        Assert.True(f.Buttons.IsShowing);
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));
    }

    [Fact]
    public void The_season_pass_button_opens_no_panel_and_a_panel_closed_while_fading_in_takes_no_input()
    {
        var f = new Fixture();
        f.Buttons.ShowGroupButton(QelGroupButtonType.SeasonPass, null);
        Assert.True(f.Buttons.IsShowing);
        // The season pass counts as showing but has no panel, so there is no current group and the
        // ReShow below has nothing to open.
        Assert.Null(f.Buttons.CurrentGroupButton);
        f.Buttons.ReShow();
        Assert.Empty(f.MiniGames.Shown);

        f.Button(QelGroupButtonType.Minigame).OnClick();
        f.Host.StepSeconds(0.2);
        f.Buttons.HideGroupButton();
        // A full second gives a show fade left running time to finish. If closing did not stop it,
        // it could bring alpha and input back after the hide.
        f.Host.StepSeconds(1);

        var group = f.MiniGames.CanvasGroup!;
        Assert.Equal((0f, false, false), (group.Alpha, group.BlocksRaycasts, group.Interactable));
    }

    [Fact]
    public void A_completed_quest_decides_the_feature_buttons_again_and_a_second_tap_closes_the_open_group()
    {
        var f = new Fixture();
        f.Recorder.Open = false;
        var hud = GameContext.For(f.Host.World).Get<UIGlobal>();
        f.Host.RunUntilComplete(f.Host.Start(() =>
        {
            hud.InitSceneMansion();
            return Task.CompletedTask;
        }));
        Assert.True(f.Host.RunUntilComplete(f.Setup(0)));
        var button = f.Button(QelGroupButtonType.Minigame);
        Assert.False(button.GameObject.ActiveSelf);

        f.Recorder.Open = true;
        // The button must appear from this call alone, as the set-up is not run again after the
        // mini-games open.
        hud.UnlockComp.OnCompleteAQuest();
        Assert.True(button.GameObject.ActiveSelf);

        button.OnClick();
        f.Host.StepSeconds(UIGroupButtonBase.ShowSeconds + 0.05);
        Assert.True(f.Buttons.IsShowing);
        // The same tap that opened the group now closes it, and the current group is cleared as
        // well.
        button.OnClick();
        f.Host.StepSeconds(UIGroupButtonBase.HideSeconds + 0.05);
        Assert.False(f.Buttons.IsShowing);
        Assert.Null(f.Buttons.CurrentGroupButton);
        Assert.Equal((0f, false), (f.MiniGames.CanvasGroup!.Alpha, f.MiniGames.CanvasGroup.BlocksRaycasts));
    }

    // claimable mails, whether the build has the mail popup; button shown, count text
    [Theory]
    [InlineData(3, true, true, "3")]
    [InlineData(0, true, false, "0")]
    [InlineData(3, false, false, "3")]
    public void The_mail_button_shows_its_count_only_while_there_is_mail_to_claim_and_the_mail_popup_exists(int count, bool popup, bool shown, string text)
    {
        // The last row has 3 mails but no popup to open them: the text still becomes "3" while the
        // button stays hidden.
        var f = new Fixture(mailPopup: popup);
        var mail = f.Parts.Mail;
        Assert.False(mail.ObjMail!.ActiveSelf);

        mail.Setup(count);

        Assert.Equal(shown, mail.ObjMail.ActiveSelf);
        Assert.Equal(text, mail.TmpCount!.Value);
        Assert.Same(mail, UIGlobalMail.Current);
    }

    [Fact]
    public void The_feature_buttons_pictures_are_shipped_in_the_skin()
    {
        var host = new HeadlessHost();
        PomeluResourceManager.Setup(host.World);
        var skin = UISkin.For(host.World);

        // Looks up each listed name in the skin, so a picture missing from the shipped resources
        // fails here by name.
        Assert.All(FeatureButtonSprites.All, name => Assert.NotNull(skin.Sprite(name)));
    }
}
