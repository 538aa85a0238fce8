/*
 * Checks how installing the season screens in the mansion sets the events up, and which clock they
 * get. If the HUD's feature buttons exist, the installer waits for their setup chain to bring the
 * server time; if they don't exist, or the chain does not run, it goes on with the device's clock.
 * In these tests a ServerUTCNow of 0 stands for the device's clock. The install is started as a
 * host task and moves on as the host is stepped, so a test can run the chain while the install is
 * still waiting.
 */
using Engine;
using Engine.UI;
using Qel;
using Tirn.UI;
using Tirn.Utils;
using Xunit;

namespace Game.Tests.shop.SeasonPass;

public sealed class SeasonScreensStartTests
{
    /// <summary>
    /// Any value other than 0 would do, since 0 is what the events report when no server time
    /// reached them.
    /// </summary>
    private const long ServerTime = 1_800_000_000;

    [Fact]
    public async Task Without_the_huds_feature_buttons_the_season_screens_set_the_events_up_on_the_devices_clock()
    {
        var f = await SeasonPassFixture.Create(running: false);
        Assert.False(f.Events.HasSetUp);

        // No feature buttons were built, so there is no chain to wait for and the install
        // completes by itself.
        var install = f.Host.Start(() => SeasonScreensInstaller.InstallInMansion(f.World, null));
        f.Host.RunUntilComplete(install);

        Assert.True(await install);
        Assert.True(f.Events.HasSetUp);
        Assert.Equal(0, f.Events.ServerUTCNow);
    }

    // whether the HUD's chain runs while the screens wait -> the time the events were set up for
    [Theory]
    [InlineData(true, ServerTime)]
    [InlineData(false, 0)]
    public async Task With_the_huds_feature_buttons_the_screens_wait_for_the_chains_server_time_and_fall_back_to_the_device(bool chainRuns, long setUpAt)
    {
        var f = await SeasonPassFixture.Create(running: false);
        var canvas = f.Host.Scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        UIGlobalFeatureButtonsTemplate.Build(UIWidgets.Stretched("View", canvas.Transform), null, null);
        f.Host.Step();
        var hud = GameContext.For(f.World).Get<UIGlobal>();
        // An attached button group is what tells this case from the one without a HUD, so it is
        // checked before the install starts.
        Assert.True(hud.GroupButton.IsAttached);

        var install = f.Host.Start(() => SeasonScreensInstaller.InstallInMansion(f.World, null));
        f.Host.Step(5);
        // Still pending after five steps, which shows that the install is really waiting and did
        // not take the device's clock at once.
        Assert.False(install.IsCompleted);
        // Without the chain nothing else is done here: stepping the host until the install
        // completes lets the wait run out, and the events are then set up for 0.
        if (chainRuns) f.Host.RunUntilComplete(f.Host.Start(() => hud.GroupButton.Setup(ServerTime)));
        f.Host.RunUntilComplete(install);

        Assert.True(await install);
        Assert.True(f.Events.HasSetUp);
        Assert.Equal(setUpAt, f.Events.ServerUTCNow);
    }

    [Fact]
    public async Task The_events_panel_of_a_view_with_feature_buttons_holds_a_button_per_kind_and_never_shows_the_pass()
    {
        var f = await SeasonPassFixture.Create(running: true);
        var canvas = f.Host.Scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var view = UIWidgets.Stretched("View", canvas.Transform);
        var parts = UIGlobalFeatureButtonsTemplate.Build(view, null, null);
        f.Host.Step();

        // The install starts before the chain runs, so the chain's Setup is what releases it with
        // the server time.
        var install = f.Host.Start(() => SeasonScreensInstaller.InstallInMansion(f.World, view.Transform));
        f.Host.RunUntilComplete(f.Host.Start(() => GameContext.For(f.World).Get<UIGlobal>().GroupButton.Setup(ServerTime)));
        f.Host.RunUntilComplete(install);

        var buttons = view.GetComponentsInChildren<Qel.Event.UIEventButton>(includeInactive: true);
        // Comparing the sorted kinds with all enum values demands exactly one button per kind, so
        // a new QelEventType needs a button too.
        Assert.Equal(Enum.GetValues<QelEventType>(), buttons.Select(b => b.EventType).Order());
        Assert.All(buttons, b => Assert.Same(parts.Events.Transform, b.Transform.Parent));
        // The pass has a button like the other kinds and its event is running here, yet it must
        // stay out of the list of shown buttons.
        Assert.DoesNotContain(QelEventType.SeasonPass, parts.Events.listEventButtonShowning);
        // The buttons belong in the HUD's own events panel, so no separate panel may have been
        // added to the view.
        Assert.Null(view.Transform.Find(SeasonEventButtonsTemplate.Name));
    }
}
