/*
 * Pins down how CharacterAvatar turns worn items into drawn layers: defaults, suppression, hidden
 * layers, shared layers, wearing by id and bone binding. Tests dress an AvatarFixture, build or
 * step it, and compare the "layer:item" text from Drawn. What is worn and what is drawn are
 * separate: a slot can stay worn while its layers are empty.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Pomelu.CharacterCreator;

namespace Game.Tests.iso.CharacterCreator;

public sealed class CharacterAvatarTests
{
    [Fact]
    public void Defaults_fill_empty_slots_on_the_first_frame_and_stay_worn()
    {
        var f = new AvatarFixture("hair_a", "shirt");
        // The jacket takes the top slot before the first frame, so the default shirt finds it
        // filled and only hair_a is added.
        f.Wear("jacket");
        f.Host.Step();
        Assert.Equal("hair_back:hair_a hair_front:hair_a top_body:jacket top_sleeve:jacket", f.Drawn());
        Assert.Equal(new Dictionary<string, string> { ["top"] = "jacket", ["hair"] = "hair_a" }, f.Avatar.GetWardrobeSlotNames());
        f.Avatar.ClearSlot("hair");
        Assert.Equal("", f.Avatar.GetSlotId("hair"));
        // Build fills empty default slots again, so clearing such a slot lasts only until the next
        // Build.
        f.Avatar.Build();
        Assert.Equal("hair_a", f.Avatar.GetSlotId("hair"));
    }

    [Fact]
    public void A_suppressing_item_empties_the_slots_layers_while_that_slot_stays_worn()
    {
        var f = new AvatarFixture();
        f.Wear("jeans", "dress");
        f.Avatar.Build();
        Assert.Equal("dress:dress", f.Drawn());
        Assert.Equal("jeans", f.Avatar.GetSlotId("bottom"));
        // The query takes the suppressed slot and returns the items that suppress it.
        Assert.Equal(new[] { "dress" }, f.Avatar.GetListSuppress("bottom").Select(s => s.Id));
        f.Avatar.ClearSlot("dress");
        f.Avatar.Build();
        // The jeans return without being worn again, since their slot was never emptied.
        Assert.Equal("bottom:jeans", f.Drawn());
    }

    /// <summary>
    /// The scarf's rule names the jacket, so the shirt keeps its sleeves and the jacket loses them.
    /// The hat's rule names no item, so hair_b loses hair_front as any hair would.
    /// </summary>
    [Theory]
    [InlineData("shirt", "scarf", "top_body:shirt top_sleeve:shirt")]
    [InlineData("jacket", "scarf", "top_body:jacket")]
    [InlineData("hair_b", "hat", "hair_back:hair_b hat:hat")]
    public void Hides_remove_layers_of_any_item_or_only_of_the_named_one(string worn, string hider, string drawn)
    {
        var f = new AvatarFixture();
        f.Wear(worn, hider);
        f.Avatar.Build();
        Assert.Equal(drawn, f.Drawn());
    }

    [Fact]
    public void The_later_slot_in_wardrobe_order_wins_a_shared_layer_and_a_new_slot_takes_the_last_freed_place()
    {
        var f = new AvatarFixture();
        // The slots stand as hand, bottom, wrist. Ring and watch both claim acc, and the watch
        // wins because wrist comes later.
        f.Wear("ring", "jeans", "watch");
        f.Avatar.Build();
        Assert.Equal("bottom:jeans acc:watch", f.Drawn());
        // Freed places are reused last one first: hand frees place 0, then bottom frees place 1.
        // The ring therefore takes place 1 and the jeans place 0, giving bottom, hand, wrist.
        f.Avatar.ClearSlot("hand");
        f.Avatar.ClearSlot("bottom");
        f.Wear("ring", "jeans");
        Assert.Equal(new[] { "bottom", "hand", "wrist" }, f.Avatar.WardrobeSlots.Keys);
        f.Avatar.Build();
        Assert.Equal("bottom:jeans acc:watch", f.Drawn());
        // Now wrist frees place 2 and hand place 1, so the watch lands in 1 and the ring in 2. The
        // ring is now later and wins acc.
        f.Avatar.ClearSlot("wrist");
        f.Avatar.ClearSlot("hand");
        f.Wear("watch", "ring");
        f.Avatar.Build();
        Assert.Equal(new[] { "bottom", "wrist", "hand" }, f.Avatar.WardrobeSlots.Keys);
        Assert.Equal("bottom:jeans acc:ring", f.Drawn());
        Assert.Equal(Color.Yellow, f.Layers.Layers("acc")[0].Renderer!.Color);
    }

    [Fact]
    public void Ids_are_worn_through_the_library_and_unknown_ids_or_a_missing_library_wear_nothing()
    {
        var f = new AvatarFixture();
        using var log = Log.Capture();
        // The scene holds no GlobalLibrary yet, so the id cannot be resolved: an error is logged
        // and nothing is worn.
        f.Avatar.SetSlot("hat");
        Assert.Contains("Global Libary Asset is not found", log.Errors);
        var library = f.Host.Scene.CreateRoot("library").AddComponent<GlobalLibrary>();
        // A null entry ahead of the real items must be reported without keeping "hat" from being
        // found.
        f.Library.ListSlots.Insert(0, null);
        library.GlobalAsset = f.Library;
        Assert.Contains("slot is null", log.Errors);
        f.Avatar.SetSlot("hat");
        f.Avatar.SetSlot("no_such_item");
        // The cast picks the SlotAsset overload, since a bare null would also fit the string one.
        f.Avatar.SetSlot((SlotAsset?)null);
        Assert.Equal(new Dictionary<string, string> { ["hat"] = "hat" }, f.Avatar.GetWardrobeSlotNames());
    }

    [Fact]
    public void A_layer_is_bound_to_its_sprites_bones_preferring_its_own_and_follows_the_first()
    {
        var f = new AvatarFixture();
        var hairFront = f.Layers.Layers("hair_front")[0];
        // A second bone named "head", outside the skeleton's lists and given to hair_front alone.
        // That layer must prefer it, while hair_back still binds to the skeleton's head.
        var ownHead = new GameObject("head", f.Avatar.Transform).Transform;
        ownHead.LocalPosition = new System.Numerics.Vector3(0, 3, 0);
        hairFront.LstDefaultBones.Add(ownHead);
        f.Wear("hair_a", "jeans");
        f.Avatar.Build();
        Assert.Equal(new[] { ownHead, f.Bones.GetBone("spine") }, hairFront.SpriteSkin!.BoneTransforms);
        Assert.Equal(new[] { f.Bones.GetBone("head"), f.Bones.GetBone("spine") }, f.Layers.Layers("hair_back")[0].SpriteSkin!.BoneTransforms);
        f.Host.Step();
        // The layer's own head is at height 3 and the skeleton's at 2, so 3 shows which one is
        // followed.
        Assert.Equal(3f, hairFront.Renderer!.Transform.Position.Y);
        f.Avatar.ClearAllSlot();
        f.Avatar.Build();
        Assert.Equal("", f.Drawn());
        // An emptied layer draws nothing but keeps the bones it was last bound to.
        Assert.Equal(new[] { f.Bones.GetBone("spine") }, f.Layers.Layers("bottom")[0].SpriteSkin!.BoneTransforms);
    }
}
