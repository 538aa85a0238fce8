/*
 * Builds the wardrobe catalogue as data: All lists the items, and helper methods return the pieces
 * that make up their front and back art. Nothing is painted here; a piece is only a point test
 * paired with a colour, so the pieces take effect when a caller runs those tests. The helpers
 * share one coordinate system, with the centre line at x 60 and y growing downwards, and the
 * clothes are measured against the body in Skin. Moving a limb there therefore means checking the
 * garments, hair and props that cover it.
 */
namespace ArtGen.Fashion;

/// <summary>The wardrobe items of the tables "ConfigFashion" and "ConfigFashionSetting", drawn on one 120 x 240 figure.</summary>
internal static class FashionItems
{
    /// <summary>
    /// The boxes frame icons in figure units and leave a small margin round the art. TopBox, for
    /// example, runs from 18 to 102 across, while Top spans 22 to 98. A garment that grows past its
    /// box loses that part from its icon.
    /// </summary>
    private static readonly (float, float, float, float) HeadBox = (24, 16, 96, 96);
    private static readonly (float, float, float, float) HairBox = (26, 12, 94, 108);
    private static readonly (float, float, float, float) FaceBox = (38, 34, 82, 72);
    private static readonly (float, float, float, float) TopBox = (18, 84, 102, 156);
    private static readonly (float, float, float, float) BottomBox = (22, 144, 98, 216);
    private static readonly (float, float, float, float) DressBox = (18, 84, 102, 204);

    /// <summary>
    /// Each call builds a new list with new piece arrays. An item that looks alike from both sides
    /// calls its helper twice, faces have an empty back, and the dress names Top and Bottom as
    /// suppressed because it covers the area of both.
    /// </summary>
    public static IReadOnlyList<FashionItem> All() =>
    [
        Skin("10001001", 0xF6D5B8), Skin("10001002", 0xEBC29A), Skin("10001003", 0xC68B5E), Skin("10001004", 0x8D5A3B),
        new("10101003", "Hair", [], LongFront(0x5A3A22), LongBack(0x5A3A22), HairBox),
        new("10101004", "Hair", [], ShortFront(0x2B1B12), ShortBack(0x2B1B12), HairBox),
        new("10101005", "Hair", [], BobFront(0xA0342B), BobBack(0xA0342B), HairBox),
        new("10101006", "Hair", [], Curly(0xE8C66A, 0xC9A24A), Curly(0xE8C66A, 0xC9A24A), HairBox),
        new("10201003", "Face", [], Face(blush: true), [], FaceBox),
        new("10201004", "Face", [], Face(blush: false), [], FaceBox),
        new("10401005", "Top", [], Top(0xF3A6C8, 0xFFFFFF, collar: true), Top(0xF3A6C8, 0xFFFFFF, collar: false), TopBox),
        new("10401006", "Top", [], Top(0x3E7CC9, 0xF2F2F2, collar: true), Top(0x3E7CC9, 0xF2F2F2, collar: false), TopBox),
        new("10401007", "Top", [], Top(0x2FA37E, 0xF7E7B0, collar: false), Top(0x2FA37E, 0xF7E7B0, collar: false), TopBox),
        new("10451001", "OutfitSet", ["Top", "Bottom"], Dress(0xF0A32E, 0xFFF1C9), Dress(0xF0A32E, 0xFFF1C9), DressBox),
        new("10501005", "Bottom", [], Skirt(0x5C3A7A), Skirt(0x5C3A7A), BottomBox),
        new("10501006", "Bottom", [], Trousers(0x3B3B4F), Trousers(0x3B3B4F), BottomBox),
        new("10501007", "Bottom", [], Trousers(0x2F5A9B), Trousers(0x2F5A9B), BottomBox),
        new("10601001", "Shoes", [], Shoes(0xE2264F, 0xFFFFFF), Shoes(0xE2264F, 0xFFFFFF), (34, 200, 86, 230)),
        new("10701001", "Headwear", [], Hat(), Hat(), (18, 2, 102, 40)),
        new("10801001", "Handheld", [], Umbrella(), Umbrella(), (62, 64, 120, 164)),
    ];

    private static Rgba C(uint rgb) => Rgba.Hex(rgb);

    /// <summary>
    /// Darkens a colour by moving it towards black: by is the share of black, so 0 keeps the colour
    /// and 1 gives black. It is used for bands and the neck, which would otherwise merge with the
    /// same flat colour beside them.
    /// </summary>
    private static Rgba Shade(uint rgb, float by) => Rgba.Lerp(Rgba.Hex(rgb), Rgba.Hex(0x000000), by);

