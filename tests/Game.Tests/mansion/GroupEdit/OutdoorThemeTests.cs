/*
 * Covers the ways an outdoor theme or a single piece of it is tried on, bought, earned by adverts
 * or taken back. Preview and OpenPopup show the two main screens and step just enough frames for
 * the checks that follow. A preview marks the mansion as being edited and changes the scene only
 * after a delay, so many tests depend on how much time has passed. Outcomes are read from coins,
 * ownership, the saved option and the order of the mansion's calls.
 */
using Engine.Logging;
using Qel;
using Qel.Mansion2;
using Qel.PlayFab;
using Tirn.UI;

namespace Game.Tests.mansion.GroupEdit;

/// <summary>Outdoor themes: the preview view's try-on, purchase and cancel, the cards, the cells' adverts and the HUD badge.</summary>
public sealed class OutdoorThemeTests
{
    /// <summary>
    /// The one group the themes in the fixture's table decorate: option 0 is free, 1 costs 400 and
    /// can be earned by adverts, 2 costs 700.
    /// </summary>
    private const int Fence = 15001;

    private static void Preview(GroupEditFixture f, int themeId)
    {
        f.Views.ShowView(UIMansionOutdoorThemeView.ViewName, new UIMansionOutdoorThemeView.Param { ThemeId = themeId });
        // Kept to three frames on purpose: the preview has been set up, but its delayed try-on has
        // not happened yet, so a test can look at the state in between.
        f.Host.Step(3);
    }

    /// <summary>
    /// Returns the popup found after the step. A test that opens it again should use the new result
    /// and not keep the earlier reference.
    /// </summary>
    private static UIOutdoorPopup OpenPopup(GroupEditFixture f, object? param = null)
    {
        UIManager.ShowPopup(nameof(UIPopupName.Outdoor), param);
        f.Host.Step(40);
        return (UIOutdoorPopup)UIManager.Instance!.GetPopup(nameof(UIPopupName.Outdoor))!;
    }

    [Fact]
    public async Task A_preview_tries_the_theme_on_half_a_second_later_and_skips_keys_without_an_option()
    {
        var f = await GroupEditFixture.Create();
        // Captured so that the error logged for the key 9_9 can be checked below.
        using var log = Log.Capture();
        Preview(f, 3);
        Assert.True(f.Progress.Hub.Mansion.isEditingOutdoor);
        Assert.Equal(700, f.Theme.TotalCoin);
        Assert.Equal([$"{Fence}_2"], f.Theme.Options.Select(o => o.Key));
        Assert.Contains(log.Errors, e => e.Contains("9_9", StringComparison.Ordinal));
        // Only three frames have passed, well short of the half second, so the scene must still be
        // untouched.
        Assert.Empty(f.Mansion.Calls);
        f.Host.StepSeconds(0.55);
        Assert.Equal([$"change {Fence} 2"], f.Mansion.Calls);
        Assert.False(f.Theme.ShowLoading);
    }

    [Fact]
    public async Task Accepting_a_preview_buys_and_stores_it_before_the_flight()
    {
        var f = await GroupEditFixture.Create();
        f.GiveCoins(1000);
        Preview(f, 3);
        f.Host.StepSeconds(0.6);
        var accept = f.Host.Start(f.Theme.AcceptAsync);
        // Five frames in, the view is still locked for the flight, yet coins, ownership and the
        // saved option are already final: 1000 - 700 leaves 300. Leaving during the flight
        // therefore cannot lose the purchase.
        f.Host.Step(5);
        Assert.True(f.Theme.IsLockUI);
        Assert.Equal(300, f.Coin);
        Assert.True(f.Owns($"{Fence}_2"));
        Assert.Equal(2, f.Stored(Fence));
        Assert.False(f.Progress.Hub.Mansion.isEditingOutdoor);
        Assert.True(f.Host.RunUntilComplete(accept, 120));
        f.Host.Step(30);
        Assert.Equal(VisibilityState.Shown, f.Default.VisibilityState);
        Assert.Equal("astar", f.Mansion.Calls[^1]);
    }

