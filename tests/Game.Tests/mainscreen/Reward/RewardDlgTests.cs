/*
 * Drives the reward dialog through a show, an opening tap and a claiming tap, checking state,
 * visible objects, HUD setting, held counters and callbacks in between. Time moves as a test steps
 * the host, so a check between two steps sees the dialog mid-animation. xUnit builds a new
 * instance per test, so the fixture and the recorded calls start fresh. Show and ShowTitled wire
 * the callbacks to that list, while tests that build their own Param record nothing in it. Tap and
 * Back call the dialog's handlers directly, so they reach it even while its close button is
 * inactive.
 */
using System.Numerics;
using Engine;
using Game.Tests.framework.ui;
using Qel;
using Tirn.UI;

namespace Game.Tests.mainscreen.Reward;

/// <summary>The reward dialog on the stepped clock: its three beats, its callbacks and waits, the HUD it asks for, the back key.</summary>
public sealed class RewardDlgTests
{
    private readonly UIFixture _f = new(RewardPopupsInstaller.AddTo);
    private readonly List<string> _calls = new();

    public RewardDlgTests() => RewardPopupsInstaller.Register(_f.World.Templates);

    /// <summary>As a tap runs: on the world's main thread, so the dialog's waits resume in later frames.</summary>
    private void Tap(UIRewardDlg dlg) => Assert.True(_f.Host.RunUntilComplete(_f.Host.Start(() =>
    {
        dlg.OnButtonCloseClick();
        return Task.CompletedTask;
    }), 5));

    /// <summary>
    /// The handler's answer leaves the started task through a captured local, because the task
    /// itself carries no result. It is read after the host reports completion.
    /// </summary>
    private bool Back(UIRewardDlg dlg)
    {
        bool taken = false;
        Assert.True(_f.Host.RunUntilComplete(_f.Host.Start(() =>
        {
            taken = dlg.OnBackClick();
            return Task.CompletedTask;
        }), 5));
        return taken;
    }

    private UIRewardDlg Show(params QelItemInfo[] items) => ShowTitled("Rewards", items);

    /// <summary>
    /// The claim and hiding callbacks record the name of the HUD setting current at the moment they
    /// run. One list therefore proves both the order of the callbacks and which HUD was in force
    /// for each.
    /// </summary>
    private UIRewardDlg ShowTitled(string title, params QelItemInfo[] items) => _f.Shown<UIRewardDlg>(UIRewardDlg.Key.Name, new UIRewardDlg.Param
    {
        Title = title,
        ListItems = items.ToList(),
        OnClaimRewards = () => _calls.Add("claim:" + (UIGlobalAnimationSettingManager.Instance.Current.Name)),
        OnHidding = () => _calls.Add("hiding:" + UIGlobalAnimationSettingManager.Instance.Current.Name),
        OnHide = () => _calls.Add("hide"),
    });

