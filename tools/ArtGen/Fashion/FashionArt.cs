/*
 * Generates the wardrobe's layer pictures, its icons and the two JSON files that describe the
 * items. Write takes the list from FashionItems.All and uses it for the pictures and for both JSON
 * texts, so ids, slots and file names agree. Figure paints an item's pieces at full figure size,
 * and Icon repaints the front pieces scaled into a square. The section and slot buttons are drawn
 * from their names alone by ButtonIcon and ButtonMark.
 */
using System.Text;

namespace ArtGen.Fashion;

/// <summary>
/// The wardrobe: the collection "ab_fashion" with each item's front and back layer art (full-figure
/// pictures stacked in layer order), its slot library "GlobalAsset" and sprite library
/// "LibraryAsset"; and "ab_fashion_icons" with an icon per item and the section and slot buttons'
/// icons, each with its "_Outline" look for the chosen button.
/// </summary>
internal static class FashionArt
{
    /// <summary>
    /// Each layer picture has this full size, even for a small item, so layers line up when stacked
    /// without any offset per item.
    /// </summary>
    public const int Width = 120, Height = 240;
    private const string Folder = "Android/ab_fashion/";
    private const string IconFolder = "Android/ab_fashion_icons/";
    private const int IconSize = 96;

    /// <summary>The drawn layers, back to front; each slot draws on the layer of its own name.</summary>
    public static readonly string[] Layers = ["Skin", "Bottom", "Shoes", "Top", "OutfitSet", "Face", "FacialFeature", "Hair", "Headwear", "ItemFaceUp", "ItemFaceDown", "Backup", "Handheld"];

    private static readonly string[] Sections = ["Bio", "Appearance", "Outfit", "Accessories"];

    /// <summary>
    /// These are the names in Layers without Skin, which gets no button. The position in Sections
    /// followed by Slots also sets a button's tint, so reordering either list recolours buttons.
    /// </summary>
    private static readonly string[] Slots = ["Hair", "Face", "FacialFeature", "Top", "Bottom", "OutfitSet", "Shoes", "Headwear", "ItemFaceUp", "ItemFaceDown", "Backup", "Handheld"];

    public static void Write(ContentWriter output)
    {
        var items = FashionItems.All();
        var centred = new SpriteSidecar([0.5f, 0.5f], 100f);
        foreach (var item in items)
        {
            output.Png(Folder + "front_" + item.Id + ".png", Figure(item.Front), centred);
            // The back file exists only for items with back pieces. LibraryAsset tests the same
            // condition, and the two must stay in step or an entry would name a picture that was
            // not written.
            if (item.Back.Length > 0) output.Png(Folder + "back_" + item.Id + ".png", Figure(item.Back), centred);
            output.Png(IconFolder + item.Id + ".png", Icon(item), centred);
        }
        output.Text(Folder + "GlobalAsset.json", GlobalAsset(items));
        output.Text(Folder + "LibraryAsset.json", LibraryAsset(items));
        foreach (var name in Sections.Concat(Slots))
        {
            output.Png(IconFolder + name + ".png", ButtonIcon(name, false), centred);
            output.Png(IconFolder + name + "_Outline.png", ButtonIcon(name, true), centred);
        }
    }

    private static Canvas Figure(FashionPiece[] pieces)
    {
        var c = new Canvas(Width, Height);
        // Pieces are painted in array order, so a later piece covers an earlier one.
        foreach (var p in pieces) c.Fill(p.Inside, p.Colour);
        return c;
    }

    /// <summary>The front art within the item's box, scaled to fit the icon with a margin, on a soft disc.</summary>
    private static Canvas Icon(FashionItem item)
    {
        var c = new Canvas(IconSize, IconSize);
        c.Fill(Shapes.Circle(IconSize / 2f, IconSize / 2f, IconSize / 2f - 2), Rgba.Hex(0xFFF6E8));
        var (x0, y0, x1, y1) = item.IconBox;
        // Fits the longer side of the box into 80 pixels, leaving 8 on each side. A box 40 wide
        // and 80 high gives scale 1, ox 28 and oy 8. The box must have a size above zero, since
        // its longer side is the divisor.
        float scale = (IconSize - 16) / MathF.Max(x1 - x0, y1 - y0);
        float ox = (IconSize - (x1 - x0) * scale) / 2, oy = (IconSize - (y1 - y0) * scale) / 2;
        // Each icon pixel is mapped back into figure coordinates and tested against the original
        // shape, so edges are worked out afresh and no bitmap is resized. The box only sets the
        // framing: a piece reaching beyond it is not clipped to it.
        foreach (var p in item.Front)
            c.Fill((x, y) => p.Inside((x - ox) / scale + x0, (y - oy) / scale + y0), p.Colour);
        return c;
    }