    [Fact]
    public async Task A_preview_that_cannot_be_paid_for_is_taken_back_and_opens_the_guide()
    {
        var f = await GroupEditFixture.Create();
        // 100 coins fall short of the theme's 700, so the purchase must fail without taking any of
        // them.
        f.GiveCoins(100);
        Preview(f, 3);
        f.Host.StepSeconds(0.6);
        f.Run(f.Theme.AcceptAsync);
        f.Host.Step(30);
        Assert.Equal(100, f.Coin);
        Assert.False(f.Owns($"{Fence}_2"));
        Assert.Equal(0, f.Stored(Fence)); // the fence stands by default
        Assert.False(f.Progress.Hub.Mansion.isEditingOutdoor);
        // The try-on had already put option 2 in the scene, so the last call has to bring the
        // saved option 0 back.
        Assert.Equal($"change {Fence} 0", f.Mansion.Calls[^1]);
        Assert.True(f.GuideShown);
    }

    [Fact]
    public async Task Cancel_restores_the_saved_options_a_moment_later_and_drops_try_ons_still_waiting()
    {
        var f = await GroupEditFixture.Create();
        f.Progress.Hub.Mansion.SetGroupOptionNoDelay(Fence, 0);
        Preview(f, 3);
        f.Host.StepSeconds(0.2); // the try-on has not come yet
        f.Theme.OnButtonCancelClick(false);
        // Waits past the moment the try-on was due. Had cancelling left it pending, "change 15001
        // 2" would be in the list as well.
        f.Host.StepSeconds(1);
        Assert.Equal([$"change {Fence} 0"], f.Mansion.Calls);
        Assert.False(f.Progress.Hub.Mansion.isEditingOutdoor);
        Assert.Equal(VisibilityState.Shown, f.Default.VisibilityState);
    }

    [Fact]
    public async Task Opening_the_change_view_during_a_preview_cancels_it_first_and_starts_from_the_saved_option()
    {
        var f = await GroupEditFixture.Create();
        f.Progress.Hub.Mansion.SetGroupOptionNoDelay(Fence, 0);
        Preview(f, 3);
        f.Host.StepSeconds(0.6);
        // The 2 passed here is the option being previewed, not the saved one. The view must end up
        // with 0 as its original option, or cancelling it would bring the preview back.
        f.Open(new UIMansionGroupChangeView.Param { GroupId = Fence, OriginalOptionId = 2, SelectOptionId = 1 });
        Assert.False(f.Progress.Hub.Mansion.isEditingOutdoor);
        Assert.Equal(0, f.View.OriginalOptionId);
        Assert.Equal(Fence, f.View.GroupId);
    }

    [Fact]
    public async Task An_unknown_theme_hides_the_preview_at_once()
    {
        var f = await GroupEditFixture.Create();
        // The Outdoor table ends at theme 3, so 99 finds nothing to preview.
        Preview(f, 99);
        f.Host.Step(5);
        Assert.False(f.Progress.Hub.Mansion.isEditingOutdoor);
        Assert.NotEqual(VisibilityState.Shown, f.Theme.VisibilityState);
    }

    /// <summary>A free piece counts as owned only once it stands in the garden: a piece whose quest is still ahead is offered, not marked owned.</summary>
    [Fact]
    public async Task A_free_piece_still_to_come_is_not_counted_as_owned()
    {
        var f = await GroupEditFixture.Create();
        // Both options cost nothing. They differ in that group 4 opens only at quest Q1, while the
        // fence has no such quest.
        var later = Qel.Config.ConfigManager.MansionGroupOption.GetOptionByKey("4_0")!;
        var first = Qel.Config.ConfigManager.MansionGroupOption.GetOptionByKey($"{Fence}_0")!;
        var cell = f.Host.Scene.CreateRoot("Cell", ui: true).AddComponent<UIDecoItem>();
        // The cell is built by hand with only a price text and an owned mark, so Setup has to cope
        // with its other parts being unset.
        cell.TmpPrice = cell.GameObject.AddComponent<Engine.UI.Text>();
        cell.ContainerOwn = new Engine.GameObject("Own", cell.Transform, ui: true);

        Assert.True(OutdoorThemes.IsOwnedOrFree(first));
        Assert.False(OutdoorThemes.IsOwnedOrFree(later));
        cell.Setup(later);
        Assert.False(cell.ContainerOwn.ActiveSelf);
        Assert.NotEqual("0", cell.TmpPrice.Value);

        // Saving an option puts the piece in place, which is enough for the same free option to
        // count as owned.
        f.Progress.Hub.Mansion.SetGroupOption(4, 0);
        Assert.True(OutdoorThemes.IsOwnedOrFree(later));
        cell.Setup(later);
        Assert.True(cell.ContainerOwn.ActiveSelf);
    }

