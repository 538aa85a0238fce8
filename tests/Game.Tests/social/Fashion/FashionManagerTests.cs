/*
 * Checks the wardrobe's ownership and unlock answers, slot index, slot assets and new-item
 * notices, each test on a fresh ProfileFixture. The healthy cases change inventory, profile or
 * quest state and read the wardrobe back. The two damaged cases start the log capture before the
 * failing step, because the logged errors are part of what they assert, and then open the profile
 * popup to see what becomes of the avatar. Where tables and library are swapped, InitFashionData
 * runs after the swap and before the lists are read.
 */
using Engine.Logging;
using Game.Tests.social.profile;
using Qel;
using Qel.Fashion;

namespace Game.Tests.social.Fashion;

/// <summary>The wardrobe over the shipped tables and "fashion" collection: ownership, unlocks, the item index and the new-item notices.</summary>
public sealed class FashionManagerTests
{
    // id, in the inventory, in the profile's unlocked list, its quest completed; owned, unlocked.
    [Theory]
    [InlineData("10401005", false, false, false, true, true)]
    [InlineData("10401007", false, false, false, false, false)]
    [InlineData("10401007", false, false, true, false, true)]
    [InlineData("10401007", true, false, true, true, true)]
    [InlineData("10801001", false, false, false, false, false)]
    [InlineData("10801001", false, true, false, false, true)]
    [InlineData("10801001", true, false, false, true, true)]
    [InlineData("99999999", true, true, true, false, false)]
    public void Ownership_and_unlock_follow_the_unlock_type(string id, bool inInventory, bool granted, bool questDone, bool owned, bool unlocked)
    {
        var f = new ProfileFixture();
        if (inInventory) f.Hub.Inventory.AddItem(id, 1);
        if (granted) f.Hub.Profile.UnlockFashion(id);
        // Completion is asserted, so a quest row cannot go on with a quest that failed to
        // complete. The quest alone unlocks 10401007 without making it owned; ownership takes the
        // inventory item as well.
        if (questDone) Assert.True(f.Complete("C1_08"));

        // Ownership and unlock are separate answers: 10801001 granted through the profile is
        // unlocked but not owned, while the same id in the inventory is both. 99999999 gets
        // neither, even with all three flags set.
        Assert.Equal(owned, f.Wardrobe.IsOwned(id));
        Assert.Equal(unlocked, f.Wardrobe.IsUnlocked(id));
    }

    [Fact]
    public void The_index_lists_each_slot_in_table_order_without_the_skins()
    {
        var f = new ProfileFixture();

        Assert.Equal([FashionSubType.Top, FashionSubType.Bottom, FashionSubType.OutfitSet, FashionSubType.Shoes], f.Wardrobe.GetListSubInType(FashionType.Outfit));
        Assert.Empty(f.Wardrobe.GetListSubInType(FashionType.Bio));
        Assert.Equal(["10401005", "10401006", "10401007"], f.Wardrobe.GetListFashionsInSubType(FashionSubType.Top));
        Assert.Equal(["10451001"], f.Wardrobe.GetListFashionsInSubType(FashionSubType.OutfitSet));
        Assert.Empty(f.Wardrobe.GetListFashionsInSubType(FashionSubType.Skin));
        // Every listed item has its slot asset, and the skins too.
        foreach (var record in Qel.Config.ConfigManager.Fashion.Records) Assert.NotNull(f.Wardrobe.GetSlot(record.Id));
        Assert.Equal(["Top", "Bottom"], f.Wardrobe.GetSlot("10451001")!.ListSuppressSlotNames);
    }

    [Fact]
    public void A_quest_marks_its_items_new_and_a_granted_item_is_new_unless_it_is_a_skin()
    {
        var f = new ProfileFixture();

        Assert.True(f.Complete("C1_08"));
        f.Hub.Inventory.AddItem("10001003", 1);
        f.Hub.Inventory.AddItem("10801001", 1);

        // The quest's item stands before the inventory one, as the events happened. 10001003 is
        // the skin: it was added too but raises no notice.
        Assert.Equal(["10401007", "10801001"], f.Notices.NewFashionIds);
    }

    [Fact]
    public void Without_the_collection_the_wardrobe_logs_and_stays_empty_and_the_profile_opens_without_the_avatar()
    {
        var f = new ProfileFixture(loadWardrobe: false);
        using var log = Log.Capture();

        // Null plays the part of a collection that did not load; the capture above must already be
        // running to catch the error this logs.
        f.Wardrobe.OnLoaded(null);
        var popup = f.Open();

        Assert.Contains("Error!!! Can't load fashion atlas fashion", log.Errors);
        Assert.Empty(f.Wardrobe.GetListFashionsInSubType(FashionSubType.Top));
        Assert.False(popup.ProfileBio!._profileCharacter!._rectTranCharacter!.GameObject.ActiveSelf);
        f.Close(popup);
    }

    [Fact]
    public void A_row_naming_no_slot_and_ids_the_library_lacks_are_logged_and_skipped_and_the_avatar_still_builds()
    {
        var f = new ProfileFixture();
        var tables = Tirn.Utils.GameContext.For(f.World).Get<Qel.Config.ConfigSet>().Tables.Fashion;
        tables.Clear();
        // The edited row puts 10401007 in a slot named Cape, which does not parse as a sub type.
        // The search text has to match the table's tabs exactly, otherwise Replace changes nothing
        // and 10401007 stays in the Top list checked below.
        tables.LoadFromString(System.IO.File.ReadAllText(System.IO.Path.Combine(Pomelu.ResourceManager.ContentPaths.TryFindRoot()!, "Android", "ab_configs", "ConfigFashion.txt"))
            .Replace("10401007\tSweater\tTop", "10401007\tSweater\tCape"));
        var library = f.Wardrobe.GlobalLibrary!;
        var kept = new Pomelu.CharacterCreator.GlobalLibraryAsset();
        // Drops two ids that fail by different routes: 10401005 is worn by default, 10501007 is
        // selected by hand further down. Each has its own error text.
        kept.ListSlots.AddRange(library.ListSlots.Where(s => s!.Id is not "10401005" and not "10501007"));
        f.Wardrobe.SetLibraries(kept, f.Wardrobe.SpriteLibraryAsset!, f.Wardrobe.BackSpriteLibraryAsset!);
        using var log = Log.Capture();

        f.Tap(f.Wardrobe.InitFashionData);
        var popup = f.Open();
        var dresser = popup.ProfileFashion!.ProfileCharacter!.FashionCharacter!;
        f.Tap(() => dresser.SelectFashions(["10501007"]));

        // 10401005 is still listed although the library lacks its slot, since the index follows
        // the table; 10401007 is gone because its row could not be parsed.
        Assert.Equal(["10401005", "10401006"], f.Wardrobe.GetListFashionsInSubType(FashionSubType.Top));
        Assert.Contains(log.Errors, e => e.Contains("Cannot parse enum") && e.Contains("Cape"));
        Assert.Contains("Default fashion not found in the slot library 10401005", log.Errors);
        Assert.Contains("Fashion not found in the slot library 10501007", log.Errors);
        // The rest of the defaults are worn: the skin, skirt, hair and face.
        Assert.Equal("10501005", dresser.CharacterAvatar!.GetSlotId("Bottom"));
        Assert.Equal("", dresser.CharacterAvatar.GetSlotId("Top"));
        f.Close(popup);
    }
}
