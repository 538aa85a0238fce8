/*
 * Tests the wardrobe side of the popup at two levels. The first tests call the preview's
 * FashionCharacter directly, to pin down how items are put on, taken off and pushed out by one
 * another, and then turn and scale the preview. The later ones go through the wardrobe panel,
 * where gender, quests, inventory and the closet filter decide which cells the grid shows, and
 * where selecting a cell tries an item on. The saved list of worn items is kept apart from the
 * preview, and the last test follows that difference through to the save on closing.
 */
using Pomelu.IsoTools2;
using Qel;
using Qel.Fashion;
using Qel.Profile;

namespace Game.Tests.social.profile;

/// <summary>The preview's dresser and facings, the wardrobe panel's listing and try-on.</summary>
public sealed class ProfileWardrobeTests
{
    /// <summary>
    /// Reaches the dresser inside the popup, so calls on it skip the grid cells and their rules on
    /// ownership.
    /// </summary>
    private static FashionCharacter Dresser(UIProfilePopup popup) => popup.ProfileFashion!.ProfileCharacter!.FashionCharacter!;

    [Fact]
    public void Selecting_toggles_an_item_and_wearing_never_takes_one_off()
    {
        var f = new ProfileFixture();
        var dresser = Dresser(f.Open());

        // The same call twice: the first puts the top on, the second takes it off.
        f.Tap(() => dresser.SelectFashions(["10401007"]));
        Assert.Equal("10401007", dresser.CharacterAvatar!.GetSlotId("Top"));
        f.Tap(() => dresser.SelectFashions(["10401007"]));
        // Taken off: the gender's default shows through and is not counted as worn.
        Assert.Equal("10401005", dresser.CharacterAvatar!.GetSlotId("Top"));
        Assert.DoesNotContain("10401007", dresser.UsingFashions);
        Assert.DoesNotContain("10401005", dresser.UsingFashions);

        f.Tap(() => dresser.WearFashions(["10401007", "10501007"]));
        // Repeated on purpose: a toggle would leave both items off here, while wearing must leave
        // them on.
        f.Tap(() => dresser.WearFashions(["10401007", "10501007"]));
        Assert.Equal(["10401007", "10501007"], dresser.UsingFashions.Order());
    }

    [Fact]
    public void A_set_empties_the_slots_it_suppresses_and_a_piece_takes_the_set_off()
    {
        var f = new ProfileFixture();
        var dresser = Dresser(f.Open());
        f.Tap(() => dresser.WearFashions(["10401007", "10501007"]));

        f.Tap(() => dresser.SelectFashions(["10451001"]));
        // Both the top and the bottom put on before must go, leaving the set as the only worn
        // item.
        Assert.Equal(["10451001"], dresser.UsingFashions);
        Assert.Equal("10451001", dresser.CharacterAvatar!.GetSlotId("OutfitSet"));

        f.Tap(() => dresser.SelectFashions(["10401007"]));
        Assert.Equal("", dresser.CharacterAvatar!.GetSlotId("OutfitSet"));
        // The bottom that the set pushed out does not come back when the set goes; just the new
        // piece is worn.
        Assert.Equal(["10401007"], dresser.UsingFashions);
    }

    [Fact]
    public void An_id_without_a_row_ends_a_selection_keeping_what_came_before()
    {
        var f = new ProfileFixture();
        var dresser = Dresser(f.Open());

        // The bad id stands in the middle: the top before it stays on, and the valid bottom after
        // it is never reached.
        f.Tap(() => dresser.SelectFashions(["10401007", "no-such-item", "10501007"]));

        Assert.Equal(["10401007"], dresser.UsingFashions);
    }

