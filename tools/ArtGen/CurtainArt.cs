namespace ArtGen;

/// <summary>
/// The theatre curtain that closes over the mansion before a level, as application resources under
/// Curtain/: a side drape (the right one is the left mirrored), the centre drape that closes the gap
/// the sides leave, the pelmet along the top and a small grey square stretched as the dimming backdrop.
/// Velvet folds are a cosine of x, so every piece tiles against its neighbours without a seam.
/// </summary>
internal static class CurtainArt
{
    private const string Folder = "Resources/Curtain/";
    public const int SideWidth = 480, CentreWidth = 400, Height = 720, TopHeight = 150;

    public static void Write(ContentWriter output)
    {
        output.Png(Folder + "curtain_side.png", Drape(SideWidth, Height, 64f, tieBack: true), new SpriteSidecar([0f, 1f], 100));
        output.Png(Folder + "curtain_center.png", Drape(CentreWidth, Height, 50f, tieBack: false), new SpriteSidecar([0.5f, 1f], 100));
        output.Png(Folder + "curtain_top.png", Pelmet(), new SpriteSidecar([0.5f, 1f], 100));
        var gray = new Canvas(8, 8);
        gray.Fill((_, _) => true, Rgba.Hex(0x202028));
        output.Png(Folder + "curtain_gray.png", gray, new SpriteSidecar([0.5f, 0.5f], 1));
    }

    private static Rgba Velvet(float x, float y, float foldWidth, float height)
    {
        float fold = 0.5f + 0.5f * MathF.Cos(x / foldWidth * MathF.Tau);
        float fall = y / height;
        var light = Rgba.Lerp(Rgba.Hex(0xC0283A), Rgba.Hex(0x9E1C2E), fall);
        var dark = Rgba.Lerp(Rgba.Hex(0x5E0C1A), Rgba.Hex(0x420812), fall);
        return Rgba.Lerp(dark, light, fold * fold);
    }

    private static Canvas Drape(int w, int h, float foldWidth, bool tieBack)
    {
        var c = new Canvas(w, h);
        c.Fill((_, _) => true, (x, y) => Velvet(x, y, foldWidth, h));
        // Gold fringe along the hem.
        c.Fill((_, y) => y >= h - 26, (x, y) => Rgba.Lerp(Rgba.Hex(0xF4C95A), Rgba.Hex(0xB07A22), (y - (h - 26)) / 26f));
        c.Fill((x, y) => y >= h - 12 && (int)(x / 6) % 2 == 0, Rgba.Hex(0x8A5A14));
        if (tieBack)
        {
            // A gold cord across the drape, two thirds down.
            c.Fill((_, y) => MathF.Abs(y - h * 0.62f) < 9, (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE08A), Rgba.Hex(0xC08A2A), MathF.Abs(y - h * 0.62f) / 9f));
        }
        return c;
    }

    private static Canvas Pelmet()
    {
        const int w = 1400;
        var c = new Canvas(w, TopHeight);
        // Swags: each scallop hangs lower at its middle.
        Func<float, float, bool> inside = (x, y) =>
        {
            float phase = (x % 200f) / 200f;
            float depth = 104 + 34 * MathF.Sin(phase * MathF.PI);
            return y <= depth;
        };
        c.Fill(inside, (x, y) => Velvet(x * 0.5f, y, 40f, TopHeight));
        c.Fill((x, y) =>
        {
            float phase = (x % 200f) / 200f;
            float depth = 104 + 34 * MathF.Sin(phase * MathF.PI);
            return y <= depth && y > depth - 12;
        }, Rgba.Hex(0xE8B646));
        c.Fill((_, y) => y < 20, (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE08A), Rgba.Hex(0xB8862A), y / 20f));
        return c;
    }
}
