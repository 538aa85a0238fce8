/*
 * Walks a table of chapters and paints each one twice, once as a large card and once as a small
 * icon, handing both canvases to the content writer. One painter layers the picture from back to
 * front: gold frame, sky, wall, floor, window, furniture, numbered medallion and a gloss strip, so
 * the order of the fills decides what stays visible. Positions are mostly fractions of width and
 * height while corner radii follow a width-based scale. The quest scripts refer to the large card
 * by the name built here.
 */
namespace ArtGen.Story;

/// <summary>
/// The "chapter_banners" collection: per chapter a picture card for the story scripts ("chapter_N")
/// and its small icon, named by the chapter's banner item id (chapter + 4000). Both come from one
/// painter, so the icon is the card in miniature.
/// </summary>
internal static class ChapterBannerArt
{
    public const string Folder = "Android/ab_chapter_banners/";

    public const int BannerItemBase = 4000;

    /// <summary>Chapter, sky colours, room colours and what stands in the room's picture.</summary>
    private static readonly (int Chapter, uint SkyTop, uint SkyBottom, uint Wall, uint Floor, Scene Scene)[] Chapters =
    [
        (1, 0xF6B66B, 0xFFE9C4, 0xC98F5B, 0x7A4B2A, Scene.LivingRoom),
        (2, 0x6FB7D9, 0xD8F0F7, 0x9CC7A0, 0x5D7F63, Scene.Kitchen),
    ];

    public enum Scene
    {
        LivingRoom,
        Kitchen,
    }

    /// <summary>
    /// QuestScripts names a picture card for each chapter that its beats end, so a new chapter
    /// needs a row in Chapters for its card to be written here.
    /// </summary>
    public static void Write(ContentWriter output)
    {
        foreach (var chapter in Chapters)
        {
            output.Png(Folder + CardName(chapter.Chapter) + ".png", Paint(640, 320, chapter), new SpriteSidecar([0.5f, 0.5f], 100));
            output.Png(Folder + (BannerItemBase + chapter.Chapter) + ".png", Paint(256, 128, chapter), new SpriteSidecar([0.5f, 0.5f], 100));
        }
    }

    /// <summary>
    /// Shared with QuestScripts.PictureCard, which puts this name in ImageName; building it in one
    /// place keeps the script and the PNG name equal.
    /// </summary>
    public static string CardName(int chapter) => "chapter_" + chapter;

