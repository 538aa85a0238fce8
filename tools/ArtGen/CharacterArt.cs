/*
 * Turns a table of looks into layered figure parts, icons and pose pictures. Write goes through
 * Cast and, for each look, saves the parts for both sides, the icon, the pose and a small JSON
 * list. The part methods work in drawing units and take a scale, so Icon and Pose can reuse the
 * same shapes at twice the size. Canvas.Draw, by contrast, takes its offsets in pixels, so those
 * two methods must allow for the scale when placing parts.
 */
namespace ArtGen;

/// <summary>
/// The mansion's characters: one collection per character ("ab_vova" ...) holding the layered parts of
/// a front and a back figure (legs, arm, body, head, hair), so the figure's animator can move each
/// part, plus an icon and a full pose picture. The collection lists the object template named after
/// the character, which the game builds by code from these parts.
/// </summary>
internal static class CharacterArt
{
    /// <summary>Figure parts are drawn at this scale: a 130-pixel figure stands 0.65 units tall.</summary>
    public const float PixelsPerUnit = 200f;

    private enum Hair { Short, Long, Bun, Spiky, Bob, Ears }

    /// <summary>
    /// Skirt adds a skirt behind the shirt, painted in a slightly darkened Legs colour.
    /// </summary>
    private sealed record Look(string Key, uint Skin, uint HairColour, Hair Hair, uint Shirt, uint Trim, uint Legs, bool Skirt);

    /// <summary>
    /// Key does double duty: lowercased it names the output folder, and as written it is the entry
    /// in templates.json. Renaming a character changes both.
    /// </summary>
    private static readonly Look[] Cast =
    [
        new("Vova", 0xF2C9A0, 0x6B4226, Hair.Short, 0x3E7CC9, 0xF2F2F2, 0x3B3B4F, false),
        new("Alex", 0xE8B88E, 0x1E1E24, Hair.Spiky, 0xD8503A, 0xFFD35C, 0x2F4A6B, false),
        new("Luna", 0xF6D5B8, 0xE8C66A, Hair.Long, 0x9B59D0, 0xFFFFFF, 0x5C3A7A, true),
        new("Elaine", 0xD9A57E, 0xA0342B, Hair.Bun, 0x2FA37E, 0xF7E7B0, 0x2D5E4E, true),
        new("London", 0xC68B5E, 0x2B1B12, Hair.Bob, 0xE88FB4, 0xFFFFFF, 0x6A4A5A, true),
        new("Ronald", 0xF0C7A2, 0xB8B8B8, Hair.Short, 0x7A5A3A, 0xD9C089, 0x3A3025, false),
        new("An", 0xEBC29A, 0x141418, Hair.Long, 0xF0A32E, 0xC2412E, 0x3D3D3D, false),
        new("Nyatan", 0xFFFFFF, 0xF29A3D, Hair.Ears, 0xF7F1E4, 0xF29A3D, 0xF29A3D, false),
    ];

    public static IEnumerable<string> Keys => Cast.Select(c => c.Key);

    public static void Write(ContentWriter output)
    {
        foreach (var look in Cast)
        {
            string folder = "Android/ab_" + look.Key.ToLowerInvariant() + "/";
            // Leg and Arm take no side, so their front and back files hold the same picture; body,
            // head and hair differ.
            foreach (bool front in new[] { true, false })
            {
                string side = front ? "front_" : "back_";
                output.Png(folder + side + "leg.png", Leg(look), Top());
                output.Png(folder + side + "arm.png", Arm(look), Top());
                output.Png(folder + side + "body.png", Body(look, front), Bottom());
                output.Png(folder + side + "head.png", Head(look, front), Bottom());
                output.Png(folder + side + "hair.png", HairPiece(look, front), Bottom());
            }
            // At 100 pixels per unit the 128-pixel icon is 1.28 units wide; the pose, 120 x 260
            // pixels, is 1.2 x 2.6 units.
            output.Png(folder + "icon.png", Icon(look), new SpriteSidecar([0.5f, 0.5f], 100f));
            output.Png(folder + "pose.png", Pose(look), new SpriteSidecar([0.5f, 0f], 100f));
            // The JSON is put together by hand without escaping, for example ["Vova"], so a key
            // must not contain quotes or backslashes.
            output.Text(folder + "templates.json", "[\"" + look.Key + "\"]\n");
        }
    }

    /// <summary>
    /// Legs and arms pivot at their top centre, so turning one swings it from the hip or shoulder.
    /// </summary>
    private static SpriteSidecar Top() => new([0.5f, 1f], PixelsPerUnit);

    /// <summary>
    /// Body, head and hair pivot at their bottom centre, so they stand on the point where they are
    /// placed.
    /// </summary>
    private static SpriteSidecar Bottom() => new([0.5f, 0f], PixelsPerUnit);

    /// <summary>
    /// Mixes a colour towards black: 0 leaves it unchanged and 1 gives black.
    /// </summary>
    private static Rgba Shade(uint rgb, float by) => Rgba.Lerp(Rgba.Hex(rgb), Rgba.Hex(0x000000), by);