    [Fact]
    public async Task Cards_show_the_owned_count_the_price_of_the_rest_and_the_badges()
    {
        var f = await GroupEditFixture.Create();
        f.Progress.Hub.Tutorial.CompleteAStep(nameof(QelTutorialStep.Outdoor));
        // Exactly the price of theme 3, so the notices must light when the coins equal the price
        // and not only when they exceed it.
        f.GiveCoins(700);
        var popup = OpenPopup(f);
        var cards = popup.Cards;
        Assert.Equal([1, 2, 3], cards.Select(c => c.ThemeID));
        Assert.Equal("1/1", cards[0].TmpAmount!.Value);       // free counts as owned
        Assert.True(cards[0].ContainerOwn!.ActiveSelf);
        Assert.False(cards[0].ContainerCurrency!.ActiveSelf);
        Assert.Equal("0/1", cards[2].TmpAmount!.Value);       // the key without an option is left out
        Assert.Equal("700", cards[2].TmpTotalCoin!.Value);
        Assert.True(cards[2].IconNotice!.ActiveSelf);
        Assert.True(cards[2].IconNoticeBtnBuy!.ActiveSelf);
        Assert.False(cards[0].IsExpand);
    }

    [Fact]
    public async Task A_popup_opened_for_a_theme_expands_its_card_once()
    {
        var f = await GroupEditFixture.Create();
        f.Progress.Hub.Tutorial.CompleteAStep(nameof(QelTutorialStep.Outdoor));
        var popup = OpenPopup(f, new UIOutdoorPopup.Param { ThemeID = 2 });
        var card = popup.Cards.Single(c => c.ThemeID == 2);
        Assert.True(card.IsExpand);
        Assert.Equal(UIThemeItem.EXPAND_SIZE, card.GameObject.RectTransform!.SizeDelta.X);
        // While one card is expanded the others are switched off, and ShrinkItem has to switch
        // them on again.
        Assert.False(popup.Cards.Single(c => c.ThemeID == 1).GameObject.ActiveSelf);
        card.ShrinkItem();
        Assert.All(popup.Cards, c => Assert.True(c.GameObject.ActiveSelf)); // the other themes are back beside it
        popup.Hide(true);
        f.Host.Step(30);
        // Reopened without a param: the theme asked for last time must not be remembered.
        popup = OpenPopup(f);
        Assert.All(popup.Cards, c => Assert.False(c.IsExpand));
    }

    [Fact]
    public async Task Buy_all_is_offered_only_while_something_priced_is_not_owned()
    {
        var f = await GroupEditFixture.Create();
        f.Progress.Hub.Tutorial.CompleteAStep(nameof(QelTutorialStep.Outdoor));
        f.GiveCoins(1000);
        var popup = OpenPopup(f);
        // The local function captures the variable popup and not its value, so after the
        // reassignment below it looks at the reopened popup.
        bool Offered(int theme) => popup.Cards.Single(c => c.ThemeID == theme).BtnBuy!.ActiveSelf;
        Assert.Equal([false, true, true], popup.Cards.Select(c => c.BtnBuy!.ActiveSelf)); // theme 1 is free: 1/1

        popup.Cards.Single(c => c.ThemeID == 3).OnBuyClick();
        f.Host.Step(30);
        // Theme 3 was bought with the click above, and this gives theme 2 its only priced piece,
        // so afterwards neither has anything left to sell.
        f.Progress.Hub.Inventory.AddMansionGroupOption($"{Fence}_1");
        popup = OpenPopup(f);
        Assert.Equal("1/1", popup.Cards.Single(c => c.ThemeID == 3).TmpAmount!.Value);
        Assert.False(Offered(3));
        Assert.False(Offered(2));
    }

