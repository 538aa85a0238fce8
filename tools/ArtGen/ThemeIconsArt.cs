/*
 * Paints one 300 by 200 card per Themes row and writes it as a PNG named after the row's Id. Card
 * layers from back to front, sky, sun, hedge, lawn, fence and blooms, so the order of its fills
 * decides what hides what.
 */
namespace ArtGen;

/// <summary>
/// The outdoor themes' pictures in the collection "ab_theme_icons", one picture named by its id per row of the
/// outdoor table: a garden card with the theme's sky, lawn, hedge and fence colours.
/// </summary>
internal static class ThemeIconsArt
{
    private const string Folder = "Android/ab_theme_icons/";

    private static readonly (int Id, uint SkyTop, uint SkyBottom, uint Lawn, uint Hedge, uint Fence, uint Bloom)[] Themes =
    [
        (1, 0x8FD3FF, 0xDDF3FF, 0x6DBE4B, 0x3F8A34, 0xF4EEDF, 0xFFFFFF),
        (2, 0xA6E3FF, 0xFFF0F6, 0x86D35A, 0x4FA548, 0xFFF7FB, 0xFF8FC4),
        (3, 0xFFB36B, 0xFFE4B8, 0xB9A246, 0x9A5A2A, 0x8B5A36, 0xFF7A2E),
    ];

    public static void Write(ContentWriter output)
    {
        foreach (var t in Themes)
            output.Png(Folder + t.Id + ".png", Card(t.SkyTop, t.SkyBottom, t.Lawn, t.Hedge, t.Fence, t.Bloom), new SpriteSidecar([0.5f, 0.5f], 100));
    }

    private static Canvas Card(uint skyTop, uint skyBottom, uint lawn, uint hedge, uint fence, uint bloom)
    {
        const int w = 300, h = 200;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(0, 0, w, h, 22), (_, y) => Rgba.Lerp(Rgba.Hex(skyTop), Rgba.Hex(skyBottom), y / 120f));
        c.Fill(Shapes.Circle(240, 48, 22), Rgba.Hex(0xFFF6C8, 0.9f));
        // The hedge and the lawn are both tested against the card's rounded rectangle too,
        // otherwise they would paint into its cut-off corners.
        c.Fill((x, y) => Shapes.Hills(120, 12, 90, 0.4f)(x, y) && Shapes.RoundedRect(0, 0, w, h, 22)(x, y), Rgba.Hex(hedge));
        // The blend starts at y 140 and reaches only 60 / 80 = 0.75 at the bottom edge, so the
        // lawn darkens towards the hedge colour without becoming it.
        c.Fill((x, y) => y >= 140 && Shapes.RoundedRect(0, 0, w, h, 22)(x, y), (_, y) => Rgba.Lerp(Rgba.Hex(lawn), Rgba.Hex(hedge), (y - 140) / 80f));
        // Eleven posts, from x 18 to x 278; the last ends at 290, flush with the rails' right end.
        for (int x = 18; x < w - 10; x += 26)
            c.Fill(Shapes.RoundedRect(x, 112, x + 12, 158, 4), Rgba.Hex(fence));
        c.Fill(Shapes.RoundedRect(10, 124, w - 10, 132, 3), Rgba.Hex(fence));
        c.Fill(Shapes.RoundedRect(10, 142, w - 10, 150, 3), Rgba.Hex(fence));
        foreach (var (bx, by) in new[] { (40, 176), (110, 168), (180, 178), (250, 170) })
            c.Fill(Shapes.Circle(bx, by, 8), Rgba.Hex(bloom));
        return c;
    }
}
