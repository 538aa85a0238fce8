/*
 * Draws a round icon for each entry of the Mascots table, and one plain circle, and writes them as
 * centred sprites. Write passes each entry's name and colours to Icon, which paints the shadow and
 * disc and then picks the figure by name. Animal faces share one branch, with Ears adding what
 * sets their outlines apart. The name therefore chooses both the file name and the drawing, and
 * must be spelled the same in the table and in the switches.
 */
namespace ArtGen;

/// <summary>
/// The live events' mascot icons under Resources/UI/events/ (the seasonal mascots wear the season
/// screens' emblems) and the circle the event panel's buttons stand on.
/// </summary>
internal static class EventMascotArt
{
    private const string Folder = "Resources/UI/events/";

    // Mascot name, disc colour, face colour.
    private static readonly (string Name, uint Disc, uint Face)[] Mascots =
    [
        ("bug", 0x3E8E4A, 0xD8322A),
        ("bunny", 0x6AA8E0, 0xF4EEF0),
        ("rat", 0x8A6AB0, 0xB0A49C),
        ("raccoon", 0x4E7A6A, 0x8A8A92),
        ("duckling", 0x4AA0C8, 0xFFD23A),
        ("cat", 0xD07A3A, 0xF0A24A),
        ("bugleaderboard", 0x2E5E9A, 0xD8322A),
        ("coincontest", 0x9A4A2E, 0xF6C23A),
        ("minigame2048", 0x6A4A8A, 0xEEC26A),
    ];

    public static void Write(ContentWriter output)
    {
        foreach (var (name, disc, face) in Mascots) output.Png(Folder + "mascot_" + name + ".png", Icon(name, disc, face), Centred());
        output.Png(Folder + "circle_bg.png", Circle(), Centred());
    }

    private static SpriteSidecar Centred() => new([0.5f, 0.5f], 100);

    private static Canvas Circle()
    {
        var c = new Canvas(128, 128);
        c.Fill(Shapes.Circle(64, 66, 62), Rgba.Hex(0x1A0C22, 0.35f));
        c.Fill(Shapes.Circle(64, 64, 60), Rgba.Hex(0xFFE6A0));
        // The inner circle spans y 12 to 116, so subtracting 12 and dividing by 104 runs the
        // gradient from 0 to 1 across it.
        c.Fill(Shapes.Circle(64, 64, 52), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFF4D2), Rgba.Hex(0xF2C46A), (y - 12) / 104f));
        return c;
    }

    private static Canvas Icon(string name, uint disc, uint face)
    {
        var c = new Canvas(128, 128);
        c.Fill(Shapes.Circle(64, 67, 60), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.Circle(64, 64, 60), Rgba.Hex(disc));
        var dark = Rgba.Hex(0x2A1A22);
        // A name without a case of its own falls to the default and gets the plain animal face, so
        // a new table entry draws without an error even before it has its own details.
        switch (name)
        {
            case "bug" or "bugleaderboard":
                c.Fill(Shapes.Circle(64, 40, 16), dark);
                // The body covers the lower part of the head drawn before it; the centre line and
                // spots must follow, or the body would hide them.
                c.Fill(Shapes.Circle(64, 72, 34), Rgba.Hex(face));
                c.Fill(Shapes.RoundedRect(62, 40, 66, 106, 2), dark);
                foreach (var (x, y) in new[] { (50f, 62f), (78f, 62f), (48f, 84f), (80f, 84f) }) c.Fill(Shapes.Circle(x, y, 6), dark);
                if (name == "bugleaderboard") c.Fill(Shapes.Star(98, 30, 18, 8, 5), Rgba.Hex(0xFFD84A));
                break;
            case "coincontest":
                // The three bars share one colour and overlap by 6, so they merge into a single
                // stack from y 54 to 102. The large coin then covers its top.
                foreach (var y in new[] { 92f, 78f, 64f })
                    c.Fill(Shapes.RoundedRect(34, y - 10, 94, y + 10, 10), Rgba.Hex(0xD89A1A));
                c.Fill(Shapes.Circle(64, 46, 26), Rgba.Hex(face));
                c.Fill(Shapes.Star(64, 46, 14, 6, 5), Rgba.Hex(0xC8801A));
                break;
            case "minigame2048":
                // Each tile is 28 wide with a gap of 4, so the block runs from 34 to 94 and is
                // centred on 64.
                foreach (var (x, y) in new[] { (34f, 34f), (66f, 34f), (34f, 66f), (66f, 66f) })
                    c.Fill(Shapes.RoundedRect(x, y, x + 28, y + 28, 6), Rgba.Hex(face));
                break;
            default:
                // Ears go first so that the head circle covers their lower ends. The bunny's reach
                // down to y 56 while the head starts at y 40, which leaves no gap.
                Ears(c, name, Rgba.Hex(face));
                c.Fill(Shapes.Circle(64, 72, 32), Rgba.Hex(face));
                foreach (var x in new[] { 52f, 76f }) c.Fill(Shapes.Circle(x, 68, 5), dark);
                if (name == "duckling") c.Fill(Shapes.Polygon((54, 80), (74, 80), (64, 92)), Rgba.Hex(0xF08A2A));
                else c.Fill(Shapes.Circle(64, 82, 5), Rgba.Hex(0xE0607A));
                if (name == "raccoon") c.Fill(Shapes.RoundedRect(40, 60, 88, 74, 7), Rgba.Hex(0x3A3A42, 0.7f));
                break;
        }
        return c;
    }

    /// <summary>
    /// Names with no case here, such as the duckling, get no ears. The cat's two triangles mirror
    /// each other about x 64, so change them as a pair.
    /// </summary>
    private static void Ears(Canvas c, string name, Rgba face)
    {
        switch (name)
        {
            case "bunny":
                foreach (var x in new[] { 50f, 78f }) c.Fill(Shapes.RoundedRect(x - 8, 14, x + 8, 56, 8), face);
                break;
            case "rat" or "raccoon":
                foreach (var x in new[] { 40f, 88f }) c.Fill(Shapes.Circle(x, 46, 14), face);
                break;
            case "cat":
                c.Fill(Shapes.Polygon((36, 58), (44, 26), (62, 48)), face);
                c.Fill(Shapes.Polygon((92, 58), (84, 26), (66, 48)), face);
                break;
        }
    }
}