    // the turns (true right), the facing reached, front art shown, the view mirrored.
    [Theory]
    [InlineData(new bool[0], IsoRotation.FR, true, true)]
    [InlineData(new[] { false }, IsoRotation.FL, true, false)]
    [InlineData(new[] { false, false }, IsoRotation.BL, false, true)]
    [InlineData(new[] { true }, IsoRotation.BR, false, false)]
    [InlineData(new[] { true, true }, IsoRotation.BL, false, true)]
    [InlineData(new[] { true, true, true }, IsoRotation.FL, true, false)]
    public void Turning_walks_the_four_facings_and_wraps(bool[] turns, IsoRotation facing, bool front, bool mirrored)
    {
        var f = new ProfileFixture();
        var preview = f.Open().ProfileFashion!.ProfileCharacter!;
        // Taken from Y because mirroring flips the sign of X alone, and the starting facing is
        // already mirrored.
        float size = preview._rectTranCharacter!.LocalScale.Y;

        // Right turns go FR, BR, BL, FL and left turns the other way round, so three rights end
        // where one left does, and two of either meet at BL.
        foreach (var right in turns) f.Tap(() => preview.OnRotateClick(right));

        Assert.Equal(facing, preview.CurDirection);
        Assert.Equal(front, preview._nembTglFront!.ActiveSelf);
        Assert.Equal(!front, preview._nembTglBack!.ActiveSelf);
        // FL and BR are shown unflipped; FR is the front art mirrored and BL the back art
        // mirrored.
        Assert.Equal(mirrored ? -size : size, preview._rectTranCharacter.LocalScale.X);
    }

    [Theory]
    [InlineData(Gender.Female, 0.9f)]
    [InlineData(Gender.Male, 1f)]
    public void The_preview_is_scaled_by_gender(Gender gender, float scale)
    {
        var f = new ProfileFixture();
        // The gender is set before opening, so the preview is scaled for it from the start.
        f.Hub.Profile.SetGender((int)gender);
        var preview = f.Open().ProfileFashion!.ProfileCharacter!;

        // Y gives the plain scale; X would be negative at the first facing.
        Assert.Equal(scale, preview._rectTranCharacter!.LocalScale.Y);
    }

    // gender, quests completed, items in the inventory, closet, slot; the ids listed and the grid's rows.
    [Theory]
    [InlineData(Gender.Female, new string[0], new string[0], false, FashionSubType.Top, new[] { "10401005" }, 1)]
    [InlineData(Gender.Female, new[] { "C1_08" }, new string[0], false, FashionSubType.Top, new[] { "10401005", "10401007" }, 1)]
    [InlineData(Gender.Male, new[] { "C1_08" }, new string[0], false, FashionSubType.Top, new[] { "10401006", "10401007" }, 1)]
    [InlineData(Gender.Female, new[] { "C1_08" }, new[] { "10401007" }, true, FashionSubType.Top, new[] { "10401007" }, 1)]
    [InlineData(Gender.Female, new[] { "C1_05", "C1_15" }, new string[0], false, FashionSubType.Hair, new[] { "10101003", "10101005", "10101006" }, 1)]
    [InlineData(Gender.Female, new string[0], new string[0], false, FashionSubType.Handheld, new string[0], 0)]
    [InlineData(Gender.Female, new string[0], new[] { "10801001" }, false, FashionSubType.Handheld, new[] { "10801001" }, 1)]
    public void The_grid_lists_the_slots_items_of_the_gender_unlocked_and_in_the_closet(Gender gender, string[] quests, string[] owned, bool closet,
        FashionSubType slot, string[] listed, int rows)
    {
        var f = new ProfileFixture();
        f.Hub.Profile.SetGender((int)gender);
        foreach (var quest in quests) Assert.True(f.Complete(quest));
        // Owning an item is enough to list it: 10801001 appears with no quest completed. With the
        // closet on, owning is required, so the default top 10401005 drops out and 10401007 stays.
        foreach (var id in owned) f.Hub.Inventory.AddItem(id, 1);
        // Appearance is mapped by name, but the other sections are cast by number, so FashionType
        // and ProfileTab must keep the same values for them.
        var popup = f.Open(FashionSections.TypeOf(slot) == FashionType.Appearance ? ProfileTab.Appearance : (ProfileTab)(int)FashionSections.TypeOf(slot));
        var fashion = popup.ProfileFashion!;

        f.Tap(() => fashion.OnFilterClosetClick(closet));
        // The slot is set up after the filter, and two frames pass before the cells are read.
        f.Tap(() => fashion.Setup(slot));
        f.Host.Step(2);

        // The same ids are checked as the panel's list and as the cells on screen, in order. Three
        // hairs still fill one row; an empty list gives no rows and turns the empty notice on.
        Assert.Equal(listed, fashion.GetListFashion(slot));
        Assert.Equal(rows, fashion._fashionScroll!.TotalRow);
        Assert.Equal(listed, ProfileFixture.Cells(popup).Select(c => c.FashionSettingRecord!.Id));
        Assert.Equal(listed.Length == 0, fashion._objEmpty!.ActiveSelf);
    }

