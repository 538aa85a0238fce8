/*
 * Runs the framework's sample list popup and sample view as a player would, with taps, drags and
 * the wheel fed through UIFixture. The tests cover switching tabs, a ranking that builds only the
 * rows near its view, and the way from the sample view to the popup and on to an alert. Objects
 * are found by name, so renaming one in the templates breaks these tests.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI.Scroll;
using Tirn.UI;

namespace Game.Tests.framework.ui;

public class SampleListTests
{
    /// <summary>
    /// Uses ActiveInHierarchy, so an object under a switched-off parent counts as not shown.
    /// </summary>
    private static bool Shows(GameObject popup, string name) => UIFixture.Find(popup, name).GameObject.ActiveInHierarchy;

    [Fact]
    public void The_list_sample_opens_on_its_ranking_and_its_tabs_switch_the_pages()
    {
        var f = new UIFixture();
        var popup = f.Shown<UISampleListPopup>(UIFrameworkPopups.SampleListPopup);

        Assert.True(Shows(popup.GameObject, "RankingPage"));
        Assert.False(Shows(popup.GameObject, "RewardsPage"));
        Assert.Equal("RankingTab", popup.Tabs!.Current!.Name);

        f.Tap(UIFixture.Find(popup.GameObject, "RewardsTab"));
        Assert.False(Shows(popup.GameObject, "RankingPage"));
        Assert.True(Shows(popup.GameObject, "RewardsPage"));
        Assert.Equal(new[] { UISound.TapButton }, f.Sfx.Played);

        f.Tap(UIFixture.Find(popup.GameObject, "RankingTab"));
        Assert.True(Shows(popup.GameObject, "RankingPage"));
    }

    [Fact]
    public void The_ranking_shows_a_hundred_players_with_a_handful_of_rows_dragged_or_wheeled_to_the_end()
    {
        var f = new UIFixture();
        var popup = f.Shown<UISampleListPopup>(UIFrameworkPopups.SampleListPopup);
        var list = popup.Ranking!;
        // Rows are counted from 0 and players from 1, so row 0 shows Player(1) and the last row,
        // Players - 1, shows rank 100.
        var first = list.RowOf(0)!.GetComponent<UISampleRankRow>()!;
        Assert.Equal("<b>1</b>", first.Rank!.Value);
        Assert.Equal("<b>" + UISampleListPopup.Player(1).Name + "</b>", first.PlayerName!.Value);
        int built = list.BuiltRows;
        // Far fewer rows than players may exist; the count at the top is kept as the measure for
        // the end of the list.
        Assert.InRange(built, 6, 9);

        var view = UIFixture.ScreenPoint(UIFixture.Find(popup.GameObject, "ScrollView"));
        f.Touch(TouchPhase.Began, view + new Vector2(0, 120));
        // Six moves of 40 take the y offset from 120 to -120, where the touch ends: a drag of 240
        // in total.
        for (int i = 0; i < 6; i++) f.Touch(TouchPhase.Moved, view + new Vector2(0, 120 - 40 * (i + 1)));
        f.Touch(TouchPhase.Ended, view - new Vector2(0, 120));
        // Gives the list time to come to rest before the wheel takes over.
        f.StepSeconds(1.5);
        Assert.True(list.VisibleRange.First > 0, "the drag scrolled nothing");

        // Turns the wheel until the visible range reaches the last player; the limit of 60 stops
        // the loop if scrolling has no effect.
        for (int i = 0; i < 60 && list.VisibleRange.End < UISampleListPopup.Players; i++)
        {
            f.World.Input.FeedScroll(new Vector2(0, -5), view);
            f.Step();
        }
        f.StepSeconds(1);

        var last = list.RowOf(UISampleListPopup.Players - 1)!.GetComponent<UISampleRankRow>()!;
        Assert.Equal("100", last.Rank!.Value);
        // A row above and below the view are kept too, so mid-list a line or two more than at the top.
        Assert.InRange(list.BuiltRows, built, built + 2);
        // A normalized position of 0 is the very bottom, so the list rests at its end and not just
        // near it.
        Assert.Equal(0f, list.GetComponent<ScrollRect>()!.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_rules_link_on_the_rewards_page_raises_an_alert_and_the_sample_bar_opens_the_list()
    {
        var f = new UIFixture();
        var view = UISampleViewTemplate.Build(f.Root.Transform).GetComponent<UISampleView>()!;
        // The view has to be fully shown before its button is tapped, so the test steps until
        // then.
        view.Show();
        f.Host.StepUntil(() => view.VisibilityState == VisibilityState.Shown, 120);

        f.Tap(UIFixture.Find(view.GameObject, "ListButton"));
        var popup = (UISampleListPopup)f.Popups.GetPopup(UIFrameworkPopups.SampleListPopup)!;
        Assert.True(f.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Shown, 120));
        // Passes the link's id straight to the handler instead of tapping the link in the text.
        popup.OnLinkClick("rules");

        var alert = f.Alerts.alertContainer!.GetComponentInChildren<UIAlertItem>()!;
        Assert.Contains("day 7", alert.Container!.GameObject.GetComponentInChildren<Engine.UI.Text>()!.Value);
    }
}
