namespace Qel.Fashion;

/// <summary>The wardrobe's sections and the avatar slots of each, in the order their buttons show.</summary>
public static class FashionSections
{
    public static IReadOnlyList<(FashionType Type, IReadOnlyList<FashionSubType> Slots)> All { get; } =
    [
        (FashionType.Appearance, [FashionSubType.Hair, FashionSubType.Face, FashionSubType.FacialFeature]),
        (FashionType.Outfit, [FashionSubType.Top, FashionSubType.Bottom, FashionSubType.OutfitSet, FashionSubType.Shoes]),
        (FashionType.Accessories, [FashionSubType.Headwear, FashionSubType.ItemFaceUp, FashionSubType.ItemFaceDown, FashionSubType.Backup, FashionSubType.Handheld]),
    ];

    /// <summary>The section a slot lies in; a slot of none (the skin) reads as <c>Appearance</c>.</summary>
    public static FashionType TypeOf(FashionSubType slot) => (int)slot switch
    {
        >= 0 and <= 3 => FashionType.Appearance,
        >= 20 and <= 23 => FashionType.Outfit,
        >= 30 and <= 34 => FashionType.Accessories,
        _ => FashionType.Appearance,
    };
}
