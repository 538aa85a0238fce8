/*
 * Takes the event-item view through try-on, purchase and cancel in an EventViewFixture. A test
 * sets points, ownership and the stored option first, since showing the view already acts on them,
 * and then accepts or cancels. Three results are checked apart because they change at different
 * moments: Mansion.Calls lists what the view asked of the scene, Owns tells whether the option is
 * in the inventory, and Stored gives the group's saved option, or -1 for none. Accepting is either
 * run to its end or started and stepped, to look inside the flight of the points.
 */
using Engine;
using Engine.Logging;
using Qel;
using Qel.Mansion2;
using Tirn.UI;

namespace Game.Tests.mansion.EventViews;

/// <summary>The event-item view: its try-on and labels, the purchase for season points, and the restore on cancel.</summary>
public sealed class EventItemViewTests
{
    /// <summary>
    /// The key joins group and option: group 20, option 1. The mansion calls below name the same
    /// pair as "20 1".
    /// </summary>
    private const string Lanterns = "20_1";

    [Theory]
    [InlineData(0, "")]
    [InlineData(-5, "")]
    [InlineData(7, "7")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    public void The_price_is_grouped_by_thousands_and_empty_when_free(int price, string text) =>
        Assert.Equal(text, UIMansionEventItemView.PriceText(price));

    /// <summary>
    /// The price label is filled in even for an owned option, where its object is hidden behind the
    /// owned mark. A free option keeps the price object on with an empty text.
    /// </summary>
    [Theory]
    [InlineData(false, 1200, true, "1,200")]
    [InlineData(false, 0, true, "")]
    [InlineData(true, 200, false, "200")]
    public async Task Showing_tries_the_decoration_on_with_its_price_or_the_owned_mark(bool owned, int price, bool priceShown, string priceText)
    {
        var f = await EventViewFixture.Create();
        if (owned) f.Progress.Hub.Inventory.AddMansionGroupOption(Lanterns);
        f.ShowEventItem(Lanterns, price);
        Assert.Equal(["change 20 1"], f.Mansion.Calls);
        Assert.Equal(priceShown, f.EventItem.ObjPrice!.ActiveSelf);
        Assert.Equal(!priceShown, f.EventItem.ObjOwn!.ActiveSelf);
        Assert.Equal(priceText, f.EventItem.TmpPrice!.Value);
        Assert.Equal("Lanterns", f.EventItem.TmpName!.Value);
        Assert.Equal(Lanterns, f.EventItem.UiIcon!.ShownId);
    }

    [Fact]
    public async Task A_decoration_the_group_already_shows_is_not_put_in_again()
    {
        var f = await EventViewFixture.Create();
        // Storing option 1 beforehand makes the try-on equal to what the group shows, so no change
        // call may follow, yet the view still opens.
        f.Progress.Hub.Mansion.SetGroupOptionNoDelay(20, 1);
        f.ShowEventItem(Lanterns, 200);
        Assert.Empty(f.Mansion.Calls);
        Assert.Equal(VisibilityState.Shown, f.EventItem.VisibilityState);
    }

    [Fact]
    public async Task A_key_missing_from_the_option_table_hides_the_view_at_once()
    {
        var f = await EventViewFixture.Create();
        using var log = Log.Capture();
        f.ShowEventItem("9_9", 200);
        Assert.NotEqual(VisibilityState.Shown, f.EventItem.VisibilityState);
        Assert.Empty(f.Mansion.Calls);
        Assert.Contains(log.Errors, e => e.Contains("9_9", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Buying_spends_the_points_owns_at_once_and_stores_after_the_flight()
    {
        var f = await EventViewFixture.Create();
        f.GivePoints(500);
        f.ShowEventItem(Lanterns, 200);
        // Started without waiting for it, then stepped five frames, so the checks below fall while
        // the points are still flying and the view is locked.
        var accept = f.Host.Start(f.EventItem.AcceptAsync);
        f.Host.Step(5);
        Assert.True(f.EventItem.IsLockUI);
        // 500 - 200 = 300: points and ownership change before the flight ends, while the stored
        // option waits for it and is still -1.
        Assert.Equal(300, f.Season.CurrentPoint);
        Assert.True(f.Owns(Lanterns));
        Assert.Equal(-1, f.Stored(20));
        f.EventItem.OnButtonCancelClick(); // ignored while the points fly
        Assert.Equal(["change 20 1"], f.Mansion.Calls);

        Assert.True(f.Host.RunUntilComplete(accept, 120));
        f.Host.Step(30);
        Assert.False(f.EventItem.IsLockUI);
        Assert.Equal(1, f.Stored(20));
        Assert.True(f.Progress.Hub.Mansion.IsPushPending);
        Assert.Contains(CoinPurchase.CurrencyFly, f.Sfx.Played);
        // The event carries the group number "20", not the whole key "20_1".
        Assert.Contains(f.Progress.Player.Analytics.Events, e => e.Name == "season_deco" && (string?)e["id"] == "20");
        Assert.Equal(VisibilityState.Shown, f.Default.VisibilityState);
        // This call has to come last, after the try-on has become the stored choice.
        Assert.Equal("astar", f.Mansion.Calls[^1]);
    }

    /// <summary>
    /// Three mascots have a popup of their own; MidAutumn is the case that opens the general season
    /// popup.
    /// </summary>
    [Theory]
    [InlineData(QelEventMascotType.Halloween, nameof(UIPopupName.EventHalloween))]
    [InlineData(QelEventMascotType.Noel, nameof(UIPopupName.EventNoel))]
    [InlineData(QelEventMascotType.LNY, nameof(UIPopupName.EventLNY))]
    [InlineData(QelEventMascotType.MidAutumn, nameof(UIPopupName.EventSeason))]
    public async Task Too_few_points_take_the_try_on_back_and_open_the_mascots_popup(QelEventMascotType mascot, string popup)
    {
        var f = await EventViewFixture.Create();
        f.RunSeason(mascot);
        // 150 points against a price of 200 leave 50 missing, the number the alert must name. The
        // refusal must change neither points, ownership nor the stored option.
        f.GivePoints(150);
        f.ShowEventItem(Lanterns, 200);
        using var log = Log.Capture();
        f.Run(f.EventItem.AcceptAsync);
        f.Host.Step(30);
        var alerts = UIManager.Instance!.AlertManager!.alertContainer!.GameObject.GetComponentsInChildren<UIAlertItem>(includeInactive: true);
        Assert.Equal("You need 50 more season points. Play the event levels to earn them.", Assert.Single(alerts).Container!.GameObject.GetComponentInChildren<Engine.UI.Text>()!.Value);
        Assert.Equal(150, f.Season.CurrentPoint);
        Assert.False(f.Owns(Lanterns));
        Assert.Equal(-1, f.Stored(20));
        // Nothing was saved for group 20, so taking the try-on back removes the group instead of
        // changing its option.
        Assert.Equal(["change 20 1", "remove 20"], f.Mansion.Calls);
        Assert.Equal(VisibilityState.Shown, f.Default.VisibilityState);
        // The season popups are not installed yet: showing one by name is logged.
        Assert.Contains(log.Errors, e => e.Contains(popup, StringComparison.Ordinal));
        Assert.Equal(UISound.TapButton, f.Sfx.Played[^1]);
        Assert.DoesNotContain(CoinPurchase.CurrencyFly, f.Sfx.Played);
    }

    /// <summary>
    /// Both rows keep all 100 points and store option 1. They differ in the analytics event: a free
    /// option still counts as a purchase and sends it, an owned one is merely applied and does not.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 100)]  // free: bought for nothing
    [InlineData(true, 200, 100)] // owned: applied without spending
    public async Task A_free_or_owned_decoration_is_kept_without_spending(bool owned, int price, int pointsLeft)
    {
        var f = await EventViewFixture.Create();
        f.GivePoints(100);
        if (owned) f.Progress.Hub.Inventory.AddMansionGroupOption(Lanterns);
        f.ShowEventItem(Lanterns, price);
        f.Run(f.EventItem.AcceptAsync);
        f.Host.Step(30);
        Assert.Equal(pointsLeft, f.Season.CurrentPoint);
        Assert.True(f.Owns(Lanterns));
        Assert.Equal(1, f.Stored(20));
        Assert.Equal(!owned, f.Progress.Player.Analytics.Events.Any(e => e.Name == "season_deco"));
        Assert.Equal(VisibilityState.Shown, f.Default.VisibilityState);
    }

    /// <summary>
    /// The option is both owned and stored, so accepting changes nothing: no save is queued and
    /// "astar" is not called, but the view still gives way to the default one.
    /// </summary>
    [Fact]
    public async Task Accepting_what_the_group_already_has_returns_to_the_default_view_without_saving()
    {
        var f = await EventViewFixture.Create();
        f.Progress.Hub.Inventory.AddMansionGroupOption(Lanterns);
        f.Progress.Hub.Mansion.SetGroupOptionNoDelay(20, 1);
        f.ShowEventItem(Lanterns, 200);
        f.Run(f.EventItem.AcceptAsync);
        f.Host.Step(30);
        Assert.False(f.Progress.Hub.Mansion.IsPushPending);
        Assert.DoesNotContain("astar", f.Mansion.Calls);
        Assert.Equal(VisibilityState.Shown, f.Default.VisibilityState);
    }

    /// <summary>
    /// A stored choice alone must not count as already had. Without ownership the purchase goes
    /// through, and 200 - 200 leaves 0 points.
    /// </summary>
    [Fact]
    public async Task Points_paid_for_a_choice_a_story_stored_without_ownership_still_buy_it()
    {
        var f = await EventViewFixture.Create();
        f.GivePoints(200);
        f.Progress.Hub.Mansion.SetGroupOptionNoDelay(20, 1);
        f.ShowEventItem(Lanterns, 200);
        f.Run(f.EventItem.AcceptAsync);
        f.Host.Step(30);
        Assert.Equal(0, f.Season.CurrentPoint);
        Assert.True(f.Owns(Lanterns));
        Assert.Equal(VisibilityState.Shown, f.Default.VisibilityState);
    }

    [Fact]
    public async Task A_flight_cut_short_by_the_scene_going_keeps_what_was_paid_for()
    {
        var f = await EventViewFixture.Create();
        f.GivePoints(200);
        f.ShowEventItem(Lanterns, 200);
        var accept = f.Host.Start(f.EventItem.AcceptAsync);
        f.Host.Step(5);
        Assert.True(f.Owns(Lanterns));
        // Destroys the views in the middle of the flight, after the points are spent and the
        // option is owned. Accepting must still come to an end, and neither the payment nor the
        // ownership may be undone.
        EngineObject.Destroy(f.Views.GameObject);
        Assert.True(f.Host.RunUntilComplete(accept, 120));
        f.Host.Step(5);
        // Awaiting the finished task rethrows any failure or cancellation, which completion by
        // itself would not reveal.
        await accept;
        Assert.Equal(0, f.Season.CurrentPoint);
        Assert.True(f.Owns(Lanterns));
    }

    [Theory]
    [InlineData(20, -1, "remove 20")] // nothing saved: the group goes
    [InlineData(20, 0, "change 20 0")] // the saved option comes back
    [InlineData(21, -1, "change 21 0")] // a temporary group falls back to option 0
    public async Task Cancel_restores_the_saved_choice(int groupId, int saved, string restore)
    {
        var f = await EventViewFixture.Create();
        // A saved value of -1 means that nothing is stored, so the group is left untouched. Option
        // 0 is a real choice and must be stored.
        if (saved >= 0) f.Progress.Hub.Mansion.SetGroupOptionNoDelay(groupId, saved);
        f.ShowEventItem($"{groupId}_1", 200);
        f.EventItem.OnButtonCancelClick();
        f.Host.Step(30);
        // Exactly two calls are allowed: the try-on of option 1 when the view is shown, then the
        // one that undoes it.
        Assert.Equal([$"change {groupId} 1", restore], f.Mansion.Calls);
        Assert.Equal(VisibilityState.Shown, f.Default.VisibilityState);
    }
}
