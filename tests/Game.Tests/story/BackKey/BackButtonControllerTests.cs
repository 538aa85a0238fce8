using Game.Tests.mainscreen.Setting;
using Qel;
using Qel.PlayerData;
using Qel.Playing;
using Tirn.UI;

namespace Game.Tests.story.BackKey;

public sealed class BackButtonControllerTests
{
    private sealed class BackFixture
    {
        public BackFixture()
        {
            Setting = new SettingFixture();
            Setting.Tap(() =>
            {
                Global = UIGlobalManagerTemplate.Build(Setting.Host.Scene.CreateRoot("Global", ui: true).Transform);
                Controller = Setting.Host.Scene.CreateRoot("Back").AddComponent<BackButtonController>();
            });
            Setting.Host.Step(2);
        }

        public SettingFixture Setting { get; }

        public UIGlobalManager Global { get; private set; } = null!;

        public BackButtonController Controller { get; private set; } = null!;

        /// <summary>One press, and the two frames in which what it opens comes up.</summary>
        public void Press()
        {
            Setting.Tap(Controller.HandleBack);
            Setting.Host.Step(2);
        }

        public UIPopup? Popup(string name) => Setting.UI.PopupManager!.GetPopup(name);

        public UIMessageBox? QuitBox => Popup(nameof(UIPopupName.MessageBox)) is UIMessageBox { VisibilityState: not VisibilityState.Hidden } box ? box : null;
    }

    /// <summary>A shown popup decides what back means; one still animating swallows the press; nothing open asks whether to quit.</summary>
    [Theory]
    [InlineData("shown", VisibilityState.Hiding, false)]
    [InlineData("showing", VisibilityState.Showing, false)]
    [InlineData("none", VisibilityState.Hidden, true)]
    public void A_press_goes_to_the_top_popup_unless_none_is_open(string popup, VisibilityState after, bool quitAsked)
    {
        var f = new BackFixture();
        UIPopup? setting = null;
        if (popup == "shown") setting = f.Setting.Shown<UISettingPopup>(nameof(UIPopupName.Setting));
        if (popup == "showing")
        {
            f.Setting.Tap(UISettingPopup.Key.Show);
            Assert.True(f.Setting.Host.StepUntil(() => f.Popup(nameof(UIPopupName.Setting)) is { VisibilityState: VisibilityState.Showing }, 10));
            setting = f.Popup(nameof(UIPopupName.Setting));
        }

        f.Press();

        Assert.Equal(after, setting?.VisibilityState ?? VisibilityState.Hidden);
        Assert.Equal(quitAsked, f.QuitBox is not null);
        if (popup == "showing") Assert.True(f.Setting.Host.StepUntil(() => setting!.VisibilityState == VisibilityState.Shown, 120), "the swallowed press closed the popup");
    }

    /// <summary>The waiting overlay takes the press while it fades in, and hides when fully shown; the popup below gets nothing.</summary>
    [Fact]
    public void The_waiting_overlay_swallows_the_press_while_fading_in_and_hides_when_shown()
    {
        var f = new BackFixture();
        var setting = f.Setting.Shown<UISettingPopup>(nameof(UIPopupName.Setting));
        var waiting = f.Global.UIWaiting!;
        f.Setting.Tap(() => UIWaiting.ShowWaiting(5f, 0.5f));
        Assert.Equal(VisibilityState.Showing, waiting.State);

        f.Press();
        Assert.Equal(VisibilityState.Showing, waiting.State);
        Assert.True(f.Setting.Host.StepUntil(() => waiting.State == VisibilityState.Shown, 120));
        f.Press();

        Assert.True(waiting.State is VisibilityState.Hiding or VisibilityState.Hidden);
        Assert.Equal(VisibilityState.Shown, setting.VisibilityState);
        Assert.Null(f.QuitBox);
    }

    /// <summary>
    /// Cancel leaves everything as it was; OK asks the host to close, and after that frame the world
    /// quits with the newest local save in the store, not in the middle of the frame that answered.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_quit_question_quits_only_on_ok_with_the_saves_landed(bool quits)
    {
        var f = new BackFixture();
        f.Setting.Tap(() => f.Setting.Host.Scene.CreateRoot("player_data").AddComponent<PlayerDataHub>());
        f.Press();
        var box = f.QuitBox!;
        Assert.True(f.Setting.Host.StepUntil(() => box.VisibilityState == VisibilityState.Shown, 120));
        Assert.Equal(f.Setting.Texts.GetString(BackButtonController.QuitKey), box.Message);
        f.Setting.Player.Hub.Props.AddCoin(17, default);

        f.Setting.Tap(quits ? box.OnOKClick : box.OnCancelClick);
        Assert.False(f.Setting.World.IsQuitting);
        f.Setting.Host.Step();

        Assert.Equal(quits, f.Setting.World.QuitRequested);
        Assert.Equal(quits, f.Setting.World.IsQuitting);
        if (!quits) return;
        var saved = await f.Setting.Player.Store.LoadAsync("PropsModel");
        Assert.Contains($"\"Coin\":{f.Setting.Player.Hub.Props.Coin}", saved);
    }
}