    [Fact]
    public async Task Buying_a_whole_theme_stores_every_option_that_differs()
    {
        var f = await GroupEditFixture.Create();
        f.Progress.Hub.Tutorial.CompleteAStep(nameof(QelTutorialStep.Outdoor));
        f.GiveCoins(1000);
        var popup = OpenPopup(f);
        popup.Cards.Single(c => c.ThemeID == 3).OnBuyClick();
        // The coins are checked with no frame stepped after the click, so the purchase has to take
        // effect within OnBuyClick itself.
        Assert.Equal(300, f.Coin);
        Assert.True(f.Owns($"{Fence}_2"));
        Assert.Equal(2, f.Stored(Fence));
        Assert.Contains($"change {Fence} 2", f.Mansion.Calls);
        // The id is compared as text, so the event must carry the theme id as a string.
        Assert.Contains(f.Progress.Player.Analytics.Events, e => e.Name == "buy_outdoor_deco" && (string?)e["id"] == "3");
    }

    [Fact]
    public async Task An_advert_cell_asks_first_counts_each_advert_and_is_owned_only_at_the_full_count()
    {
        var f = await GroupEditFixture.Create();
        var option = Qel.Config.ConfigManager.MansionGroupOption.GetOptionByKey($"{Fence}_1")!;
        var cell = f.Host.Scene.CreateRoot("Cell", ui: true).AddComponent<UIDecoItem>();
        int recounts = 0;
        cell.Changed = () => recounts++;
        cell.Setup(option);
        Assert.Equal("0/3", UIDecoItem.ButtonText(option, TimeSpan.Zero));

        // For an advert option a tap only opens the question. Answering no must leave the advert
        // count at 0.
        cell.OnPreviewClick();
        f.Host.Step(30);
        var box = Assert.IsType<UIMessageBox>(UIManager.GetTopVisiblePopup());
        Assert.Contains("0 of 3", box.Message);
        Assert.Equal(0, f.Adverts.Shows);
        box.OnNoClick();
        f.Host.Step(30);
        Assert.Equal(0, f.Adverts.Shows);

        // Goes straight to the advert without the question. One advert out of three moves the
        // count to 1/3 but does not yet give the option.
        f.Run(cell.OnPreviewClickWithAds);
        Assert.False(f.Owns(option.Key));
        Assert.Equal(1, f.Progress.Hub.Inventory.GetCurAdsWatchTimeFromDeco(option));
        Assert.Equal("1/3", UIDecoItem.ButtonText(option, TimeSpan.Zero));
        // The hand-made cell may have no advert button at all; only one that exists has to stay
        // active.
        Assert.True(cell.BtnAds is null || cell.BtnAds.ActiveSelf);
        Assert.Equal(1, f.Adverts.Shows);
        Assert.Equal(1, recounts);

        var other = Qel.Config.ConfigManager.MansionGroupOption.GetOptionByKey("1_2")!;
        var full = f.Host.Scene.CreateRoot("Full", ui: true).AddComponent<UIDecoItem>();
        // Option 1_2 is credited through the inventory directly: two adverts are not enough, the
        // third makes it owned.
        f.Progress.Hub.Inventory.WatchAdsCollectDecoOutdoor(other);
        f.Progress.Hub.Inventory.WatchAdsCollectDecoOutdoor(other);
        Assert.False(f.Owns(other.Key));
        f.Progress.Hub.Inventory.WatchAdsCollectDecoOutdoor(other);
        Assert.True(f.Owns(other.Key));
        full.Setup(other);
        // Earlier adverts are already in the count, so the test compares before and after: an
        // owned option must not play another.
        int shows = f.Adverts.Shows;
        f.Run(full.OnPreviewClickWithAds);
        Assert.Equal(shows, f.Adverts.Shows);
    }