    /// <summary>A button picture: a tinted disc with the section's or slot's initial mark; the outline look has a gold ring.</summary>
    private static Canvas ButtonIcon(string name, bool outline)
    {
        var c = new Canvas(IconSize, IconSize);
        // Steps the tint by list position and wraps the step below 0x404040, so the sum stays
        // within six hex digits. Bio, at 0, keeps 0x5A7FD0; Appearance, at 1, gets 0x6596D9; the
        // first wrap comes at position 6, FacialFeature, which gets 0x5CC9C6.
        uint tint = 0x5A7FD0u + (uint)(Array.IndexOf(Sections.Concat(Slots).ToArray(), name) * 0x0B1709 % 0x404040);
        c.Fill(Shapes.Circle(48, 48, 44), Rgba.Hex(outline ? 0xFFC83Du : 0xE8DCCBu));
        // The smaller inner disc of the outline look leaves a ring of 7 pixels instead of 4.
        c.Fill(Shapes.Circle(48, 48, outline ? 37 : 40), Rgba.Hex(tint));
        foreach (var p in ButtonMark(name)) c.Fill(p.Inside, p.Colour);
        return c;
    }

    /// <summary>
    /// Marks are small pictures laid out on the 96 pixel icon around (48, 48), with later pieces on
    /// top. Names without an arm of their own (FacialFeature, ItemFaceUp, ItemFaceDown and Backup)
    /// share the star.
    /// </summary>
    private static IEnumerable<FashionPiece> ButtonMark(string name)
    {
        var white = Rgba.Hex(0xFFFFFF);
        return name switch
        {
            "Bio" => [new(Shapes.Circle(48, 38, 13), white), new((x, y) => Shapes.Circle(48, 80, 26)(x, y) && y < 72, white)],
            "Appearance" or "Face" => [new(Shapes.Circle(48, 46, 20), white), new(Shapes.Circle(41, 42, 3), Rgba.Hex(0x333344)), new(Shapes.Circle(55, 42, 3), Rgba.Hex(0x333344))],
            "Hair" => [new(Shapes.Circle(48, 48, 20), white), new((x, y) => Shapes.Circle(48, 48, 20)(x, y) && y < 44, Rgba.Hex(0x6B4226))],
            "OutfitSet" => [new(Shapes.Polygon((38, 26), (58, 26), (60, 44), (74, 72), (22, 72), (36, 44)), white), new(Shapes.RoundedRect(34, 22, 40, 36, 2), white), new(Shapes.RoundedRect(56, 22, 62, 36, 2), white)],
            "Outfit" or "Top" => [new(Shapes.Polygon((30, 34), (40, 28), (56, 28), (66, 34), (72, 46), (62, 50), (62, 70), (34, 70), (34, 50), (24, 46)), white)],
            "Bottom" => [new(Shapes.Polygon((34, 28), (62, 28), (66, 70), (52, 70), (48, 44), (44, 70), (30, 70)), white)],
            "Shoes" => [new(Shapes.RoundedRect(26, 50, 70, 66, 7), white), new(Shapes.RoundedRect(26, 36, 44, 60, 5), white)],
            "Accessories" or "Headwear" => [new(Shapes.RoundedRect(22, 54, 74, 62, 4), white), new(Shapes.RoundedRect(34, 34, 62, 58, 10), white)],
            "Handheld" => [new(Shapes.Polygon((22, 48), (48, 26), (74, 48)), white), new(Shapes.RoundedRect(46, 46, 50, 72, 2), white)],
            _ => [new(Shapes.Star(48, 48, 22, 10, 5), white)],
        };
    }

    private static string GlobalAsset(IReadOnlyList<FashionItem> items)
    {
        var s = new StringBuilder("{\n  \"ListSlots\": [\n");
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Values go into the JSON without escaping, so ids and slot names must hold no quotes
            // or backslashes. The slot name also serves as the item's one layer. The last item
            // gets no comma, because standard JSON forbids a trailing one.
            s.Append("    { \"Id\": \"").Append(item.Id).Append("\", \"SlotName\": \"").Append(item.Slot)
                .Append("\", \"ListSuppressSlotNames\": [").Append(string.Join(", ", item.Suppress.Select(n => "\"" + n + "\"")))
                .Append("], \"ListLayers\": [\"").Append(item.Slot).Append("\"] }").Append(i + 1 < items.Count ? ",\n" : "\n");
        }
        return s.Append("  ]\n}\n").ToString();
    }

    private static string LibraryAsset(IReadOnlyList<FashionItem> items)
    {
        var s = new StringBuilder("{\n  \"Entries\": [\n");
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Front and Back hold the picture names from Write without the folder or the .png
            // ending, so a changed prefix must be changed in both places.
            s.Append("    { \"Category\": \"").Append(item.Slot).Append("\", \"Label\": \"").Append(item.Id)
                .Append("\", \"Front\": \"front_").Append(item.Id).Append('"');
            if (item.Back.Length > 0) s.Append(", \"Back\": \"back_").Append(item.Id).Append('"');
            s.Append(" }").Append(i + 1 < items.Count ? ",\n" : "\n");
        }
        return s.Append("  ]\n}\n").ToString();
    }
}