    private static Canvas Paint(int w, int h, (int Chapter, uint SkyTop, uint SkyBottom, uint Wall, uint Floor, Scene Scene) ch)
    {
        // 1 for the 640-wide card and 0.4 for the 256-wide icon, so a 28-pixel corner becomes
        // 11.2. It comes from width alone, so both sizes must keep the 2:1 shape to match.
        float s = w / 640f;
        var c = new Canvas(w, h);
        var frame = Shapes.RoundedRect(0, 0, w, h, 28 * s);
        var inner = Shapes.RoundedRect(10 * s, 10 * s, w - 10 * s, h - 10 * s, 20 * s);
        c.Fill(frame, (_, y) => Rgba.Lerp(Rgba.Hex(0xE8B44A), Rgba.Hex(0x8A5A1C), y / h));
        // Fills the whole inner area, but wall and floor then cover it from 0.22 of the height
        // down, so only about the first fifth of the blend towards SkyBottom shows.
        c.Fill(inner, (_, y) => Rgba.Lerp(Rgba.Hex(ch.SkyTop), Rgba.Hex(ch.SkyBottom), y / h));
        // Back wall and floor of the room, seen from the doorway.
        float wallTop = h * 0.22f, floorTop = h * 0.7f;
        c.Fill((x, y) => inner(x, y) && y >= wallTop && y < floorTop, (_, y) => Rgba.Lerp(Rgba.Hex(ch.Wall), Rgba.Hex(ch.Wall, 1f), y / h));
        // Planks are 40 pixels wide at full size, odd ones darker by 0x0A per channel: 0x7A4B2A
        // gives 0x704120. Each channel of Floor must be at least 0x0A, or the subtraction borrows
        // from its neighbour.
        c.Fill((x, y) => inner(x, y) && y >= floorTop, (x, _) => ((int)(x / (40 * s)) & 1) == 0 ? Rgba.Hex(ch.Floor) : Rgba.Hex(ch.Floor - 0x0A0A0A));
        // A window letting the light in.
        c.Fill(Shapes.RoundedRect(w * 0.1f, h * 0.3f, w * 0.26f, h * 0.58f, 6 * s), Rgba.Hex(0xFFF6D8));
        c.Fill(Shapes.RoundedRect(w * 0.177f, h * 0.3f, w * 0.183f, h * 0.58f, 1), Rgba.Hex(0x6B4423));
        // Any scene other than LivingRoom is painted as a kitchen, so a new Scene value needs its
        // own branch.
        if (ch.Scene == Scene.LivingRoom) LivingRoom(c, w, h, s);
        else Kitchen(c, w, h, s);
        Medallion(c, w * 0.83f, h * 0.3f, 52 * s, ch.Chapter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        c.Fill(Shapes.RoundedRect(16 * s, 14 * s, w - 16 * s, 30 * s, 8 * s), Rgba.Hex(0xFFFFFF, 0.22f));
        return c;
    }

    private static void LivingRoom(Canvas c, int w, int h, float s)
    {
        var sofa = Rgba.Hex(0x8E3B46);
        c.Fill(Shapes.RoundedRect(w * 0.34f, h * 0.5f, w * 0.66f, h * 0.74f, 16 * s), sofa);
        // The arms come after the back so they cover its side edges, and they reach lower than it.
        c.Fill(Shapes.RoundedRect(w * 0.31f, h * 0.56f, w * 0.37f, h * 0.78f, 10 * s), Rgba.Hex(0x74303A));
        c.Fill(Shapes.RoundedRect(w * 0.63f, h * 0.56f, w * 0.69f, h * 0.78f, 10 * s), Rgba.Hex(0x74303A));
        c.Fill(Shapes.RoundedRect(w * 0.38f, h * 0.62f, w * 0.62f, h * 0.7f, 6 * s), Rgba.Hex(0xB85462));
        // A lamp beside it, lit.
        c.Fill(Shapes.Circle(w * 0.74f, h * 0.5f, 40 * s), Rgba.Hex(0xFFF2B0, 0.35f));
        c.Fill(Shapes.RoundedRect(w * 0.735f, h * 0.5f, w * 0.745f, h * 0.76f, 2), Rgba.Hex(0x3C2A1A));
        // Drawn after the pole to hide its top end.
        c.Fill(Shapes.RoundedRect(w * 0.71f, h * 0.42f, w * 0.77f, h * 0.52f, 5 * s), Rgba.Hex(0xFFD66B));
    }

    private static void Kitchen(Canvas c, int w, int h, float s)
    {
        // Cupboards, a stove with a pot and a steaming kettle.
        c.Fill(Shapes.RoundedRect(w * 0.32f, h * 0.26f, w * 0.7f, h * 0.4f, 6 * s), Rgba.Hex(0xF3E3C3));
        c.Fill(Shapes.RoundedRect(w * 0.32f, h * 0.52f, w * 0.7f, h * 0.78f, 6 * s), Rgba.Hex(0xF3E3C3));
        for (int i = 1; i < 4; i++)
        {
            // The cupboard spans 0.32 to 0.70 of the width; steps of 0.095 put dividers at 0.415,
            // 0.51 and 0.605, making four equal doors.
            float x = w * (0.32f + 0.095f * i);
            c.Fill(Shapes.RoundedRect(x - 1, h * 0.27f, x + 1, h * 0.39f, 1), Rgba.Hex(0xB89C6E));
        }
        c.Fill(Shapes.RoundedRect(w * 0.44f, h * 0.5f, w * 0.58f, h * 0.53f, 3 * s), Rgba.Hex(0x3A3A3A));
        c.Fill(Shapes.RoundedRect(w * 0.455f, h * 0.42f, w * 0.515f, h * 0.5f, 6 * s), Rgba.Hex(0xC0463A));
        c.Fill(Shapes.Circle(w * 0.545f, h * 0.46f, 16 * s), Rgba.Hex(0x5E8FB8));
        // The steam puffs shrink and fade as they rise, and must follow the upper cupboard they
        // overlap.
        c.Fill(Shapes.Circle(w * 0.57f, h * 0.36f, 8 * s), Rgba.Hex(0xFFFFFF, 0.7f));
        c.Fill(Shapes.Circle(w * 0.585f, h * 0.3f, 6 * s), Rgba.Hex(0xFFFFFF, 0.5f));
    }

    private static void Medallion(Canvas c, float cx, float cy, float r, string number)
    {
        c.Fill(Shapes.Circle(cx, cy + r * 0.08f, r), Rgba.Hex(0x000000, 0.25f));
        c.Fill(Shapes.Circle(cx, cy, r), Rgba.Hex(0xE8B44A));
        // Leaves a gold rim 16% of the radius wide, about 8 pixels on the large card.
        c.Fill(Shapes.Circle(cx, cy, r * 0.84f), Rgba.Hex(0x7B3FA0));
        c.Fill(Shapes.Star(cx, cy, r * 0.78f, r * 0.62f, 12), Rgba.Hex(0x8F52B5));
        StrokeFont.Draw(c, number, cx, cy, r * 0.95f, Rgba.Hex(0xFFF4D6), Rgba.Hex(0x4A2260));
    }
}