    [Fact]
    public async Task A_cell_tap_previews_its_option_in_the_change_view_from_the_saved_option()
    {
        var f = await GroupEditFixture.Create();
        var option = Qel.Config.ConfigManager.MansionGroupOption.GetOptionByKey($"{Fence}_2")!;
        var cell = f.Host.Scene.CreateRoot("Cell", ui: true).AddComponent<UIDecoItem>();
        cell.Setup(option);
        f.Run(() =>
        {
            cell.OnPreviewClick();
            return Task.CompletedTask;
        });
        // LastSetup is read only after these frames, so that it belongs to the view the tap has
        // just opened.
        f.Host.Step(3);
        Assert.True(f.Host.RunUntilComplete(f.View.LastSetup, 120));
        Assert.Equal(Fence, f.View.GroupId);
        Assert.Equal(0, f.View.OriginalOptionId);
        Assert.Equal(2, f.View.CurrentOptionId);
        Assert.Equal([$"change {Fence} 2"], f.Mansion.Calls);
    }

    [Fact]
    public async Task The_advert_cool_down_runs_from_the_last_advert_for_the_title_data_minutes()
    {
        var f = await GroupEditFixture.Create();
        // The title data sets a cool-down of 10 minutes and a full count of 3 adverts.
        f.Progress.Player.TitleData.SetText(PlayFabTitleKey.Define, "{\"ShopTimeAdsWatchedGetOutdoor\":10,\"TimeWatchAdsGetFreeDecoOutdoor\":3}");
        var option = Qel.Config.ConfigManager.MansionGroupOption.GetOptionByKey($"{Fence}_1")!;
        var cell = f.Host.Scene.CreateRoot("Cell", ui: true).AddComponent<UIDecoItem>();
        cell.Setup(option);
        f.Run(() => f.Progress.Hub.Inventory.SaveTimeWatchAdsCollectOutdoor(option));
        // The stamp was saved at the current clock time, so four minutes later 10 - 4 = 6 remain,
        // shown as 06:00.
        f.Progress.Player.Clock.Advance(TimeSpan.FromMinutes(4));
        f.Run(cell.UpdateTimerMansionAds);
        Assert.Equal(10, cell.ShopTimeAdsWatchedGetOutdoor);
        Assert.Equal(TimeSpan.FromMinutes(6), cell.RecoverTime);
        Assert.Equal("06:00", UIDecoItem.ButtonText(option, cell.RecoverTime));
        // Eleven minutes have now passed since the advert. The remainder would be -1 minute, so
        // this checks that it stops at zero.
        f.Progress.Player.Clock.Advance(TimeSpan.FromMinutes(7));
        f.Run(cell.UpdateTimerMansionAds);
        Assert.Equal(TimeSpan.Zero, cell.RecoverTime);
    }

    [Fact]
    public async Task The_hud_badge_lights_a_moment_after_the_coins_reach_an_outdoor_price()
    {
        var f = await GroupEditFixture.Create();
        var notice = new Engine.GameObject("Notice", f.Coins, ui: true);
        var button = f.Host.Scene.CreateRoot("OutdoorButton", ui: true).AddComponent<UIGlobalOutDoor>();
        button.OutDoorNotice = notice;
        f.Host.StepSeconds(0.3);
        Assert.False(notice.ActiveSelf);
        // 400 coins match 15001_1, the lowest price among the fence's paid options.
        f.GiveCoins(400);
        f.Host.StepSeconds(0.1);
        Assert.False(notice.ActiveSelf);
        // The badge is still dark 0.1 s after the coins arrive and must be lit by 0.25 s, so the
        // check runs with a short delay.
        f.Host.StepSeconds(0.15);
        Assert.True(notice.ActiveSelf);
    }
}
