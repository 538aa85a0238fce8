/*
 * Builds each decoration from boxes and balls measured in tiles, with no pixels involved.
 * MansionArt picks a palette with ForOption, may tint it with ForColor, and DecoPicture then has
 * Sketch assemble the parts and draws them through an IsoPen. Several shapes recognise an option
 * by comparing palette colours with the literals in ForOption, so changing a colour there means
 * changing those comparisons too.
 */
namespace ArtGen.Mansion;

/// <summary>
/// The sketch of each decoration shape of the mansion plan in an option's palette: body colour
/// <see cref="Palette.Main"/>, wood <see cref="Palette.Trim"/>, details <see cref="Palette.Accent"/>.
/// </summary>
internal static class Furniture
{
    /// <summary>
    /// Option 0 and any unlisted number take the last palette. Its colours and those of options 1
    /// and 2 are repeated as literals in Sketch, for example 0xD9C3A0 for the wood of option 2.
    /// </summary>
    public static Palette ForOption(int option) => option switch
    {
        1 => Palette.Of(0xB0413E, 0x7A4A2A, 0xE0B450),
        2 => Palette.Of(0x3F7FA8, 0xD9C3A0, 0xF4F1EA),
        _ => Palette.Of(0x9A927E, 0x9C6B43, 0x6E8B5A),
    };

    /// <summary>Colour variants of one option: the same piece in another main colour.</summary>
    public static Palette ForColor(Palette p, int color) => color switch
    {
        1 => p with { Main = Rgba.Hex(0xC89B62) },
        2 => p with { Main = Rgba.Hex(0xA8B7C4) },
        _ => p,
    };

