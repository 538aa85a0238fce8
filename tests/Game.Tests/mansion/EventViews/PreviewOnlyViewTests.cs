using Engine.Logging;
using Qel.Mansion2;
using Tirn.UI;

namespace Game.Tests.mansion.EventViews;

/// <summary>The preview-only view: a list of keys tried on at once, and every group put back on close.</summary>
public sealed class PreviewOnlyViewTests
{
    [Fact]
    public async Task A_list_over_several_groups_changes_each_and_cancel_puts_each_back()
    {
        var f = await EventViewFixture.Create();
        f.Progress.Hub.Mansion.SetGroupOptionNoDelay(20, 0);
        f.ShowPreview("20_1;21_1;22_1;15001_3");
        Assert.Equal(["change 20 1", "change 21 1", "change 22 1", "change 15001 3"], f.Mansion.Calls);
        Assert.Equal(VisibilityState.Shown, f.Preview.VisibilityState);

        f.Mansion.Calls.Clear();
        f.Preview.OnButtonCancelClick();
        f.Host.Step(30);
        Assert.Equal(
        [
            "remove 20", "change 20 0",       // saved option
            "remove 21", "change 21 0",       // temporary group
            "remove 22",                      // the season offer's decoration, not in the room before
            "remove 15001", "change 15001 0", // shown by default
        ], f.Mansion.Calls);
        Assert.Empty(f.Preview.Options);
        Assert.Equal(VisibilityState.Shown, f.Default.VisibilityState);
    }

    [Fact]
    public async Task A_group_without_a_saved_option_is_removed_and_one_already_showing_the_option_is_left_alone()
    {
        var f = await EventViewFixture.Create();
        f.Progress.Hub.Mansion.SetGroupOptionNoDelay(21, 1);
        f.ShowPreview("20_1;21_1");
        Assert.Equal(["change 20 1"], f.Mansion.Calls);
        f.Preview.OnButtonCancelClick();
        Assert.Equal(["change 20 1", "remove 20"], f.Mansion.Calls);
    }

    /// <summary>Closing the season offer's preview without buying takes its decoration out of a room that did not show it, and puts back the option a room showed.</summary>
    [Theory]
    [InlineData(false, "remove 22")]
    [InlineData(true, "remove 22,change 22 0")]
    public async Task The_season_offers_decoration_goes_back_to_what_the_room_showed(bool shownBefore, string calls)
    {
        var f = await EventViewFixture.Create();
        if (shownBefore) f.Mansion.ChangeGroup(22, 0);
        f.ShowPreview("22_1");
        f.Mansion.Calls.Clear();

        f.Preview.OnButtonCancelClick();

        Assert.Equal(calls, string.Join(",", f.Mansion.Calls));
        Assert.Equal(shownBefore, f.Mansion.GetGroupObjects(22).Count > 0);
    }

    [Theory]
    [InlineData("20_1;21_1", "20_1,21_1")]
    [InlineData("  20_1;21_1  ", "20_1,21_1")] // the whole text is trimmed
    [InlineData("20_1; 21_1", "20_1")]         // a blank after a separator makes the next key unknown
    [InlineData("20_1;;21_1;", "20_1,21_1")]
    [InlineData("20_1;9_9;21_1", "20_1,21_1")] // a key missing from the table is skipped
    public async Task Keys_are_looked_up_as_they_stand(string keys, string listed) => Assert.Equal(listed, await Listed(keys));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("9_9")] // none of the keys is known: nothing to look at
    public async Task A_list_with_nothing_to_preview_hides_the_view_at_once(string? keys)
    {
        var f = await EventViewFixture.Create();
        f.ShowPreview(keys);
        Assert.NotEqual(VisibilityState.Shown, f.Preview.VisibilityState);
        Assert.Empty(f.Mansion.Calls);
    }

    [Fact]
    public async Task Cancel_is_ignored_while_the_view_is_locked()
    {
        var f = await EventViewFixture.Create();
        f.ShowPreview("20_1");
        f.Preview.IsLockUI = true;
        f.Preview.OnButtonCancelClick();
        Assert.Equal(["change 20 1"], f.Mansion.Calls);
        Assert.Equal(VisibilityState.Shown, f.Preview.VisibilityState);
    }

    private static async Task<string> Listed(string keys)
    {
        var f = await EventViewFixture.Create();
        using var log = Log.Capture();
        f.ShowPreview(keys);
        return string.Join(",", f.Preview.Options.Select(o => o.Key));
    }
}
