using Engine.Rendering;

namespace Pomelu.CharacterCreator;

/// <summary>A wardrobe item: worn in one slot, it gives sprites to its layers and may empty or hide others.</summary>
public sealed partial class SlotAsset
{
    /// <summary>The item id, also the sprite label in the figure's library.</summary>
    public string Id { get; set; } = string.Empty;

    public Sprite? Icon { get; set; }

    public string SlotName { get; set; } = string.Empty;

    public string SharedColor { get; set; } = string.Empty;

    public List<string> ListSuppressSlotNames { get; set; } = new();

    public List<HideLayerAsset> ListHideLayerAssets { get; set; } = new();

    public List<LayerData> ListLayers { get; set; } = new();
}