    /// <summary>
    /// Front and back share one array, so a change to a piece shows on both sides. The neck is
    /// slightly darker and is listed before the head, whose circle reaches down to y 76 and
    /// overlaps the neck's start at y 70.
    /// </summary>
    private static FashionItem Skin(string id, uint tone)
    {
        var skin = C(tone);
        FashionPiece[] body =
        [
            new(Shapes.RoundedRect(42, 150, 58, 214, 6), skin), new(Shapes.RoundedRect(62, 150, 78, 214, 6), skin),
            new(Shapes.RoundedRect(24, 90, 36, 152, 6), skin), new(Shapes.RoundedRect(84, 90, 96, 152, 6), skin),
            new(Shapes.Circle(30, 156, 7), skin), new(Shapes.Circle(90, 156, 7), skin),
            new(Shapes.RoundedRect(36, 86, 84, 152, 12), skin), new(Shapes.RoundedRect(53, 70, 67, 92, 4), Shade(tone, 0.08f)),
            new(Shapes.Circle(34, 52, 6), skin), new(Shapes.Circle(86, 52, 6), skin), new(Shapes.Circle(60, 50, 26), skin),
        ];
        return new FashionItem(id, "Skin", [], body, body, HeadBox);
    }

    /// <summary>
    /// The cap is a circle cut off at y 40, just above the brows that Face starts at y 41, so the
    /// hair frames the face without hiding it. The two side strands carry the length down to y 104.
    /// </summary>
    private static FashionPiece[] LongFront(uint hair) =>
    [
        new(Shapes.RoundedRect(30, 34, 42, 104, 6), C(hair)), new(Shapes.RoundedRect(78, 34, 90, 104, 6), C(hair)),
        new((x, y) => Shapes.Circle(60, 46, 29)(x, y) && y < 40, C(hair)),
    ];

    /// <summary>
    /// Nothing is cut away for a face here: a rounded block continues the head circle down to y
    /// 108, the lower edge of HairBox. The darker strip near the end breaks up the flat colour.
    /// </summary>
    private static FashionPiece[] LongBack(uint hair) =>
    [
        new(Shapes.Circle(60, 48, 30), C(hair)), new(Shapes.RoundedRect(31, 48, 89, 108, 12), C(hair)),
        new(Shapes.RoundedRect(40, 96, 80, 100, 2), Shade(hair, 0.2f)),
    ];

    private static FashionPiece[] ShortFront(uint hair) =>
    [
        new((x, y) => Shapes.Circle(60, 48, 28)(x, y) && y < 36, C(hair)), new(Shapes.RoundedRect(33, 30, 39, 50, 3), C(hair)),
        new(Shapes.RoundedRect(81, 30, 87, 50, 3), C(hair)),
    ];

    /// <summary>
    /// The cut at y 66 stops the hair above the neck, which Skin starts at y 70; the uncut circle
    /// would reach y 76.
    /// </summary>
    private static FashionPiece[] ShortBack(uint hair) => [new((x, y) => Shapes.Circle(60, 48, 28)(x, y) && y < 66, C(hair))];

    private static FashionPiece[] BobFront(uint hair) =>
    [
        new(Shapes.RoundedRect(30, 34, 40, 78, 5), C(hair)), new(Shapes.RoundedRect(80, 34, 90, 78, 5), C(hair)),
        new((x, y) => Shapes.Circle(60, 46, 30)(x, y) && y < 38, C(hair)), new(Shapes.RoundedRect(44, 30, 70, 40, 4), Shade(hair, 0.15f)),
    ];

    private static FashionPiece[] BobBack(uint hair) => [new((x, y) => Shapes.Circle(60, 50, 31)(x, y) && y < 80, C(hair))];

    /// <summary>
    /// The dark side curls come before the light top ones, so the light curls lie over them where
    /// they meet, as at (36, 40) and (46, 28).
    /// </summary>
    private static FashionPiece[] Curly(uint hair, uint dark) =>
    [
        new(Shapes.Circle(36, 40, 11), C(dark)), new(Shapes.Circle(84, 40, 11), C(dark)), new(Shapes.Circle(34, 60, 9), C(dark)),
        new(Shapes.Circle(86, 60, 9), C(dark)), new(Shapes.Circle(46, 28, 12), C(hair)), new(Shapes.Circle(60, 23, 13), C(hair)),
        new(Shapes.Circle(74, 28, 12), C(hair)),
    ];

    private static FashionPiece[] Face(bool blush)
    {
        var ink = C(0x333344);
        // The mouth is the lower part of a ring: the test y > 60 keeps only the arc from there
        // down to y 66, which reads as a smile.
        var list = new List<FashionPiece>
        {
            new(Shapes.Circle(50, 50, 3.5f), ink), new(Shapes.Circle(70, 50, 3.5f), ink),
            new((x, y) => Shapes.Ring(60, 58, 8, 6)(x, y) && y > 60, C(0xB0417E)),
        };
        // The two faces differ in more than the cheeks: the blushing one has brows 10 wide and 2
        // high, the other has heavier brows 12 wide and 3 high that sit a little further up.
        if (blush)
        {
            list.Add(new(Shapes.Circle(44, 60, 4), C(0xF59AA8).WithAlpha(0.7f)));
            list.Add(new(Shapes.Circle(76, 60, 4), C(0xF59AA8).WithAlpha(0.7f)));
            list.Add(new(Shapes.RoundedRect(45, 43, 55, 45, 1), ink));
            list.Add(new(Shapes.RoundedRect(65, 43, 75, 45, 1), ink));
        }
        else
        {
            list.Add(new(Shapes.RoundedRect(44, 41, 56, 44, 1), ink));
            list.Add(new(Shapes.RoundedRect(64, 41, 76, 44, 1), ink));
        }
        return list.ToArray();
    }