    private static Canvas Leg(Look l, int scale = 1)
    {
        var c = new Canvas(14, 40, scale);
        c.Fill(Shapes.RoundedRect(1, 0, 13, 34, 4), Rgba.Hex(l.Legs));
        // The shoe is the leg colour darkened by 0.55 and overlaps the trouser leg by 3 units, so
        // no gap opens between them.
        c.Fill(Shapes.RoundedRect(0, 31, 14, 40, 3), Shade(l.Legs, 0.55f));
        return c;
    }

    private static Canvas Arm(Look l, int scale = 1)
    {
        var c = new Canvas(10, 36, scale);
        c.Fill(Shapes.RoundedRect(0, 0, 10, 26, 4), Rgba.Hex(l.Shirt));
        c.Fill(Shapes.Circle(5, 30, 4.5f), Rgba.Hex(l.Skin));
        return c;
    }

    private static Canvas Body(Look l, bool front, int scale = 1)
    {
        var c = new Canvas(44, 48, scale);
        // The half width grows from 14 at y = 26 to 14 + 22 * 0.35 = 21.7 at y = 48, just within
        // the canvas's half width of 22. It is painted first, so the shirt covers its top.
        if (l.Skirt) c.Fill((x, y) => y > 26 && y < 48 && MathF.Abs(x - 22) < 14 + (y - 26) * 0.35f, Shade(l.Legs, 0.1f));
        c.Fill(Shapes.RoundedRect(5, 2, 39, 36, 9), Rgba.Hex(l.Shirt));
        c.Fill(Shapes.RoundedRect(5, 30, 39, 36, 2), Rgba.Hex(l.Trim));
        if (front)
        {
            // A collar pointing down: its half width is 12 - y, so 10 at the neckline and 0 at y =
            // 12.
            c.Fill((x, y) => y > 2 && y < 12 && MathF.Abs(x - 22) < 12 - y, Rgba.Hex(l.Trim));
            c.Fill(Shapes.Circle(22, 18, 2), Shade(l.Shirt, 0.4f));
            c.Fill(Shapes.Circle(22, 25, 2), Shade(l.Shirt, 0.4f));
        }
        return c;
    }

    private static Canvas Head(Look l, bool front, int scale = 1)
    {
        var c = new Canvas(40, 40, scale);
        // The neck comes before the head so that the face circle covers its upper end.
        c.Fill(Shapes.RoundedRect(16, 30, 24, 40, 2), Shade(l.Skin, 0.15f));
        c.Fill(Shapes.Circle(20, 18, 16), Rgba.Hex(l.Skin));
        // Seen from behind there is no face, so the picture ends with the neck and the plain
        // circle.
        if (!front) return c;
        c.Fill(Shapes.Circle(14, 19, 2.4f), Rgba.Hex(0x2A2030));
        c.Fill(Shapes.Circle(26, 19, 2.4f), Rgba.Hex(0x2A2030));
        c.Fill(Shapes.Circle(10, 25, 2.6f), Rgba.Hex(0xF08A8A, 0.6f));
        c.Fill(Shapes.Circle(30, 25, 2.6f), Rgba.Hex(0xF08A8A, 0.6f));
        // The mouth narrows downwards, from a half width of 4 at y = 25 to 1 at y = 28, which
        // gives a smile.
        c.Fill((x, y) => y > 25 && y < 28 && MathF.Abs(x - 20) < 4 - (y - 25), Rgba.Hex(0x8A3A3A));
        return c;
    }

