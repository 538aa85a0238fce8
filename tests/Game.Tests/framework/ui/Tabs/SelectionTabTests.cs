/*
 * Checks selection in a UITabGroup: which tab is selected, which events fire and in what order,
 * what colour each image takes and which sounds play. Setup builds two tabs, the first of them the
 * default, whose listeners write into one shared event list, and wakes them once they are wired.
 * Tests then tap a tab or call ChangeTab and compare the list, the group's current tab and the
 * sounds recorded by the fixture.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Game.Tests.framework.ui.Tabs;

public class SelectionTabTests
{
    private static (TabFixture F, UITabGroup Group, UITabButton[] Tabs, List<string> Events) Setup(string sound = "TapButton")
    {
        var f = new TabFixture();
        var group = f.Root.AddComponent<UITabGroup>();
        var events = new List<string>();
        var tabs = new UITabButton[2];
        for (int i = 0; i < 2; i++)
        {
            var go = f.Button("Tab" + i, i * 200 - 100);
            var effect = go.AddComponent<UITabEffect>();
            effect.img = go.GetComponent<Image>();
            effect.normalImgColor = Color.White;
            effect.selectedImgColor = Color.Red;
            var tab = go.AddComponent<UITabButton>();
            tab.group = group;
            tab.isDefault = i == 0;
            tab.soundSelected = sound;
            // The name is built inside the loop so that each listener keeps its own. A listener
            // that read i would see its final value, 2, and both tabs would report as "tab2".
            string name = "tab" + i;
            tab.onTabSelected.AddListener(() => events.Add(name + " selected"));
            tab.onTabDeselected.AddListener(() => events.Add(name + " deselected"));
            tabs[i] = tab;
        }
        f.Wake();
        return (f, group, tabs, events);
    }

    [Fact]
    public void The_default_tab_is_selected_at_start_without_its_event_and_a_tap_moves_the_selection_with_both_events()
    {
        var (f, group, tabs, events) = Setup();
        Assert.Same(tabs[0], group.Current);
        Assert.True(tabs[0].IsSelected);
        Assert.Equal(Color.Red, tabs[0].GetComponent<Image>()!.Color);
        Assert.Empty(events);

        f.Tap(tabs[1].GameObject);

        // The old tab's deselected event must come before the new tab's selected event; the
        // comparison fails on the reverse order.
        Assert.Equal(new[] { "tab0 deselected", "tab1 selected" }, events);
        Assert.Equal(new[] { false, true }, tabs.Select(t => t.IsSelected));
        Assert.Equal(new[] { Color.White, Color.Red }, tabs.Select(t => t.GetComponent<Image>()!.Color));
        Assert.Equal(new[] { "TapButton" }, f.Sfx.Played);
    }

    /// <summary>
    /// Unlike a tab in UINembTabGroup, a selected tab here still accepts taps, and both of its
    /// events fire again although the selection ends where it began.
    /// </summary>
    [Fact]
    public void Tapping_the_selected_tab_deselects_and_selects_it_again_and_plays_the_sound()
    {
        var (f, _, tabs, events) = Setup();
        f.Tap(tabs[0].GameObject);
        Assert.Equal(new[] { "tab0 deselected", "tab0 selected" }, events);
        Assert.True(tabs[0].IsSelected);
        Assert.Single(f.Sfx.Played);
    }

    [Fact]
    public void A_tab_with_no_sound_plays_none()
    {
        var (f, _, tabs, _) = Setup(sound: "");
        f.Tap(tabs[1].GameObject);
        Assert.True(tabs[1].IsSelected);
        Assert.Empty(f.Sfx.Played);
    }

    [Fact]
    public void A_tab_name_that_does_not_exist_is_logged_and_changes_nothing_and_a_tab_without_a_group_asks_for_one()
    {
        using var log = Log.Capture();
        var (f, group, tabs, events) = Setup();
        // This tab joins a canvas that is already awake and is given no group. At x = 300 it
        // covers 250 to 350, clear of the other two, so the tap reaches it alone.
        var lonely = f.Button("Lonely", 300).AddComponent<UITabButton>();
        f.Host.Step();

        group.ChangeTab("Tab9");
        f.Tap(lonely.GameObject);

        Assert.Contains(log.Errors, e => e.Contains("no tab named 'Tab9'"));
        Assert.Contains("Pls add tab group", log.Errors);
        Assert.Same(tabs[0], group.Current);
        Assert.Empty(events);
        Assert.False(lonely.IsSelected);

        // With triggerEvent false the selection moves to Tab1 but neither listener runs, so the
        // event list is still empty.
        group.ChangeTab("Tab1", triggerEvent: false);
        Assert.Same(tabs[1], group.Current);
        Assert.Empty(events);
    }
}