    /// <summary>
    /// The sleeves span 22 to 38 and 82 to 98, two units beyond the arms on either side, and stop
    /// at y 128 so the forearms stay bare. The hem trim follows the cloth because it lies on top of
    /// it.
    /// </summary>
    private static FashionPiece[] Top(uint cloth, uint trim, bool collar)
    {
        var list = new List<FashionPiece>
        {
            new(Shapes.RoundedRect(22, 88, 38, 128, 6), C(cloth)), new(Shapes.RoundedRect(82, 88, 98, 128, 6), C(cloth)),
            new(Shapes.RoundedRect(34, 86, 86, 154, 12), C(cloth)), new(Shapes.RoundedRect(34, 146, 86, 154, 3), C(trim)),
        };
        // The collar is added last so that its triangle lies over the cloth. Backs pass false, as
        // the collar belongs to the front only.
        if (collar) list.Add(new(Shapes.Polygon((50, 86), (70, 86), (60, 100)), C(trim)));
        return list.ToArray();
    }

    /// <summary>
    /// The bodice ends at y 146 and the flared skirt starts at y 140, so they overlap and leave no
    /// gap. The belt sits just above that join, and the hem strip is one unit wider than the skirt
    /// at each lower corner.
    /// </summary>
    private static FashionPiece[] Dress(uint cloth, uint trim) =>
    [
        new(Shapes.RoundedRect(24, 88, 38, 112, 6), C(cloth)), new(Shapes.RoundedRect(82, 88, 96, 112, 6), C(cloth)),
        new(Shapes.RoundedRect(36, 86, 84, 146, 12), C(cloth)), new(Shapes.Polygon((38, 140), (82, 140), (98, 200), (22, 200)), C(cloth)),
        new(Shapes.RoundedRect(36, 132, 84, 140, 3), C(trim)), new(Shapes.Polygon((22, 194), (98, 194), (99, 200), (21, 200)), C(trim)),
    ];

    private static FashionPiece[] Skirt(uint cloth) =>
    [
        new(Shapes.Polygon((36, 146), (84, 146), (96, 192), (24, 192)), C(cloth)), new(Shapes.RoundedRect(36, 146, 84, 152, 2), Shade(cloth, 0.25f)),
    ];

    /// <summary>
    /// The hip block reaches down to y 164 and joins the legs; below it a gap of two units, from x
    /// 59 to 61, separates them. The legs end at y 210, under the shoe tops that start at y 206.
    /// </summary>
    private static FashionPiece[] Trousers(uint cloth) =>
    [
        new(Shapes.RoundedRect(38, 146, 82, 164, 4), C(cloth)), new(Shapes.RoundedRect(40, 150, 59, 210, 5), C(cloth)),
        new(Shapes.RoundedRect(61, 150, 80, 210, 5), C(cloth)), new(Shapes.RoundedRect(38, 146, 82, 151, 2), Shade(cloth, 0.3f)),
    ];

    /// <summary>
    /// The soles come after the uppers and overlap them from y 221 to 224, so no gap opens between
    /// the two colours.
    /// </summary>
    private static FashionPiece[] Shoes(uint body, uint sole) =>
    [
        new(Shapes.RoundedRect(36, 206, 60, 224, 7), C(body)), new(Shapes.RoundedRect(60, 206, 84, 224, 7), C(body)),
        new(Shapes.RoundedRect(36, 221, 60, 227, 3), C(sole)), new(Shapes.RoundedRect(60, 221, 84, 227, 3), C(sole)),
    ];

    private static FashionPiece[] Hat() =>
    [
        new(Shapes.RoundedRect(20, 26, 100, 36, 5), C(0xE8C66A)), new(Shapes.RoundedRect(38, 4, 82, 30, 10), C(0xF2D98A)),
        new(Shapes.RoundedRect(38, 20, 82, 27, 2), C(0xD8503A)),
    ];

    /// <summary>
    /// The stick is centred on x 90 because the hand in Skin is a circle at (90, 156), so the
    /// figure appears to hold it. The pale middle panel comes after the canopy and shares its tip
    /// at (90, 66).
    /// </summary>
    private static FashionPiece[] Umbrella() =>
    [
        new(Shapes.RoundedRect(88, 96, 92, 160, 2), C(0x5C3A2A)), new(Shapes.Ring(84, 160, 6, 3), C(0x5C3A2A)),
        new(Shapes.Polygon((62, 100), (90, 66), (118, 100)), C(0x3E7CC9)), new(Shapes.Polygon((80, 100), (90, 66), (100, 100)), C(0xF2F2F2)),
    ];
}