    /// <summary>
    /// Most styles cut a disc off at a height that depends on the side: the front stops higher to
    /// leave the face free, the back runs lower. Extra shapes such as locks, a bun or ears are then
    /// added in the same colour, so overlaps don't show.
    /// </summary>
    private static Canvas HairPiece(Look l, bool front, int scale = 1)
    {
        var c = new Canvas(48, 56, scale);
        var hair = Rgba.Hex(l.HairColour);
        // The head's circle sits at (24, 42) here, radius 16; the sprite's bottom lines up with the head's.
        const float cx = 24, cy = 42;
        switch (l.Hair)
        {
            case Hair.Short:
                c.Fill((x, y) => Inside(x, y, cx, cy, 17.5f) && y < (front ? 34 : 46), hair);
                break;
            case Hair.Spiky:
                c.Fill((x, y) => Inside(x, y, cx, cy, 17.5f) && y < (front ? 33 : 46), hair);
                // Five three-pointed stars, 7 units apart from x = 10 to x = 38, make the spikes.
                for (int i = 0; i < 5; i++) c.Fill(Shapes.Star(10 + i * 7, 26, 6, 2.5f, 3), hair);
                break;
            case Hair.Long:
                c.Fill((x, y) => Inside(x, y, cx, cy, 18f) && y < (front ? 33 : 60), hair);
                c.Fill(Shapes.RoundedRect(5, 36, 11, 56, 3), hair);
                c.Fill(Shapes.RoundedRect(37, 36, 43, 56, 3), hair);
                // From behind, a panel fills the space between the two side locks.
                if (!front) c.Fill(Shapes.RoundedRect(8, 36, 40, 56, 6), hair);
                break;
            case Hair.Bun:
                c.Fill((x, y) => Inside(x, y, cx, cy, 17.5f) && y < (front ? 33 : 48), hair);
                c.Fill(Shapes.Circle(24, 14, 9), hair);
                break;
            case Hair.Bob:
                c.Fill((x, y) => Inside(x, y, cx, cy, 19f) && y < (front ? 32 : 52), hair);
                c.Fill(Shapes.RoundedRect(4, 34, 12, 50, 3), hair);
                c.Fill(Shapes.RoundedRect(36, 34, 44, 50, 3), hair);
                break;
            case Hair.Ears:
                // At y = 14 the ear spans only about x = 17 to 19, and by y = 32 it has widened to
                // about 7 to 17. The next fill mirrors it about x = 24 (7 becomes 41, 19 becomes
                // 29), so change the two together.
                c.Fill((x, y) => y > 14 && y < 32 && x > 7 && x < 19 && (x - 7) > (32 - y) * 0.55f && (19 - x) > (y - 14) * 0.1f, hair);
                c.Fill((x, y) => y > 14 && y < 32 && x > 29 && x < 41 && (41 - x) > (32 - y) * 0.55f && (x - 29) > (y - 14) * 0.1f, hair);
                c.Fill((x, y) => Inside(x, y, cx, cy, 17f) && y < (front ? 31 : 44), hair);
                break;
        }
        return c;
    }

    /// <summary>
    /// Compares squared distances, so no root is needed; points on the edge count as inside. The
    /// unit of measure is the caller's: HairPiece passes drawing units and Masked passes pixels.
    /// </summary>
    private static bool Inside(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static Canvas Icon(Look l)
    {
        var c = new Canvas(128, 128);
        c.Fill(Shapes.Circle(64, 64, 62), Rgba.Hex(0xFFF4DE));
        // A pure white trim would hardly show against the cream disc, so Luna and London get a
        // ring in their shirt colour.
        c.Fill(Shapes.Ring(64, 64, 62, 56), Rgba.Hex(l.Trim == 0xFFFFFF ? l.Shirt : l.Trim));
        // Drawn at twice the parts' size, from their shapes rather than their pixels, so it stays smooth.
        var portrait = new Canvas(64, 64, 2);
        portrait.Fill(Shapes.RoundedRect(15, 48, 49, 70, 10), Rgba.Hex(l.Shirt));
        // Offsets are in pixels of the doubled canvas: the face circle's centre, (20, 18) in
        // units, lands at 24 + 40 = 64 and 28 + 36 = 64, the middle of the icon.
        portrait.Draw(Head(l, true, 2), 24, 28);
        portrait.Draw(HairPiece(l, true, 2), 16, 0);
        // Radius 56 equals the ring's inner radius, so the portrait fills the opening without
        // covering the ring.
        c.Draw(Masked(portrait, 64, 64, 56), 0, 0);
        return c;
    }

    private static Canvas Pose(Look l)
    {
        // The figure's parts drawn from their shapes at twice their size: the dialogue shows this picture large.
        const int scale = 2;
        var c = new Canvas(60, 130, scale);
        c.Draw(Leg(l, scale), 16 * scale, 86 * scale);
        c.Draw(Leg(l, scale), 30 * scale, 86 * scale);
        // Drawn before the body, this arm ends up partly behind it, while the other arm, drawn
        // after, lies in front.
        c.Draw(Arm(l, scale), 6 * scale, 56 * scale);
        c.Draw(Body(l, true, scale), 8 * scale, 48 * scale);
        c.Draw(Arm(l, scale), 44 * scale, 56 * scale);
        c.Draw(Head(l, true, scale), 10 * scale, 14 * scale);
        // The negative offset puts the hair's top rows above the picture, where Draw skips them,
        // and lines its bottom edge up with the head's at 54 units.
        c.Draw(HairPiece(l, true, scale), 6 * scale, -2 * scale);
        return c;
    }

    /// <summary>
    /// Copies only the pixels whose centres lie in the circle, given in pixels. The cut is hard,
    /// without partly covered edge pixels.
    /// </summary>
    private static Canvas Masked(Canvas source, float cx, float cy, float r)
    {
        var pixels = source.ToRgba();
        var c = new Canvas(source.Width, source.Height);
        for (int y = 0; y < source.Height; y++)
            for (int x = 0; x < source.Width; x++)
            {
                int i = (y * source.Width + x) * 4;
                if (pixels[i + 3] == 0 || !Inside(x + 0.5f, y + 0.5f, cx, cy, r)) continue;
                var colour = new Rgba(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
                // A one-pixel box whose samples all count as inside puts the colour on the empty
                // canvas at its own alpha. Without the box, each call would paint the whole
                // picture.
                c.Fill((px, py) => true, (_, _) => colour, x, y, x + 1, y + 1);
            }
        return c;
    }
}
