/*
 * Checks that toggle pages in a group show one at a time, both for the Nemb toggles and for the
 * UINemb ones, which can carry an effect. Most tests build the pages under an inactive canvas and
 * wake them together, so the group has to settle which page stays visible; one attaches pages to a
 * canvas already awake. After that, Show, Hide or ChangeTab is called and the group's Current is
 * compared with each page's Visible. The two can disagree when a page's object is switched off
 * directly, and one test covers that.
 */
using Engine;
using Engine.Logging;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.framework.ui.Tabs;

public class ToggleTests
{
    private static (TabFixture F, NembToggleGroup Group, NembToggle[] Pages) Pages(int count = 3)
    {
        var f = new TabFixture();
        var group = f.Root.AddComponent<NembToggleGroup>();
        var pages = Enumerable.Range(0, count).Select(i =>
        {
            var toggle = new GameObject("Page" + i, f.Root.Transform, ui: true).AddComponent<NembToggle>();
            toggle.group = group;
            return toggle;
        }).ToArray();
        // ToArray above has already created the pages by this point. Left as a lazy query, they
        // would be made only when first read, after the canvas woke, and made anew on each
        // reading.
        f.Wake();
        return (f, group, pages);
    }

    [Fact]
    public void Of_pages_all_active_when_they_wake_the_first_becomes_current_and_the_others_hide()
    {
        var (_, group, pages) = Pages();
        Assert.Same(pages[0], group.Current);
        Assert.Equal(new[] { true, false, false }, pages.Select(p => p.Visible));
    }

    [Fact]
    public void Changing_page_hides_the_current_one_and_hiding_a_page_that_is_not_current_leaves_the_current_one()
    {
        var (_, group, pages) = Pages();

        pages[2].Show();
        Assert.Same(pages[2], group.Current);
        Assert.Equal(new[] { false, false, true }, pages.Select(p => p.Visible));

        // Switching the object on directly goes round the group, giving a visible page that is not
        // current. Hiding it must then affect that page only and leave page 2 current.
        pages[1].GameObject.SetActive(true);
        pages[1].Hide();
        Assert.Same(pages[2], group.Current);
        Assert.Equal(new[] { false, false, true }, pages.Select(p => p.Visible));

        pages[2].Hide();
        Assert.Null(group.Current);
        Assert.All(pages, p => Assert.False(p.Visible));
    }

    /// <summary>
    /// The group follows calls to Show and Hide, not the object's active flag, so page 0 remains
    /// Current while invisible. Showing page 1 afterwards must still work from that state.
    /// </summary>
    [Fact]
    public void A_page_switched_off_by_other_means_stays_current()
    {
        var (_, group, pages) = Pages();
        pages[0].GameObject.SetActive(false);
        Assert.Same(pages[0], group.Current);
        pages[1].Show();
        Assert.Equal(new[] { false, true, false }, pages.Select(p => p.Visible));
    }

    [Fact]
    public void A_page_with_an_effect_is_shown_and_hidden_by_it()
    {
        var f = new TabFixture();
        var group = f.Root.AddComponent<UINembToggleGroup>();
        var page = new GameObject("Page", f.Root.Transform, ui: true);
        var toggle = page.AddComponent<UINembToggle>();
        toggle.group = group;
        // The effect sits on a child panel so that the test can tell what was switched: hiding the
        // page turns the panel off while the page's own object stays active.
        var panel = new GameObject("Panel", page.Transform, ui: true);
        toggle.effect = panel.AddComponent<UINembToggleEffect>();
        var other = new GameObject("Other", f.Root.Transform, ui: true).AddComponent<UINembToggle>();
        other.group = group;
        f.Wake();

        other.Show();

        Assert.False(panel.ActiveSelf);
        Assert.True(page.ActiveSelf);
        toggle.Show();
        Assert.True(panel.ActiveSelf);
        Assert.False(other.Visible);
    }

    [Fact]
    public void Pages_attached_to_objects_already_awake_join_their_group_as_they_wake()
    {
        using var log = Log.Capture();
        var f = new TabFixture();
        var group = f.Root.AddComponent<NembToggleGroup>();
        f.Wake();

        // Attach takes the group as an argument, so the page has one when it wakes. The empty
        // error log confirms this, since a page without a group logs an error, as the next test
        // shows.
        var pages = Enumerable.Range(0, 2).Select(i => NembToggle.Attach(new GameObject("Page" + i, f.Root.Transform, ui: true), group)).ToArray();

        Assert.Empty(log.Errors);
        Assert.Equal(pages, group.Members);
        Assert.Same(pages[0], group.Current);
        Assert.Equal(new[] { true, false }, pages.Select(p => p.Visible));
    }

    [Fact]
    public void A_page_without_a_group_or_a_page_name_that_does_not_exist_is_logged_and_changes_nothing()
    {
        // Capture opens before the pages wake, so the missing-group error is caught whether waking
        // or Show writes it.
        using var log = Log.Capture();
        var f = new TabFixture();
        var group = f.Root.AddComponent<UINembToggleGroup>();
        var lost = new GameObject("Lost", f.Root.Transform, ui: true).AddComponent<UINembToggle>();
        var page = new GameObject("Page", f.Root.Transform, ui: true).AddComponent<UINembToggle>();
        page.group = group;
        f.Wake();

        group.ChangeTab("Nowhere");
        lost.Show();

        Assert.Contains("nemb toggle group null Lost", log.Errors);
        Assert.Contains(log.Errors, e => e.Contains("'Nowhere'"));
        Assert.Same(page, group.Current);
        Assert.True(page.Visible);
        // The page without a group was active when it woke and no group hides it, so it stays
        // visible beside the current page.
        Assert.True(lost.Visible);
    }
}
