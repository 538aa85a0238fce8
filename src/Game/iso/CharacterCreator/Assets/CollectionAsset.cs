using Engine.Rendering;

namespace Pomelu.CharacterCreator;

/// <summary>A named set of wardrobe items; authoring data the running game does not read.</summary>
public sealed class CollectionAsset
{
    public string Id { get; set; } = string.Empty;

    public Sprite? Icon { get; set; }

    public List<SlotAsset> ListSlots { get; set; } = new();
}
