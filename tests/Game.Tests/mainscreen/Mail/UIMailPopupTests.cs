/*
 * Opens UIMailPopup over a mailbox filled through MailManager.Init and acts on it as a player
 * would, by calling its click handlers. WithMails prepares the world and the mails, and the popup
 * is shown afterwards, because it displays the claimable list it finds. The tests then read its
 * labels, arrows, dots and item lists. Claims also run through the reward dialog, which the
 * fixture's TakeReward completes, so coins and the next mail are checked only after that.
 */
using Qel;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.mainscreen.Mail;

/// <summary>The mail popup: one mail at a time with its dots and arrows, the grid or the scroll list, the claim through the reward dialog, and text shown as written.</summary>
public sealed class UIMailPopupTests
{
    /// <summary>
    /// No start time and an end one day ahead make each mail claimable at once, in the order given.
    /// </summary>
    private static EntryPopupFixture WithMails(params (string Id, string Reward)[] mails)
    {
        var f = new EntryPopupFixture();
        var end = EventTimeData.FormatTime(f.Live.Data.Clock.UtcNow.AddDays(1));
        f.Run(() => MailManager.Instance.Init(DateUtils.UtcSecondNow,
            mails.Select(m => new MailData { Id = m.Id, Reward = m.Reward, Title = "Title " + m.Id, Message = "Body " + m.Id, EndTime = end }).ToList()));
        return f;
    }

    /// <summary>
    /// Two characters, one for each side: "&lt;&gt;" means both arrows are visible, "-&gt;" only
    /// the right one and "--" neither.
    /// </summary>
    private static string Arrows(UIMailPopup popup) => (popup._arrowSelectMail[0]!.ActiveSelf ? "<" : "-") + (popup._arrowSelectMail[1]!.ActiveSelf ? ">" : "-");

    /// <summary>
    /// Index of the first lit dot, or -1 when none is lit.
    /// </summary>
    private static int LitDot(UIMailPopup popup) => popup._lstMailDots.FindIndex(d => d.IsActive);

    [Fact]
    public void Three_mails_step_with_the_arrows_wrapping_at_both_ends()
    {
        var f = WithMails(("a", "1_1;"), ("b", "1_2;"), ("c", "1_3;"));
        var popup = f.Shown<UIMailPopup>(UIMailPopup.PopupName);
        Assert.Equal(3, popup._lstMailDots.Count);
        var seen = new List<string>();
        void Look() => seen.Add($"{popup.MailOnScreen!.Id} {Arrows(popup)} {LitDot(popup)} {popup._tmpTitle!.Value}");

        Look();
        // The steps go a, b, c, a, c. An arrow is hidden at its end of the list, but the handler
        // still wraps there: +1 on c gives a, and -1 on a gives c.
        foreach (var shift in new[] { 1, 1, 1, -1 })
        {
            f.Run(() => popup.OnSelectNextMailClick(shift));
            Look();
        }

        Assert.Equal(["a -> 0 Title a", "b <> 1 Title b", "c <- 2 Title c", "a -> 0 Title a", "c <- 2 Title c"], seen);
    }

    [Theory]
    [InlineData("1_1;2_2;2001_1;", false, 3)]
    [InlineData("1_1;2_2;2001_1;2004_1;", true, 4)]
    [InlineData("1_1;1_4;", false, 1)]
    public void Up_to_three_items_show_in_the_grid_and_more_in_the_scroll_list(string reward, bool scroll, int items)
    {
        var f = WithMails(("a", reward));
        var popup = f.Shown<UIMailPopup>(UIMailPopup.PopupName);

        // The limit applies to items after equal ids are merged: "1_1;1_4;" shows as one item.
        // Three items stay in the grid and a fourth moves all of them to the scroll list.
        Assert.Equal(scroll, popup.ShowsScrollList);
        Assert.Equal(!scroll, popup._nembTglGridReward!.ActiveSelf);
        Assert.Equal(scroll ? items : 0, popup._scrollReward!.ItemCount);
        // Only active entries count, since the list may also hold inactive ones.
        if (!scroll) Assert.Equal(items, popup._itemList!.ListItems.Count(i => i.GameObject.ActiveSelf));
    }

    [Fact]
    public void Each_claim_is_made_as_the_reward_dialog_hides_then_the_next_mail_shows_and_after_the_last_the_popup_closes()
    {
        var f = WithMails(("a", "1_10;"), ("b", "1_20;"));
        var popup = f.Shown<UIMailPopup>(UIMailPopup.PopupName);
        var coins = f.Hub.Props.Coin;

        // The click only brings up the reward dialog. Coins stay as they were until TakeReward, so
        // a claim paid at the click would fail the next line.
        f.Run(popup.OnClaimRewardClick);
        Assert.Equal(coins, f.Hub.Props.Coin);
        f.TakeReward();
        Assert.Equal(coins + 10, f.Hub.Props.Coin);
        Assert.Equal("b", popup.MailOnScreen!.Id);
        // Dots are counted by their active objects, as those of claimed mails may remain in the
        // list. With one mail left there is nothing to step to, so both arrows go too.
        Assert.Single(popup._lstMailDots, d => d.GameObject.ActiveSelf);
        Assert.Equal("--", Arrows(popup));

        f.Run(popup.OnClaimRewardClick);
        f.TakeReward();

        Assert.Equal(coins + 30, f.Hub.Props.Coin);
        Assert.True(f.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Hidden, 120));
        Assert.Empty(MailManager.Instance.LstCanReadMail);
    }

    [Fact]
    public void Markup_in_a_mails_title_and_body_shows_as_written()
    {
        var f = new EntryPopupFixture();
        var end = EventTimeData.FormatTime(f.Live.Data.Clock.UtcNow.AddDays(1));
        f.Run(() => MailManager.Instance.Init(DateUtils.UtcSecondNow,
            [new MailData { Id = "x", Reward = "1_1;", Title = "<color=red>Free</color> <sprite=coin>", Message = "<size=90>big</size>", EndTime = end }]));

        var popup = f.Shown<UIMailPopup>(UIMailPopup.PopupName);

        // With rich text off the tags are drawn as plain characters. Title and message are
        // separate labels, and each needs the setting.
        Assert.False(popup._tmpTitle!.SupportRichText);
        Assert.False(popup._tmpMessage!.SupportRichText);
        Assert.Equal("<color=red>Free</color> <sprite=coin>", popup._tmpTitle.Value);
    }

    [Fact]
    public void Opened_with_no_claimable_mail_it_closes_itself()
    {
        var f = new EntryPopupFixture();
        f.Run(() => MailManager.Instance.Init(DateUtils.UtcSecondNow, []));

        f.Run(() => UIManager.ShowPopup(UIMailPopup.PopupName));

        Assert.True(f.Host.StepUntil(() => !f.IsUp(UIMailPopup.PopupName), 120));
    }
}