    /// <summary>
    /// Here w runs along x, d along y and h upwards from the floor. The visible sides lie at low x
    /// and low y, so parts placed at d minus something stand at the back or against the wall.
    /// Pattern lambdas receive u and v measured from the corner of their own box, not from the
    /// corner of the piece.
    /// </summary>
    public static Sketch Sketch(string shape, float w, float d, float h, Palette p)
    {
        var s = new Sketch(w, d);
        var wood = p.Trim;
        var dark = Palette.Shade(p.Trim, -0.35f);
        switch (shape)
        {
            case "ClutterBox":
                // The pale strip is centred on this box's own width, w − 0.4, because u starts at
                // the box's corner. The 0.8 left out of the height is filled by the smaller box on
                // top.
                s.Box(0.2f, 0.2f, 0, w - 0.4f, d - 0.4f, h - 0.8f, p.Main, (f, u, v, c) => f == BoxFace.Top && MathF.Abs(u - (w - 0.4f) / 2) < 0.3f ? Rgba.Hex(0xD8C9A0) : c);
                s.Box(0.6f, 0.7f, h - 0.8f, 1.4f, 1.2f, 0.8f, Palette.Shade(p.Main, 0.15f));
                break;
            case "Chair":
                Legs(s, 0.3f, 0.3f, w - 0.6f, d - 0.6f, 2f, 0.35f, wood);
                s.Box(0.2f, 0.2f, 2f, w - 0.4f, d - 0.4f, 0.6f, p.Main);
                // Legs end at 2 and the seat at 2.6, so the backrest only has side faces when h is
                // above 2.6.
                s.Box(0.2f, d - 0.7f, 2.6f, w - 0.4f, 0.5f, h - 2.6f, p.Main, Patterns.Stripes(p.Accent, 0.5f));
                break;
            case "Sofa":
                Legs(s, 0.3f, 0.3f, w - 0.6f, d - 0.6f, 0.5f, 0.4f, dark);
                s.Box(0, 0, 0.5f, w, d, 1.2f, Palette.Shade(p.Main, -0.1f));
                s.Box(0, d - 1.1f, 1.7f, w, 1.1f, h - 1.7f, p.Main);
                // The cushions share the width left between the two arms, each 0.1 short of its
                // share to leave a gap. With w = 8.1 the step is 2 and each cushion is 1.9 wide.
                for (int i = 0; i < 3; i++) s.Box(1.05f + i * (w - 2.1f) / 3, 0.1f, 1.7f, (w - 2.1f) / 3 - 0.1f, d - 1.3f, 0.55f, Palette.Shade(p.Main, 0.1f));
                s.Box(0, 0, 1.7f, 1, d - 1.1f, 1.2f, p.Main);
                s.Box(w - 1, 0, 1.7f, 1, d - 1.1f, 1.2f, p.Main);
                s.Ball(2.2f, d - 1.4f, 2.9f, 0.55f, p.Accent);
                break;
            case "CoffeeTable":
            case "DiningTable":
                Legs(s, 0.3f, 0.3f, w - 0.6f, d - 0.6f, h - 0.4f, 0.35f, dark);
                s.Box(0, 0, h - 0.4f, w, d, 0.4f, wood, Patterns.Planks(1f));
                // The ball's centre is 0.35 above the top and its radius 0.45, so it sinks in by
                // 0.1 and does not seem to float. Ornaments like this rise above h and rely on the
                // headroom DecoPicture adds to the canvas.
                if (shape == "DiningTable") s.Ball(w / 2, d / 2, h + 0.35f, 0.45f, p.Accent);
                else s.Box(w / 2 - 0.5f, d / 2 - 0.4f, h, 1f, 0.8f, 0.25f, p.Main);
                break;
            case "Carpet":
                // With zero height IsoPen skips the side faces and paints only the top.
                s.Box(0, 0, 0, w, d, 0, p.Main, Patterns.Rug(w, d, p.Trim, p.Accent));
                break;
            case "Lamp":
                s.Box(0.4f, 0.4f, 0, 1.2f, 1.2f, 0.4f, dark);
                // The pole ends at h − 2.2, which is 0.4 inside the shade that starts at h − 2.6,
                // so no gap shows between them.
                s.Box(0.85f, 0.85f, 0.4f, 0.3f, 0.3f, h - 2.6f, dark);
                s.Box(0.1f, 0.1f, h - 2.6f, 1.8f, 1.8f, 2.4f, p.Accent, Patterns.Stripes(Palette.Shade(p.Accent, 0.4f), 0.6f));
                break;
            case "Painting":
                s.Box(0, d - 0.3f, 0, w, 0.3f, h, wood, Patterns.Landscape(w, h, p));
                break;
            case "Bookshelf":
                s.Box(0, 0, 0, w, d, h, wood, Patterns.Books(3f, [p.Main, p.Accent, Rgba.Hex(0x4F6D7A), Rgba.Hex(0xC9A227), Rgba.Hex(0x7D5BA6)]));
                break;
            case "Window":
            {
                // The plain option keeps the white frame; the others are painted in their main colour, with a wooden sill.
                bool plain = p == ForOption(0);
                // Palettes compare by value over all their colours, so a ForColor tint of option 0
                // no longer counts as plain and has its frame painted in the tint.
                var frame = plain ? Rgba.Hex(0xF2EEE6) : p.Main;
                s.Box(0, d - 0.35f, 0, w, 0.35f, h, frame, Patterns.Glass(w, h, Rgba.Hex(0x8EC9EC)));
                s.Box(-0.2f, d - 0.8f, -0.2f, w + 0.4f, 0.45f, 0.3f, plain ? frame : p.Trim);
                break;
            }
            case "WindowHerbs":
                s.Box(0, d - 0.35f, 0, w, 0.35f, h, Rgba.Hex(0xF2EEE6), Patterns.Glass(w, h, Rgba.Hex(0x8EC9EC)));
                s.Box(-0.2f, d - 0.9f, -0.1f, w + 0.4f, 0.55f, 0.2f, wood);
                for (int i = 0; i < 3; i++)
                {
                    // Pots start at 0.35, 1.6 and 2.85 whatever the width, so the last one ends at
                    // 3.45 and w has to reach at least that far. Each plant is centred 0.3 further
                    // along, over the middle of its pot.
                    s.Box(0.35f + i * 1.25f, d - 0.85f, 0.1f, 0.6f, 0.45f, 0.6f, Rgba.Hex(0xC0653A));
                    s.Ball(0.65f + i * 1.25f, d - 0.6f, 1.0f, 0.4f, i == 1 ? p.Accent : Rgba.Hex(0x5E9E4A));
                }
                break;
            case "Fireplace":
                // The opening is tested first so that no mortar is drawn across it. Its top is
                // level at 4.2 within 1.2 tiles of the middle and then drops one tile per tile:
                // 2.2 tiles from the middle it is at 3.2. Elsewhere a darker line repeats every
                // 0.9 in height, shifted by half that in every second 1.4-wide column, which gives
                // staggered bricks.
                s.Box(0, 0.5f, 0, w, d - 0.5f, h - 0.6f, Rgba.Hex(0xB9A89A), (f, u, v, c) =>
                    f == BoxFace.Y && u > 1.2f && u < w - 1.2f && v < 4.2f - MathF.Max(0, MathF.Abs(u - w / 2) - 1.2f) ? Rgba.Hex(0x2A1E1A)
                    : f != BoxFace.Top && Patterns.Frac(v / 0.9f + ((int)(u / 1.4f) % 2) * 0.5f) < 0.08f ? Palette.Shade(c, -0.15f) : c);
                s.Box(-0.3f, 0, h - 0.6f, w + 0.6f, d, 0.6f, wood);
                s.Box(0, 0, 0, w, 0.5f, 0.3f, Palette.Shade(p.Trim, -0.2f));
                s.Ball(1.2f, d - 0.7f, h + 0.4f, 0.4f, p.Accent);
                break;
            case "Curtains":
                // One drape under its stretch of the rod; a pair of them flanks the window.
                s.Box(-0.2f, d - 0.4f, h - 0.3f, w + 0.4f, 0.3f, 0.3f, Rgba.Hex(0x8A6A3A));
                s.Box(0.1f, d - 0.6f, 0, w - 0.2f, 0.4f, h - 0.3f, p.Main, Patterns.Stripes(Palette.Shade(p.Main, -0.3f), 0.3f));
                break;
            case "Plant":
                // The pot goes by Trim, which ForColor leaves alone, so each tint of option 2
                // keeps the pale pot.
                s.Box(0.7f, 0.7f, 0, 1.6f, 1.6f, 1.8f, p.Trim == Rgba.Hex(0xD9C3A0) ? Rgba.Hex(0xEDE6DA) : Rgba.Hex(0xC0653A));
                // A leaf ball is shaded by (x − y) × 0.08, and a larger x − y projects further
                // right, so light seems to fall from that side: the first ball gets −0.056 and the
                // third +0.056.
                foreach (var (x, y, z, r) in new[] { (1.5f, 2.2f, 3.2f, 1.0f), (0.9f, 1.5f, 3.6f, 0.9f), (2.1f, 1.4f, 3.9f, 0.85f), (1.5f, 1.5f, 4.8f, 0.9f), (1.2f, 0.9f, 3.0f, 0.7f) })
                    s.Ball(x, y, z, r, Palette.Shade(p.Accent == Rgba.Hex(0x6E8B5A) ? Rgba.Hex(0x5E9E4A) : Rgba.Hex(0x3F8F4F), (x - y) * 0.08f));
                break;
            case "Clock":
                // The dark panel stops at h − 1.9 to leave room for the dial, a ball reaching from
                // h − 1.7 to h − 0.2 and set in front of the case.
                s.Box(0, d - 0.5f, 0, w, 0.5f, h, wood, (f, u, v, c) =>
                    f == BoxFace.Y && u > 0.4f && u < w - 0.4f && v > 0.4f && v < h - 1.9f ? Rgba.Hex(0x3A2A22) : c);
                s.Ball(w / 2, d - 0.9f, h - 0.95f, 0.75f, p.Accent == Rgba.Hex(0xE0B450) ? p.Accent : Rgba.Hex(0xF6F1E4));
                break;
            case "Piano":
                s.Box(0, d - 1.2f, 0, w, 1.2f, h, Palette.Shade(p.Trim, -0.4f));
                s.Box(0, 1.0f, 2.2f, w, d - 2.2f, 0.5f, Rgba.Hex(0xF5F2EA), (f, u, v, c) => f == BoxFace.Top && Patterns.Frac(u / 0.45f) < 0.12f ? Rgba.Hex(0x2B2B2B) : c);
                Legs(s, 0.2f, 1.0f, w - 0.4f, 0.4f, 2.2f, 0.35f, Palette.Shade(p.Trim, -0.4f));
                s.Box(1.5f, 0, 0, 2f, 0.8f, 1.6f, p.Main);
                break;
            case "Stove":
            case "Oven":
                // The door glass takes on more of the body colour towards its top: at v = h / 4
                // the mix is 7.5%.
                s.Box(0, 0, 0, w, d, h - 0.5f, shape == "Stove" ? p.Accent : Palette.Shade(p.Main, 0.55f), (f, u, v, c) =>
                    f == BoxFace.Y && u > 0.5f && u < w - 0.5f && v > 0.5f && v < h - 2f ? Rgba.Lerp(Rgba.Hex(0x2F3336), c, v / h * 0.3f) : c);
                // Two round plates of radius about 0.67, the root of 0.45, sit diagonally at 30%
                // and 70% of the width. The stove's pot uses the centre of the second, so move
                // them together.
                s.Box(0, 0, h - 0.5f, w, d, 0.5f, Rgba.Hex(0x3B3F42), (f, u, v, c) => f == BoxFace.Top
                    && ((u - w * 0.3f) * (u - w * 0.3f) + (v - d * 0.35f) * (v - d * 0.35f) < 0.45f || (u - w * 0.7f) * (u - w * 0.7f) + (v - d * 0.65f) * (v - d * 0.65f) < 0.45f)
                    ? Rgba.Hex(0x1C1E20) : c);
                if (shape == "Stove") s.Ball(w * 0.7f, d * 0.65f, h + 0.45f, 0.55f, p.Main);
                break;
            case "Cupboards":
                s.Box(0, 0, 0, w, d, 3f, p.Main, Patterns.Doors(w / 3, 2.6f, p.Accent));
                // The worktop juts out 0.1 at the front and at both ends but stays flush with the
                // back, since −0.1 + d + 0.1 = d.
                s.Box(-0.1f, -0.1f, 3f, w + 0.2f, d + 0.1f, 0.35f, Rgba.Hex(0xE9E4DA));
                s.Box(0, d - 1.2f, h - 1.8f, w, 1.2f, 1.8f, p.Main, Patterns.Doors(w / 3, 1.8f, p.Accent));
                break;
            case "Pantry":
                s.Box(0, 0, 0, w, d, h, p.Main, Patterns.Doors(w / 2, h, p.Accent));
                break;
            case "Lamps":
                // A wall lamp: a plate on the wall, an arm reaching out and a shade hanging from its end.
                s.Box(w / 2 - 0.35f, d - 0.2f, h - 1.6f, 0.7f, 0.2f, 1.2f, dark);
                // The arm ends at y = d − 0.2, exactly where the wall plate begins. The cord below
                // hangs down to h − 1.8 and meets the shade, whose top is at 2.0, as long as h is
                // at most 3.8.
                s.Box(w / 2 - 0.08f, 0.45f, h - 0.8f, 0.16f, d - 0.65f, 0.16f, Rgba.Hex(0x2B2B2B));
                s.Box(w / 2 - 0.05f, 0.45f, h - 1.8f, 0.1f, 0.1f, 1.0f, Rgba.Hex(0x2B2B2B));
                s.Box(0.15f, 0.05f, 0.6f, w - 0.3f, 0.8f, 1.4f, p.Accent, Patterns.Stripes(Palette.Shade(p.Accent, -0.2f), 0.4f));
                s.Ball(w / 2, 0.45f, 0.45f, 0.3f, Rgba.Hex(0xFFF2B0));
                break;
            case "SpiceRack":
                s.Box(0, d - 0.6f, 0, w, 0.6f, 0.25f, wood);
                s.Box(0, d - 0.3f, 0, w, 0.3f, h, wood);
                // Jars stand at 0.5, 1.5, 2.5 and 3.5 regardless of w, so the last one reaches
                // 3.83.
                for (int i = 0; i < 4; i++) s.Ball(0.5f + i * 1f, d - 0.45f, 0.6f, 0.33f, i % 2 == 0 ? p.Accent : p.Main);
                break;
            case "BreakfastNook":
                s.Box(0, d - 1.2f, 0, w, 1.2f, 1.6f, p.Main);
                s.Box(0, d - 0.5f, 1.6f, w, 0.5f, h - 1.6f, p.Main, Patterns.Stripes(p.Accent, 0.75f));
                Legs(s, 1.2f, 0.4f, w - 2.4f, 1.6f, 2.4f, 0.3f, dark);
                s.Box(0.9f, 0.2f, 2.4f, w - 1.8f, 2.2f, 0.3f, wood);
                break;
            case "Dust":
                foreach (var (x, y, r) in new[] { (1f, 1.8f, 0.55f), (1.9f, 1.2f, 0.45f), (1.2f, 0.9f, 0.4f), (2.2f, 2.1f, 0.35f) })
                    s.Ball(x, y, r * 0.5f, r, Rgba.Hex(0x9E9A92));
                break;
            case "Lanterns":
                s.Box(0.85f, 0.85f, 0, 0.3f, 0.3f, h - 1f, Rgba.Hex(0x4A3A2A));
                // This choice goes by Main, which ForColor replaces, so a tint of option 2 takes
                // the second colour, unlike the plant's pot.
                s.Ball(1f, 1f, h - 1.5f, 0.85f, p.Main == Rgba.Hex(0x3F7FA8) ? Rgba.Hex(0xF2B134) : Rgba.Hex(0xD8352A));
                s.Box(0.7f, 0.7f, h - 0.75f, 0.6f, 0.6f, 0.3f, p.Accent);
                break;
            case "MoonCakeStand":
                Legs(s, 0.4f, 0.4f, w - 0.8f, d - 0.8f, 2f, 0.3f, dark);
                s.Box(0, 0, 2f, w, d, 0.35f, p.Main);
                foreach (var (x, y) in new[] { (0.9f, 2.1f), (2.1f, 2.1f), (0.9f, 0.9f), (2.1f, 0.9f), (1.5f, 1.5f) })
                    s.Ball(x, y, 2.7f, 0.42f, Rgba.Hex(0xC98A3E));
                break;
            case "Fence":
                // Post spacing is fixed and the last post ends at 6.1, while the rails follow w.
                // Another width needs another spacing or count.
                for (int i = 0; i < 4; i++) s.Box(i * 1.9f, 0.3f, 0, 0.4f, 0.4f, h, p.Trim == Rgba.Hex(0xD9C3A0) ? Rgba.Hex(0xF4F1EA) : p.Trim);
                s.Box(0, 0.4f, h * 0.35f, w, 0.2f, 0.35f, p.Trim == Rgba.Hex(0xD9C3A0) ? Rgba.Hex(0xF4F1EA) : p.Trim);
                s.Box(0, 0.4f, h * 0.75f, w, 0.2f, 0.35f, p.Trim == Rgba.Hex(0xD9C3A0) ? Rgba.Hex(0xF4F1EA) : p.Trim);
                break;
            case "Fountain":
                s.Box(0, 0, 0, w, d, 1.4f, p == ForOption(2) ? Palette.Shade(p.Main, 0.55f) : Rgba.Hex(0xB8B2A8), (f, u, v, c) => f == BoxFace.Top && u > 0.5f && u < w - 0.5f && v > 0.5f && v < d - 0.5f ? Rgba.Hex(0x6FB7E0) : c);
                // The column ends at h − 1.2 and the ball reaches down to h − 1.7, so the two
                // overlap.
                s.Box(w / 2 - 0.4f, d / 2 - 0.4f, 1.4f, 0.8f, 0.8f, h - 2.6f, Rgba.Hex(0xCFC9BE));
                s.Ball(w / 2, d / 2, h - 0.9f, 0.8f, p.Main == Rgba.Hex(0xB0413E) ? p.Accent : Rgba.Hex(0x9CD3F0));
                break;
            case "Gate":
                s.Box(0, 0, 0, 0.8f, d, h, Rgba.Hex(0xA89F92));
                s.Box(w - 0.8f, 0, 0, 0.8f, d, h, Rgba.Hex(0xA89F92));
                s.Ball(0.4f, 0.5f, h + 0.3f, 0.4f, p.Accent);
                s.Ball(w - 0.4f, 0.5f, h + 0.3f, 0.4f, p.Accent);
                // Each 0.6 of width holds a bar of 0.18 and a see-through gap of 0.42. The limits
                // on v keep solid rails 0.3 high at the bottom and top of this panel, whose height
                // is h − 1.2.
                s.Box(0.8f, 0.35f, 0.2f, w - 1.6f, 0.3f, h - 1.2f, Palette.Shade(p.Trim, -0.45f), (f, u, v, c) =>
                    f == BoxFace.Y && Patterns.Frac(u / 0.6f) > 0.3f && v > 0.3f && v < h - 1.5f ? new Rgba(0, 0, 0, 0) : c);
                break;
            case "Wallpaper":
                s.Box(0, 0, 0, w, 0.25f, h, p.Main == Rgba.Hex(0x9A927E) ? Rgba.Hex(0xD8CDB8) : Palette.Shade(p.Main, 0.45f),
                    p.Main == Rgba.Hex(0x3F7FA8) ? Patterns.Stripes(Palette.Shade(p.Main, 0.2f), 1f) : Patterns.Dots(p.Accent, 2f));
                break;
            default:
                // An unknown shape name raises no error and becomes a plain block of the full
                // size.
                s.Box(0, 0, 0, w, d, h, p.Main);
                break;
        }
        return s;
    }

    /// <summary>
    /// Four square posts of thickness t that stay inside the given rectangle, hence the − t on the
    /// far sides. Callers pass as h the height at which the seat or top begins.
    /// </summary>
    private static void Legs(Sketch s, float x, float y, float w, float d, float h, float t, Rgba c)
    {
        s.Box(x, y + d - t, 0, t, t, h, c);
        s.Box(x + w - t, y + d - t, 0, t, t, h, c);
        s.Box(x, y, 0, t, t, h, c);
        s.Box(x + w - t, y, 0, t, t, h, c);
    }
}