    [Fact]
    public void The_box_jumps_in_opens_on_the_first_tap_and_the_second_flies_the_items_under_the_claimed_hud_then_hides()
    {
        var dlg = Show(new QelItemInfo("1", 200), new QelItemInfo("4", 3), new QelItemInfo("2003", 1));
        Assert.False(dlg._objBtnClose!.ActiveSelf);
        Assert.True(dlg._objContainerDoJump!.ActiveSelf);
        // The box needs about a second to land. Until then the close button is inactive, and
        // stepping 1.05 seconds passes that point, so the container is shown but the item list and
        // title are still held back for the first tap.
        _f.StepSeconds(1.05);
        Assert.True(dlg._objBtnClose.ActiveSelf);
        Assert.True(dlg._objContainerReward!.ActiveSelf);
        Assert.False(dlg._uiItemList!.GameObject.ActiveSelf);
        Assert.Equal("", dlg._txtTitle!.Value);

        Tap(dlg);
        Assert.Equal(UIRewardDlg.State.GetRewards, dlg.CurrentState);
        Assert.Equal("Rewards", dlg._txtTitle.Value);
        Assert.True(dlg._uiItemList.GameObject.ActiveSelf && dlg._objFireworks!.ActiveSelf && !dlg._objContainerDoJump.ActiveSelf);
        // A single item names its amount too.
        Assert.Equal(["200", "x3", "x1"], dlg._uiItemList.ListItems.Select(i => i._txtQuantity!.Value));

        Tap(dlg);
        Assert.Equal(UIRewardDlg.State.Hiding, dlg.CurrentState);
        var claimed = UIGlobalAnimationSettingManager.Instance.Current;
        Assert.Equal((UIRewardDlg.ClaimedSettingName, true, true, true, true, false), (claimed.Name, claimed.Coin, claimed.Gem, claimed.Energy, claimed.Star, claimed.Profile));
        // The state turns to Hiding at once on the second tap, but 0.45 seconds later no callback
        // has run yet. Claiming at the tap itself would fail here.
        _f.StepSeconds(0.45);
        Assert.Empty(_calls);
        Assert.True(_f.Host.StepUntil(() => dlg.VisibilityState == VisibilityState.Hidden, 120));
        // The claim runs while the claimed HUD is still in force. By the hiding callback the
        // setting is back to Default, so a change that restores it earlier or later shows up in
        // these names.
        Assert.Equal(["claim:" + UIRewardDlg.ClaimedSettingName, "hiding:Default", "hide"], _calls);
        Assert.Equal(["ClaimReward", "OpenReward", "TapButton"], _f.Sfx.Played.Where(s => s is "ClaimReward" or "OpenReward" or "TapButton"));
    }

    /// <summary>A gift already in the wallet: the HUD's counters leave it out until each of its items has landed, and only then.</summary>
    [Theory]
    [InlineData(true, 200, 5)]
    [InlineData(false, 0, 0)]
    public void A_stored_gift_shows_on_the_counters_as_its_items_land(bool holds, int coinsHeld, int gemsHeld)
    {
        var dlg = _f.Shown<UIRewardDlg>(UIRewardDlg.Key.Name, new UIRewardDlg.Param
        {
            ListItems = [new QelItemInfo("1", 200), new QelItemInfo("2", 5), new QelItemInfo("2001", 1)],
            HoldsHudCounters = holds,
        });
        // Item 1 is coins and item 2 is gems, so a holding dialog keeps back 200 and 5 from the
        // moment it is shown. Without HoldsHudCounters both stay 0 throughout.
        var hold = HudCounterHold.For(_f.World);
        Assert.Equal((coinsHeld, gemsHeld), (hold.HeldOf(QelItemType.Coin), hold.HeldOf(QelItemType.Gem)));
        _f.StepSeconds(1.05);
        Tap(dlg);
        Assert.Equal((coinsHeld, gemsHeld), (hold.HeldOf(QelItemType.Coin), hold.HeldOf(QelItemType.Gem)));
        Tap(dlg);
        // At 0.3 seconds after the claiming tap the full amounts are still held, so the release is
        // tied to the landing and not to the tap. By the time the dialog is hidden nothing may
        // remain held.
        _f.StepSeconds(0.3);
        Assert.Equal((coinsHeld, gemsHeld), (hold.HeldOf(QelItemType.Coin), hold.HeldOf(QelItemType.Gem)));
        Assert.True(_f.Host.StepUntil(() => dlg.VisibilityState == VisibilityState.Hidden, 120));
        Assert.Equal((0, 0), (hold.HeldOf(QelItemType.Coin), hold.HeldOf(QelItemType.Gem)));
    }