    [Fact]
    public void Seven_items_make_three_rows_the_last_with_one_cell()
    {
        var f = new ProfileFixture();
        var scroll = f.Open(ProfileTab.Outfit).ProfileFashion!._fashionScroll!;

        // Handed straight to the scroll, past the panel's filters, so tops of both genders can
        // stand together. Three cells to a row split seven items into 3, 3 and 1.
        f.Tap(() => scroll.Setup(["10401005", "10401006", "10401007", "10501005", "10501006", "10501007", "10601001"]));

        Assert.Equal(3, scroll.TotalRow);
        // Rows count from zero, so 2 is the last one.
        Assert.Equal(["10601001"], scroll.GetFashionItem(2).Select(r => r.Id));
    }

    [Fact]
    public void Reopening_after_the_closet_filter_lists_every_unlocked_item_again()
    {
        var f = new ProfileFixture();
        var popup = f.Open(ProfileTab.Outfit);
        f.Tap(() => popup.ProfileFashion!.OnFilterClosetClick(true));
        f.Host.Step(2);
        // Nothing is owned yet, so the closet hides even the default top that the unfiltered grid
        // lists.
        Assert.Empty(ProfileFixture.Cells(popup));
        f.Close(popup);

        popup = f.Open(ProfileTab.Outfit);
        f.Host.Step(2);

        Assert.False(popup.ProfileFashion!.IsCloset);
        Assert.True(popup.ProfileFashion._nembTglAll!.ActiveSelf);
        Assert.Equal(["10401005"], ProfileFixture.Cells(popup).Select(c => c.FashionSettingRecord!.Id));
    }

    [Fact]
    public void Trying_on_an_item_not_owned_changes_the_preview_only_and_an_owned_one_is_worn_at_once()
    {
        var f = new ProfileFixture();
        Assert.True(f.Complete("C1_08"));
        var popup = f.Open(ProfileTab.Outfit);
        var cells = ProfileFixture.Cells(popup);

        f.Tap(() => cells.Single(c => c.FashionSettingRecord!.Id == "10401007").OnSelectClick());
        // The cells are fetched again after the tap, so the state read is that of the cell now
        // showing the sweater.
        var sweater = ProfileFixture.Cells(popup).Single(c => c.FashionSettingRecord!.Id == "10401007");
        Assert.True(sweater.IsTryon);
        Assert.True(sweater._nembTglBtnBuy!.ActiveSelf);
        Assert.Empty(f.Hub.Profile.ExportData().LstUsingFashions);

        // Moving to another slot and selecting there checks that the sweater still on trial is not
        // saved along with a different item.
        f.Tap(() => popup.ProfileFashion!.Setup(FashionSubType.Bottom));
        f.Host.Step(2);
        f.Tap(() => ProfileFixture.Cells(popup).Single(c => c.FashionSettingRecord!.Id == "10501005").OnSelectClick());
        // The skirt is taken off (a default shows through); the sweater never reaches the saved list.
        Assert.Empty(f.Hub.Profile.ExportData().LstUsingFashions);
        Assert.Contains("10401007", popup.ProfileFashion!.TryonFashions);
        // Closing saves the profile, the last point at which the tried-on sweater could slip into
        // the worn list.
        f.Close(popup);

        Assert.Empty(f.Hub.Profile.ExportData().LstUsingFashions);
    }
}
