namespace Qel.Fashion;

/// <summary>The avatar's drawn layers, back to front: each wardrobe slot draws on the layer of its own name.</summary>
public static class FashionLayerOrder
{
    public static readonly IReadOnlyList<string> Layers =
        ["Skin", "Bottom", "Shoes", "Top", "OutfitSet", "Face", "FacialFeature", "Hair", "Headwear", "ItemFaceUp", "ItemFaceDown", "Backup", "Handheld"];
}