    /// <summary>The ticket's two described entries in their wide cells: each text stays clear of the other.</summary>
    [Fact]
    public void Described_entries_side_by_side_keep_their_texts_apart()
    {
        var dlg = _f.Shown<UIRewardDlg>(UIRewardDlg.Key.Name, new UIRewardDlg.Param
        {
            ListItems = [new QelItemInfoExtend("1", 1, "20% more coins from every level", false), new QelItemInfoExtend("5", 1, "Energy up to 90 instead of 60", false)],
            LayoutCellSize = new Vector2(200, 100),
        });
        _f.StepSeconds(1.05);
        Tap(dlg);
        _f.Host.Step(2);
        var texts = dlg._uiItemList!.ListItems.Select(i => i._txtDescription!).ToList();
        Assert.All(texts, t => Assert.True(t.GameObject.ActiveInHierarchy));
        (Vector3 Min, Vector3 Max) Box(Engine.UI.Text t)
        {
            // Corners 0 and 2 are diagonally opposite, so they are enough to span the rectangle.
            // Taking the minimum and maximum per component keeps the box right whichever of the
            // two is the lower one.
            Span<Vector3> c = stackalloc Vector3[4];
            t.RectTransform.GetWorldCorners(c);
            return (Vector3.Min(c[0], c[2]), Vector3.Max(c[0], c[2]));
        }
        var (a, b) = (Box(texts[0]), Box(texts[1]));
        // Only the horizontal extents are compared, in either order, since the entries sit side by
        // side. Edges that just touch count as apart.
        Assert.True(a.Max.X <= b.Min.X || b.Max.X <= a.Min.X, $"the texts overlap: {a} and {b}");
    }

    [Theory]
    [InlineData("Rewards", true)]
    [InlineData("", false)]
    public void The_title_ribbon_opens_with_the_box_only_when_the_caller_gives_a_title(string title, bool ribbon)
    {
        // The ribbon is checked after the opening tap, so an empty title must leave it off even in
        // the state where a titled dialog shows it.
        var dlg = ShowTitled(title, new QelItemInfo("1", 200));
        _f.StepSeconds(1.05);
        Tap(dlg);
        Assert.Equal(UIRewardDlg.State.GetRewards, dlg.CurrentState);
        Assert.Equal(ribbon, dlg._objTitle!.ActiveSelf);
    }

    [Fact]
    public void The_second_tap_flies_each_item_from_its_cell_to_its_hud_counter_through_the_flight_layer()
    {
        var canvas = Root();
        // The three anchors have distinct X positions, -300, -100 and 500, which lets the landing
        // check sort icons by X and know which anchor each should have reached. The last anchor
        // gets no ItemType, and item 2003 is expected to land on it.
        var coin = UIWidgets.Centred("CoinCounter", canvas, new Vector2(-300, 300), new Vector2(100, 50));
        coin.AddComponent<HudFlightAnchor>().ItemType = QelItemType.Coin;
        var star = UIWidgets.Centred("StarCounter", canvas, new Vector2(-100, 300), new Vector2(100, 50));
        star.AddComponent<HudFlightAnchor>().ItemType = QelItemType.Star;
        var item = UIWidgets.Centred("ItemAnchor", canvas, new Vector2(500, -300), new Vector2(70, 70));
        item.AddComponent<HudFlightAnchor>();
        var layer = UIGlobalDoJumpTemplate.Build(canvas);
        _f.Step();

        var dlg = Show(new QelItemInfo("1", 200), new QelItemInfo("4", 3), new QelItemInfo("2003", 1));
        _f.StepSeconds(1.05);
        Tap(dlg);
        Tap(dlg);
        List<UIGlobalDoJumpItem> Icons() => layer._transContainer!.GameObject.GetComponentsInChildren<UIGlobalDoJumpItem>(true);
        Assert.True(_f.Host.StepUntil(() => Icons().Count(i => i.IsPlaying) == 3, 60));
        // The icons are collected while all three are playing, so the same objects can be examined
        // after they have gone to sleep in the layer.
        var icons = Icons();
        Assert.True(_f.Host.StepUntil(() => dlg.VisibilityState == VisibilityState.Hidden, 240));
        Assert.True(_f.Host.StepUntil(() => layer.SleepingCount == 3, 120));
        Assert.Equal([coin.Transform.Position, star.Transform.Position, item.Transform.Position],
            icons.Select(i => i._rTrans!.Position).OrderBy(p => p.X).Select(p => Near(p, coin, star, item)));
        // Three icons fly but the currency sound is expected twice, so it is not played once per
        // item.
        Assert.Equal(2, _f.Sfx.Played.Count(s => s == UIGlobalDoJump.CurrencyFly));
    }

    private Transform Root()
    {
        var canvas = _f.Host.Scene.CreateRoot("Hud", ui: true);
        canvas.AddComponent<Engine.UI.Canvas>();
        return canvas.Transform;
    }

