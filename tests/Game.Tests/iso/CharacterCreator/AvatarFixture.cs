/*
 * Builds a headless scene with a CharacterAvatar ready to be dressed. The constructor goes in
 * order: bones, layers, items, one sprite per (layer, item) pair, and last the avatar with its
 * default items. Tests put items on with Wear, call Avatar.Build or step the host, and read the
 * result with Drawn. Library is filled but not placed in the scene, so wearing by id needs a
 * GlobalLibrary component that the test adds.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pomelu.CharacterCreator;

namespace Game.Tests.iso.CharacterCreator;

/// <summary>A small generated figure: bones, one renderer per layer, a sprite per (layer, item) and a slot library.</summary>
internal sealed class AvatarFixture
{
    public static readonly string[] LayerNames = ["hair_back", "hair_front", "top_body", "top_sleeve", "bottom", "dress", "hat", "acc"];

    public HeadlessHost Host { get; } = new();

    public CharacterAvatar Avatar { get; }

    public AvatarLayers Layers { get; }

    public SkeletonBones Bones { get; }

    public GlobalLibraryAsset Library { get; } = new();

    public Dictionary<string, SlotAsset> Slots { get; } = new();

    /// <summary>
    /// Each default must be the id of an item defined below; another id throws on the Slots lookup.
    /// The host is not stepped here, so the avatar has yet to see its first frame.
    /// </summary>
    public AvatarFixture(params string[] defaults)
    {
        var root = Host.Scene.CreateRoot("avatar");
        var spine = new GameObject("spine", root.Transform).Transform;
        var head = new GameObject("head", spine).Transform;
        head.LocalPosition = new Vector3(0, 2, 0);
        var hand = new GameObject("hand", spine).Transform;
        hand.LocalPosition = new Vector3(1, 1, 0);
        Bones = root.AddComponent<SkeletonBones>();
        Bones.LstTransRoots.Add(spine);
        Bones.LstTrans.AddRange([spine, head, hand]);
        // Indexed once the lists hold all three bones; tests then look them up by name with
        // GetBone.
        Bones.Index();

        var sprites = new SpriteLibraryAsset();
        root.AddComponent<SpriteLibrary>().Asset = sprites;
        Layers = root.AddComponent<AvatarLayers>();
        Layers.Skeleton = Bones;
        // The order of LayerNames becomes the order of LstLayers, and so the order of the text
        // from Drawn.
        foreach (var layer in LayerNames)
        {
            var go = new GameObject(layer, root.Transform);
            Layers.LstLayers.Add(new AvatarLayers.LayerComp
            {
                Name = layer,
                Renderer = go.AddComponent<SpriteRenderer>(),
                Resolver = go.AddComponent<SpriteResolver>(),
                SpriteSkin = go.AddComponent<SpriteSkin>(),
            });
        }
        Layers.Index();

        Item("hair_a", "hair", "hair_back", "hair_front");
        Item("hair_b", "hair", "hair_back", "hair_front");
        Item("shirt", "top", "top_body", "top_sleeve");
        Item("jacket", "top", "top_body", "top_sleeve");
        Item("jeans", "bottom", "bottom");
        // While the dress is worn, the bottom slot is suppressed as a whole.
        Item("dress", "dress", "dress").ListSuppressSlotNames.Add("bottom");
        // No item is named, so hair_front is hidden whichever hair is worn.
        Item("hat", "hat", "hat").ListHideLayerAssets.Add(new HideLayerAsset { SlotName = "hair", ListLayerNames = ["hair_front"] });
        // Names the jacket, so top_sleeve is hidden for the jacket but not for the shirt. The
        // jacket must be defined first, as Slots is read here. The scarf has no layers of its own
        // and never shows up in Drawn.
        Item("scarf", "neck").ListHideLayerAssets.Add(new HideLayerAsset { SlotName = "top", Slot = Slots["jacket"], ListLayerNames = ["top_sleeve"] });
        // Ring and watch sit in different slots but share the acc layer, so they compete for it.
        Item("ring", "hand", "acc");
        Item("watch", "wrist", "acc");
        // Each sprite is named "layer:item", such as "hair_back:hair_a". Hair layers list head
        // before spine, and the order matters because a layer follows its first bone.
        foreach (var slot in Slots.Values)
        foreach (var layer in slot.ListLayers)
            sprites.Add(layer.Name, slot.Id, Sprite.Whole(Texture.Solid($"{layer.Name}:{slot.Id}", 2, 2, Color.White), 100f), layer.Name.StartsWith("hair") ? ["head", "spine"] : ["spine"]);

        Avatar = root.AddComponent<CharacterAvatar>();
        Avatar.DefalutSlots = defaults.Select(d => Slots[d]).ToList();
    }

    /// <summary>
    /// Files the item in both Slots and Library and returns it, so the caller can add suppress or
    /// hide rules. Layers on acc are tinted yellow, which lets a test see the item's colour reach
    /// the renderer.
    /// </summary>
    private SlotAsset Item(string id, string slotName, params string[] layers)
    {
        var slot = new SlotAsset { Id = id, SlotName = slotName };
        foreach (var l in layers) slot.ListLayers.Add(new SlotAsset.LayerData { Name = l, Color = l == "acc" ? Color.Yellow : Color.White });
        Slots[id] = slot;
        Library.ListSlots.Add(slot);
        return slot;
    }

    /// <summary>Each drawn layer as "layer:item", in layer order.</summary>
    public string Drawn() => string.Join(" ", Layers.LstLayers.Where(l => l.Renderer!.Sprite is not null).Select(l => l.Renderer!.Sprite!.Name));

    /// <summary>
    /// Puts items on in the given order, which matters when two slots claim one layer. An id
    /// missing from Slots throws.
    /// </summary>
    public void Wear(params string[] ids)
    {
        foreach (var id in ids) Avatar.SetSlot(Slots[id]);
    }
}
