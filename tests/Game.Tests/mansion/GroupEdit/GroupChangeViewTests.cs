/*
 * Drives the group change view through its life: opening on a group, trying options on, then
 * accepting, cancelling or being replaced by another view. Tapping a row changes only the fake
 * scene, whose calls are recorded as text; accepting is what moves coins, ownership and the stored
 * option. An opening that carries a GroupOpen2Action follows the first-opening rules of a story
 * script, and the action must reach Complete however the view is left. Each test builds its own
 * GroupEditFixture and steps its host until the view has settled.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Pomelu.ScriptAction;
using Qel;
using Qel.Mansion2;
using Qel.Script;
using Tirn.UI;

namespace Game.Tests.mansion.GroupEdit;

/// <summary>The change view's rows, try-ons, accept roads, cancel and a story script's first opening.</summary>
public sealed class GroupChangeViewTests
{
    /// <summary>
    /// The defaults describe an ordinary opening with option 0 standing in the scene. An original
    /// of -1 means the group is not in the scene, a select of -1 means nothing is chosen yet, and a
    /// non-null action turns the opening into a first opening.
    /// </summary>
    private static UIMansionGroupChangeView.Param Group(int groupId, int original = 0, int select = -1, GroupOpen2Action? action = null) =>
        new() { GroupId = groupId, OriginalOptionId = original, SelectOptionId = select, OpenScriptAction = action };

    [Fact]
    public async Task Rows_list_the_ordinary_options_in_id_order_and_show_one_price_page_each()
    {
        var f = await GroupEditFixture.Create();
        // Owning 1_5 before the view opens is what gives its row the Free page below.
        f.Progress.Hub.Inventory.AddMansionGroupOption("1_5");
        f.Open(Group(1));

        Assert.Equal([0, 1, 2, 3, 5], f.View.Options.Select(o => o.OptionId)); // the unowned event decoration 1_4 is left out
        // Five rows still use the four-item width, because the background stops growing at four.
        Assert.Equal(QelDefines.MansionEditSelectDecoBgWith_4Item, f.View.BackgroundWidth);
        Assert.True(f.View.BtnClose!.ActiveSelf);
        Assert.Equal(GroupOptionPage.Free, f.Row(0).Page);  // the original option
        Assert.Equal(GroupOptionPage.Cost, f.Row(1).Page);
        Assert.Equal("300", f.Row(1).TxtCost!.Value);
        Assert.Equal(GroupOptionPage.Ads, f.Row(2).Page);
        Assert.Equal(GroupOptionPage.Block, f.Row(3).Page);
        Assert.Equal(GroupOptionPage.Free, f.Row(5).Page);  // owned
        Assert.True(f.Row(0).IsMarked);
        Assert.False(f.Row(1).IsMarked);
        Assert.Empty(f.Mansion.Calls); // the original stays in the scene
    }

    /// <summary>
    /// The counterpart of the previous test: the same event decoration 1_4 is listed once the
    /// inventory holds it. Only its row shows the badge container, while the ordinary row 1 keeps
    /// it inactive.
    /// </summary>
    [Fact]
    public async Task An_owned_event_decoration_is_listed_with_its_badge()
    {
        var f = await GroupEditFixture.Create();
        f.Progress.Hub.Inventory.AddMansionGroupOption("1_4");
        f.Open(Group(1));
        Assert.Contains(4, f.View.Options.Select(o => o.OptionId));
        Assert.Equal("57000", f.Row(4).BadgeId);
        Assert.True(f.Row(4).ContainerUIIcon!.ActiveSelf);
        Assert.False(f.Row(1).ContainerUIIcon!.ActiveSelf);
    }

    /// <summary>
    /// Each option adds 122 to the width: 142, 264, 386. A fourth would give 508, but the width is
    /// held at 480, and nine options get the same.
    /// </summary>
    [Theory]
    [InlineData(1, 142f)]
    [InlineData(2, 264f)]
    [InlineData(3, 386f)]
    [InlineData(4, 480f)]
    [InlineData(9, 480f)]
    public void The_background_follows_the_option_count(int count, float width) =>
        Assert.Equal(width, UIMansionGroupChangeView.BgWidth(count));

    [Theory]
    [InlineData(-1, -1, "change 1 0")] // not in the scene, nothing selected: the first listed option
    [InlineData(-1, 2, "change 1 2")]  // an outdoor row's selection
    [InlineData(1, 1, null)]           // the selection is the original: nothing changes
    public async Task Opening_puts_the_right_option_in_the_scene(int original, int select, string? call)
    {
        var f = await GroupEditFixture.Create();
        f.Open(Group(1, original, select));
        // A null call stands for an untouched scene, so the expected list is empty rather than
        // left unchecked.
        Assert.Equal(call is null ? [] : new[] { call }, f.Mansion.Calls);
    }

    [Fact]
    public async Task Tapping_the_same_row_twice_tries_it_on_once_and_cancel_after_try_ons_restores_the_original()
    {
        var f = await GroupEditFixture.Create();
        f.Open(Group(1, original: 0));
        f.Row(1).OnButtonItemClick();
        f.Row(1).OnButtonItemClick();
        f.Row(5).OnButtonItemClick();
        // Two tries from three taps: the second tap on row 1 finds it already selected and makes
        // no scene call.
        Assert.Equal(["change 1 1", "change 1 5"], f.Mansion.Calls);
        Assert.True(f.Row(5).IsMarked);
        Assert.False(f.Row(1).IsMarked);

        f.View.OnButtonCancelClick();
        f.Host.Step(30);
        Assert.Equal("change 1 0", f.Mansion.Calls[^1]);
        Assert.Equal(VisibilityState.Shown, f.Default.VisibilityState);
        // Group id 0 marks a view that has let go of its group; later tests use the same value to
        // tell a closed view from an open one.
        Assert.Equal(0, f.View.GroupId);
        // Trying 1_5 on touched only the scene, so cancelling leaves nothing owned.
        Assert.False(f.Owns("1_5"));
    }

    [Fact]
    public async Task Cancel_of_a_group_that_was_not_in_the_scene_removes_it_again()
    {
        var f = await GroupEditFixture.Create();
        f.Open(Group(1, original: -1, select: 2));
        f.View.OnButtonCancelClick();
        // With an original of -1 there is no earlier option to change back to, so cancel removes
        // the group.
        Assert.Equal(["change 1 2", "remove 1"], f.Mansion.Calls);
    }

    [Fact]
    public async Task Cancel_of_a_group_shown_without_a_stored_choice_leaves_what_stands()
    {
        var f = await GroupEditFixture.Create();
        // Progress shows the group at option 0 while the save holds no choice for it.
        var standing = f.Mansion.Place(1, 1)[0];
        // The attachment's info is where the view can learn that option 0 stands, since the save
        // has no choice for the group. Without that, cancel would take the group for one that was
        // absent and remove it.
        standing.AddComponent<Pomelu.IsoTools2.IsoAttachment>().Info = new QelDecoInfo2 { GroupId = 1, OptionId = 0 };
        f.Open(Group(1, original: f.Stored(1)));
        Assert.Equal(0, f.View.OriginalOptionId);
        f.View.OnButtonCancelClick();
        f.Host.Step(10);
        Assert.Empty(f.Mansion.Calls);
        Assert.NotEmpty(f.Mansion.GetGroupObjects(1));
    }

    [Fact]
    public async Task A_try_on_shows_the_colours_the_option_keeps_once_accepted()
    {
        var f = await GroupEditFixture.Create();
        f.Open(Group(1, original: 0));
        f.Row(5).OnButtonItemClick();
        var tried = f.Mansion.GetGroupObjects(1).SelectMany(o => o.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(true)).ToList();
        Assert.NotEmpty(tried);
        // Samples the colour every half second for four seconds, so a tint that pulses or fades in
        // later would be caught, not only one present at the tap.
        for (int i = 0; i < 8; i++)
        {
            f.Host.StepSeconds(0.5);
            Assert.All(tried, r => Assert.Equal(Engine.Rendering.Color.White, r.Color));
        }
        // Row 0 is the original option, so this accept leaves for the default view without storing
        // anything. The renderers are then fetched anew, because the scene now holds option 0's
        // objects.
        f.Row(0).OnButtonItemClick();
        f.Run(f.View.AcceptAsync);
        f.Host.Step(30);
        Assert.All(f.Mansion.GetGroupObjects(1).SelectMany(o => o.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(true)),
            r => Assert.Equal(Engine.Rendering.Color.White, r.Color));
    }

    /// <summary>
    /// Option 1 costs 300, so 1000 coins leave 700, while 100 coins are too few and stay as they
    /// are. The advert row needs no coins at all, and the blocked row ignores even 100000.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, true, 700, "buy_deco")]     // priced, affordable
    [InlineData(1, 100, false, 100, null)]           // priced, too dear: the guide opens
    [InlineData(2, 0, true, 0, "change_deco")]       // advert
    [InlineData(3, 100000, false, 100000, null)]     // blocked: nothing happens
    [InlineData(0, 0, false, 0, null)]               // the original: back to the default view, nothing stored
    public async Task Accept_by_each_road(int option, int coins, bool kept, int coinsAfter, string? analytics)
    {
        var f = await GroupEditFixture.Create();
        f.GiveCoins(coins);
        f.Open(Group(1, original: 0));
        f.Row(option).OnButtonItemClick();
        f.Run(f.View.AcceptAsync);
        f.Host.Step(30);

        Assert.Equal(coinsAfter, f.Coin);
        Assert.Equal(kept, f.Owns("1_" + option));
        // The save gives -1 for a group with no stored choice, and that also holds for accepting
        // the original option.
        Assert.Equal(kept ? option : -1, f.Stored(1));
        if (analytics is null) Assert.DoesNotContain(f.Events, e => e is "buy_deco" or "change_deco");
        else Assert.Contains(analytics, f.Events);
        Assert.Equal(option == 1 && !kept, f.GuideShown);
        // Two roads lead back to the default view: keeping an option and accepting the original.
        // After an unaffordable or a blocked choice the view stays open, so the player can pick
        // another row.
        bool leaves = kept || option == 0;
        Assert.Equal(leaves, f.Default.VisibilityState == VisibilityState.Shown);
        // Only the last call is compared, because the try-on has already put its own change in the
        // list.
        if (kept) Assert.Equal("astar", f.Mansion.Calls[^1]);
    }

    /// <summary>
    /// Both accepts run on one opening. The first ends without a reward since no advert is ready,
    /// and the group id still being 1 shows the view was not closed, so the second accept can go
    /// through with the owned option.
    /// </summary>
    [Fact]
    public async Task An_owned_option_is_kept_without_a_price_and_an_advert_that_is_not_ready_keeps_the_view_open()
    {
        var f = await GroupEditFixture.Create();
        f.Progress.Hub.Inventory.AddMansionGroupOption("1_5");
        f.Adverts.Ready = false;
        f.Open(Group(1, original: 0));
        f.Row(2).OnButtonItemClick();
        f.Run(f.View.AcceptAsync);
        Assert.False(f.Owns("1_2"));
        Assert.Equal(1, f.View.GroupId);

        f.Row(5).OnButtonItemClick();
        f.Run(f.View.AcceptAsync);
        Assert.Equal(5, f.Stored(1));
        Assert.Contains("change_deco", f.Events);
    }

    [Fact]
    public async Task A_purchase_is_owned_and_stored_before_the_coin_flight_and_the_view_is_locked_during_it()
    {
        var f = await GroupEditFixture.Create();
        f.GiveCoins(1000);
        f.Open(Group(1, original: 0));
        f.Row(1).OnButtonItemClick();
        // Started without waiting, unlike Run, so that the test can look at the state while the
        // coin flight is still going on.
        var accept = f.Host.Start(f.View.AcceptAsync);
        f.Host.Step(6); // mid-flight
        Assert.False(accept.IsCompleted);
        Assert.True(f.View.IsLockUI);
        // Every row, accept and close greys out together for the flight.
        var controls = f.View.ListSelectedInteraction!.Selectables;
        // The two extra controls are accept and close. Destroyed ones are left out of the count,
        // so leftovers from earlier rows cannot make it match by chance.
        Assert.Equal(f.View.Rows.Count + 2, controls.Count(EngineObject.IsAlive));
        Assert.All(controls, c => Assert.False(IsInteractable(c)));
        // Coins, ownership and the stored option are already settled here although the accept task
        // is pending, so an interruption of the flight cannot lose the purchase.
        Assert.Equal(700, f.Coin);
        Assert.True(f.Owns("1_1"));
        Assert.Equal(1, f.Stored(1));

        f.Row(5).OnButtonItemClick(); // ignored while locked
        f.View.OnButtonCancelClick();
        // The list still holds just the first try-on: neither the tap on row 5 nor the cancel got
        // past the lock.
        Assert.Equal(["change 1 1"], f.Mansion.Calls);

        // Leaving mid-flight keeps what was paid for.
        f.Views.ShowView(UIMansionGroupChangeView.DefaultUIView);
        // The accept must finish even though its view was replaced, and it still has to release
        // the controls, which are checked at the end.
        Assert.True(f.Host.RunUntilComplete(accept, 300));
        Assert.Equal(1, f.Stored(1));
        Assert.Contains("buy_deco", f.Events);
        Assert.All(controls, c => Assert.True(IsInteractable(c)));
    }

    /// <summary>
    /// The selectables mix the engine's Button with the game's UIButton, which have separate
    /// Interactable properties. A control of another kind would fail the cast and so the test.
    /// </summary>
    private static bool IsInteractable(Behaviour control) => control is Button button ? button.Interactable : ((UIButton)control).Interactable;

    [Fact]
    public async Task Accepting_an_option_without_a_row_logs_it_and_returns_to_the_default_view_with_nothing_spent()
    {
        var f = await GroupEditFixture.Create();
        f.GiveCoins(1000);
        // Option 9 can be selected through the parameter although group 1 has no such row, which
        // is how accept comes to look for a missing record.
        f.Open(Group(1, original: 0, select: 9));
        // Capture starts after the opening, so the error found below was logged by the accept.
        using var log = Log.Capture();
        f.Run(f.View.AcceptAsync);
        f.Host.Step(30);
        Assert.Contains("Error! record not found 1_9", log.Errors);
        Assert.Equal(1000, f.Coin);
        Assert.Equal(-1, f.Stored(1));
        Assert.Equal(VisibilityState.Shown, f.Default.VisibilityState);
    }

    [Fact]
    public async Task Switching_to_another_group_puts_the_previous_try_on_back()
    {
        var f = await GroupEditFixture.Create();
        f.Open(Group(1, original: 0));
        f.Row(1).OnButtonItemClick();
        Assert.True(f.View.IsCanSwitchToOtherGroup);
        // Setup is called directly on the open view, as a switch that goes through neither cancel
        // nor the default view. Its work is asynchronous, hence the wait on LastSetup.
        f.View.Setup(Group(2, original: 0));
        f.Host.RunUntilComplete(f.View.LastSetup, 60);
        // The second call restores group 1's original. Group 2 adds no call, as its original
        // option is taken to be standing already.
        Assert.Equal(["change 1 1", "change 1 0"], f.Mansion.Calls);
        Assert.Equal(2, f.View.GroupId);
        Assert.Equal([0, 1], f.View.Options.Select(o => o.OptionId));
    }

    /// <summary>
    /// In a first opening, options 1 and 2 are free even though an ordinary opening shows them as
    /// Cost and Ads. The player has to choose one, so there is no close button and no switching to
    /// another group.
    /// </summary>
    [Fact]
    public async Task A_first_opening_lists_the_three_lowest_options_without_a_close_button_and_answers_the_action_on_accept()
    {
        var f = await GroupEditFixture.Create();
        var action = new GroupOpen2Action { GroupId = 1 };
        f.Open(Group(1, original: -1, action: action));

        Assert.Equal([0, 1, 2], f.View.Options.Select(o => o.OptionId));
        Assert.Equal(QelDefines.MansionEditSelectDecoBgWith_3Item, f.View.BackgroundWidth);
        Assert.False(f.View.BtnClose!.ActiveSelf);
        Assert.False(f.View.IsCanSwitchToOtherGroup);
        Assert.All(f.View.Rows, r => Assert.Equal(GroupOptionPage.Free, r.Page));
        Assert.Equal(["change 1 0"], f.Mansion.Calls);

        f.Row(2).OnButtonItemClick();
        f.Run(f.View.AcceptAsync);
        // Completing the action is what lets the waiting script move on, so accept has to do it as
        // well as store the option.
        Assert.Equal(ScriptStatus.Complete, action.Status);
        Assert.Equal(2, f.Stored(1));
        Assert.True(f.Owns("1_2"));
        // The mansion's own view is back for when the script ends.
        f.Host.Step(60);
        Assert.Equal((VisibilityState.Hidden, VisibilityState.Shown), (f.View.VisibilityState, f.Default.VisibilityState));

        // The quest gave the chosen option alone: opened again, it is free and the others keep their prices.
        f.Open(Group(1, original: 2));
        Assert.Equal([GroupOptionPage.Free, GroupOptionPage.Cost, GroupOptionPage.Free], f.View.Rows.Take(3).Select(r => r.Page));
    }

    /// <summary>
    /// Groups 5 and 6 are placed beforehand so that there is something to take down. Both removals
    /// must come before group 4's first option is put in the scene.
    /// </summary>
    [Fact]
    public async Task A_first_opening_takes_down_the_groups_its_quest_disables()
    {
        var f = await GroupEditFixture.Create();
        f.Mansion.Place(5, 1);
        f.Mansion.Place(6, 1);
        f.Open(Group(4, original: -1, action: new GroupOpen2Action { GroupId = 4 }));
        Assert.Equal(["remove 5", "remove 6", "change 4 0"], f.Mansion.Calls); // in table order, the effect awaited
    }

    /// <summary>
    /// An empty list leaves the player no row to accept, so the view itself has to complete the
    /// action; otherwise the script would wait for good. The problem is logged with the group's id,
    /// and the save stays at -1.
    /// </summary>
    [Fact]
    public async Task A_first_opening_with_nothing_to_list_hides_and_lets_the_script_go_on_unchanged()
    {
        var f = await GroupEditFixture.Create();
        var action = new GroupOpen2Action { GroupId = 3 };
        using var log = Log.Capture();
        f.Open(Group(3, original: -1, action: action));
        f.Host.Step(60);
        Assert.Equal(ScriptStatus.Complete, action.Status);
        Assert.Empty(f.Mansion.Calls);
        Assert.Equal(-1, f.Stored(3));
        Assert.NotEqual(VisibilityState.Shown, f.View.VisibilityState);
        Assert.Equal(VisibilityState.Shown, f.Default.VisibilityState);
        Assert.Contains(log.Errors, e => e.Contains("group 3", StringComparison.Ordinal));
    }

    /// <summary>
    /// Here nobody presses accept. The option on show, 1, is stored as the player's choice, where a
    /// cancel in an ordinary opening would have put the original back.
    /// </summary>
    [Fact]
    public async Task A_first_opening_hidden_by_another_view_keeps_the_option_shown_and_answers_the_action()
    {
        var f = await GroupEditFixture.Create();
        var action = new GroupOpen2Action { GroupId = 1 };
        f.Open(Group(1, original: -1, action: action));
        f.Row(1).OnButtonItemClick();
        f.Views.ShowView(UIMansionGroupChangeView.DefaultUIView);
        f.Host.Step(90);
        Assert.Equal(ScriptStatus.Complete, action.Status);
        Assert.Equal(1, f.Stored(1));
        Assert.Equal(0, f.View.GroupId);
    }

    [Fact]
    public async Task The_chair_tutorial_holds_accept_until_a_row_is_tapped_then_lets_it_through()
    {
        var f = await GroupEditFixture.Create();
        f.GiveCoins(1000);
        // The tutorial runs on the same host as the view, so stepping that host advances both. It
        // shows SelectChair before the view opens, and the hold is therefore in place for the
        // first accept.
        var tutorial = new Game.Tests.story.Tutorial.TutorialFixture(f.Host,
            Game.Tests.story.Tutorial.TutorialFixture.S("SelectChair", next: "PickChair"),
            Game.Tests.story.Tutorial.TutorialFixture.S("PickChair"));
        tutorial.Show("SelectChair");
        f.Open(Group(1, original: 0));
        f.Run(f.View.AcceptAsync);
        Assert.Equal(1, f.View.GroupId); // held by the tutorial

        f.Row(5).OnButtonItemClick();
        // The tap on a row ends SelectChair, and the tutorial needs some time to move on to
        // PickChair. Only after that does the same accept call go through and store option 5.
        f.Host.StepSeconds(3);
        Assert.Equal("PickChair", tutorial.Manager.CurrentStep?.Step);
        f.Run(f.View.AcceptAsync);
        Assert.Equal(5, f.Stored(1));
    }
}