    /// <summary>
    /// Replaces a position within 0.01 of an anchor by that anchor's exact position, so rounding in
    /// the flight does not break the equality check. A position near no anchor is returned
    /// unchanged and makes the comparison fail.
    /// </summary>
    private static Vector3 Near(Vector3 p, params GameObject[] anchors) =>
        anchors.Select(a => a.Transform.Position).FirstOrDefault(a => Vector3.Distance(a, p) < 0.01f, p);

    [Theory]
    [InlineData(new int[0], false, false)]
    [InlineData(new[] { 4 }, false, true)]
    [InlineData(new[] { 1 }, true, false)]
    [InlineData(new[] { 2, 2001 }, true, false)]
    [InlineData(new[] { 5, 4 }, true, true)]
    [InlineData(new[] { 2001, 7000, 2003 }, false, false)]
    public void The_claimed_hud_shows_the_wallet_for_currencies_or_energy_and_the_stars_for_stars(int[] types, bool wallet, bool star)
    {
        // Coin, gem and energy switch on together as soon as one item is type 1, 2 or 5. Types 2
        // and 2001 together still give the wallet, 5 and 4 give wallet and stars, and 2001, 7000
        // and 2003 give neither.
        var setting = UIRewardDlg.ClaimedSetting(types.Select(t => new QelItemInfo(t.ToString(), 1)).ToList());
        Assert.Equal((wallet, wallet, wallet, star), (setting.Coin, setting.Gem, setting.Energy, setting.Star));
        Assert.False(setting.Profile || setting.BtnSetting || setting.Left || setting.Right || setting.Heart || setting.EventPoint);
    }

    [Fact]
    public void An_empty_list_opens_on_nothing_and_the_back_key_taps_through_every_state_and_is_always_taken()
    {
        var dlg = Show();
        _f.StepSeconds(1.05);
        Assert.True(Back(dlg));
        Assert.Equal(UIRewardDlg.State.GetRewards, dlg.CurrentState);
        Assert.Empty(dlg._uiItemList!.ListItems);
        // The first press opened the box, and these two cover claiming and one press more. The
        // extra press must still be taken, so the key does not fall through to whatever lies
        // behind, and the final list shows that it causes no second claim.
        Assert.True(Back(dlg));
        Assert.True(Back(dlg));
        Assert.Equal(UIRewardDlg.State.Hiding, dlg.CurrentState);
        Assert.True(_f.Host.StepUntil(() => dlg.VisibilityState == VisibilityState.Hidden, 120));
        Assert.Equal(["claim:" + UIRewardDlg.ClaimedSettingName, "hiding:Default", "hide"], _calls);
    }

    [Fact]
    public void Shown_again_it_keeps_the_last_state_until_the_box_has_landed_and_each_callback_runs_once_a_show()
    {
        var dlg = Show(new QelItemInfo("1", 5));
        Tap(dlg);
        Tap(dlg);
        Assert.True(_f.Host.StepUntil(() => dlg.VisibilityState == VisibilityState.Hidden, 180));
        // Clearing here makes the last assertion count the callbacks of the second show alone.
        _calls.Clear();

        var again = Show(new QelItemInfo("4", 2));
        Assert.Same(dlg, again);
        // The popup instance is reused and keeps Hiding from its last run until the box lands. A
        // back press in that gap is taken but changes nothing. Landing resets the state to
        // OpenBox, after which taps work again.
        Assert.Equal(UIRewardDlg.State.Hiding, again.CurrentState);
        Assert.True(Back(again));
        Assert.Equal(UIRewardDlg.State.Hiding, again.CurrentState);
        _f.StepSeconds(1.05);
        Assert.Equal(UIRewardDlg.State.OpenBox, again.CurrentState);
        Tap(again);
        Tap(again);
        // The first two taps open and claim. This third one arrives during hiding and must not run
        // the callbacks again.
        Tap(again);
        Assert.True(_f.Host.StepUntil(() => again.VisibilityState == VisibilityState.Hidden, 180));
        Assert.Equal(["claim:" + UIRewardDlg.ClaimedSettingName, "hiding:Default", "hide"], _calls);
    }
}
