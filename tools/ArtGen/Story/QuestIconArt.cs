using System.Globalization;

namespace ArtGen.Story;

/// <summary>
/// The "quest_icons" collection: a small card per shipped quest, named by quest id, for the quest
/// book's rows. The card's colour tells the chapter, its glyph what the quest does to the mansion
/// (clears something away, brings something new, or livens up what is there), and the number is
/// the quest's place in its chapter.
/// </summary>
internal static class QuestIconArt
{
    public const string Folder = "Android/ab_quest_icons/";

    private const int Size = 128;

    public enum Kind
    {
        Clear,
        Bring,
        Liven,
    }

    /// <summary>Card colours per chapter, light to dark; later chapters reuse them in turn.</summary>
    private static readonly (uint Light, uint Dark)[] ChapterColours =
    [
        (0xF4A259, 0xB4602A),
        (0x6FB7D9, 0x2F6F93),
        (0x8FC27A, 0x4C7F3A),
    ];

    public static void Write(ContentWriter output)
    {
        var configs = Path.Combine(output.Root, "Android", "ab_configs");
        var quests = TsvTable.Read(Path.Combine(configs, "ConfigQuest.txt"));
        var pages = TsvTable.Read(Path.Combine(configs, "ConfigQuestPage.txt"));
        var chapterOfPage = pages.Rows.ToDictionary(r => pages.Cell(r, "Id"), r => int.Parse(pages.Cell(r, "Chapter"), CultureInfo.InvariantCulture));
        var groups = TsvTable.Read(Path.Combine(configs, "ConfigMansionGroup.txt"));
        var enables = groups.Rows.Select(r => groups.Cell(r, "EnableAtQuestId")).ToHashSet();
        var disables = groups.Rows.Select(r => groups.Cell(r, "DisableAtQuestId")).ToHashSet();
        var placeInChapter = new Dictionary<int, int>();
        foreach (var row in quests.Rows)
        {
            var id = quests.Cell(row, "Id");
            int chapter = chapterOfPage[quests.Cell(row, "PageId")];
            int place = placeInChapter[chapter] = placeInChapter.GetValueOrDefault(chapter) + 1;
            var kind = enables.Contains(id) ? Kind.Bring : disables.Contains(id) ? Kind.Clear : Kind.Liven;
            output.Png(Folder + id + ".png", Paint(chapter, kind, place), new SpriteSidecar([0.5f, 0.5f], 100));
        }
    }

    private static Canvas Paint(int chapter, Kind kind, int place)
    {
        var (light, dark) = ChapterColours[(chapter - 1) % ChapterColours.Length];
        var c = new Canvas(Size, Size);
        const float s = Size / 128f;
        c.Fill(Shapes.RoundedRect(4 * s, 8 * s, 124 * s, 126 * s, 22 * s), Rgba.Hex(0x000000, 0.22f));
        c.Fill(Shapes.RoundedRect(4 * s, 2 * s, 124 * s, 120 * s, 22 * s), Rgba.Hex(dark));
        c.Fill(Shapes.RoundedRect(10 * s, 8 * s, 118 * s, 114 * s, 17 * s), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), y / Size * 0.8f));
        c.Fill(Shapes.RoundedRect(16 * s, 12 * s, 112 * s, 30 * s, 9 * s), Rgba.Hex(0xFFFFFF, 0.25f));
        var face = Rgba.Hex(0xFFF6E0);
        float cx = 64 * s, cy = 50 * s;
        switch (kind)
        {
            case Kind.Clear:
                // A sparkle: the spot is clean.
                c.Fill(Shapes.Star(cx, cy, 30 * s, 8 * s, 4), face);
                c.Fill(Shapes.Star(cx + 26 * s, cy - 18 * s, 11 * s, 3 * s, 4), face);
                break;
            case Kind.Bring:
                // A plus: something new arrives.
                c.Fill(Shapes.RoundedRect(cx - 8 * s, cy - 28 * s, cx + 8 * s, cy + 28 * s, 6 * s), face);
                c.Fill(Shapes.RoundedRect(cx - 28 * s, cy - 8 * s, cx + 28 * s, cy + 8 * s, 6 * s), face);
                break;
            default:
                // A heart: an old piece gets some love.
                c.Fill(Heart(cx, cy, 26 * s), face);
                break;
        }
        StrokeFont.Draw(c, place.ToString("00", CultureInfo.InvariantCulture), cx, 96 * s, 24 * s, face, Rgba.Hex(dark));
        return c;
    }

    /// <summary>Two lobes over a point, about 2r wide.</summary>
    private static Func<float, float, bool> Heart(float cx, float cy, float r)
    {
        var left = Shapes.Circle(cx - r * 0.5f, cy - r * 0.3f, r * 0.55f);
        var right = Shapes.Circle(cx + r * 0.5f, cy - r * 0.3f, r * 0.55f);
        return (x, y) => left(x, y) || right(x, y)
            || (y >= cy - r * 0.3f && y <= cy + r && Math.Abs(x - cx) <= (cy + r - y) * 0.8f);
    }
}
