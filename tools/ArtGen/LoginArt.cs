namespace ArtGen;

/// <summary>
/// The login screen's art, as application resources under Login/: the mansion on its hill under a
/// starry teal night, the game's logo on a plum ribbon with a golden key, the play and small buttons,
/// and the cards of the update prompt and the try-again box.
/// </summary>
internal static class LoginArt
{
    private const string Folder = "Resources/Login/";
    private const int W = 1280, H = 720;

    public static void Write(ContentWriter output)
    {
        output.Png(Folder + "login_bg.png", Background(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "login_logo.png", Logo(), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "button_play.png", Button(0xFFD36B, 0xF29B2E, 0xB8661A), new SpriteSidecar([0.5f, 0.5f], 100, Border: [36, 44, 36, 36]));
        output.Png(Folder + "button_small.png", Button(0x9AD8FF, 0x4A9BE8, 0x2A62A8), new SpriteSidecar([0.5f, 0.5f], 100, Border: [36, 44, 36, 36]));
        output.Png(Folder + "prompt_panel.png", Card(0xFFF7E6, 0xF3DDB4, 0x7A4A9A), new SpriteSidecar([0.5f, 0.5f], 100, Border: [40, 40, 40, 40]));
        output.Png(Folder + "box_panel.png", Card(0xFFFBF1, 0xEAD9BE, 0xA8744A), new SpriteSidecar([0.5f, 0.5f], 100, Border: [40, 40, 40, 40]));
    }

    private static Rgba Sky(float t) => t < 0.6f
        ? Rgba.Lerp(Rgba.Hex(0x0E2A3E), Rgba.Hex(0x2F6A7A), t / 0.6f)
        : Rgba.Lerp(Rgba.Hex(0x2F6A7A), Rgba.Hex(0x9FC9B8), (t - 0.6f) / 0.4f);

    /// <summary>A teal night: stars, a pale moon, two rows of hills and the mansion with warm windows and a lit path.</summary>
    private static Canvas Background()
    {
        var c = new Canvas(W, H);
        c.Fill((_, _) => true, (_, y) => Sky(y / H));
        var random = new Lcg(21);
        for (int i = 0; i < 90; i++)
        {
            float x = random.Next(W), y = random.Next(320), r = 0.8f + random.Next(1.8f), alpha = 0.45f + random.Next(0.55f);
            c.Fill(Shapes.Circle(x, y, r), (_, _) => Rgba.Hex(0xF4FBFF, alpha), (int)x - 4, (int)y - 4, (int)x + 5, (int)y + 5);
        }
        c.Fill(Shapes.Circle(200, 130, 120), (_, _) => Rgba.Hex(0xE8F6F2, 0.08f), 70, 0, 330, 260);
        c.Fill(Shapes.Circle(200, 130, 58), (_, _) => Rgba.Hex(0xF2FBF6), 130, 60, 270, 200);
        c.Fill(Shapes.Hills(470, 24, 560, 0.7f), (_, _) => Rgba.Hex(0x1F4A52), 0, 400, W, H);
        float cx = 640, ground = 500;
        c.Fill(Shapes.Polygon((cx - 250, ground), (cx - 250, ground - 150), (cx - 150, ground - 230), (cx - 40, ground - 150), (cx - 40, ground)), Rgba.Hex(0x132C36));
        c.Fill(Shapes.Polygon((cx - 60, ground), (cx - 60, ground - 200), (cx + 20, ground - 320), (cx + 100, ground - 200), (cx + 100, ground)), Rgba.Hex(0x102630));
        c.Fill(Shapes.Polygon((cx + 80, ground), (cx + 80, ground - 160), (cx + 180, ground - 250), (cx + 270, ground - 160), (cx + 270, ground)), Rgba.Hex(0x132C36));
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 7; i++)
            {
                float x = cx - 220 + i * 74, y = ground - 130 + row * 60;
                c.Fill(Shapes.RoundedRect(x, y, x + 22, y + 32, 6), (_, _) => Rgba.Hex(0xFFD27A, 0.92f), (int)x - 1, (int)y - 1, (int)x + 24, (int)y + 34);
            }
        c.Fill(Shapes.RoundedRect(cx - 4, ground - 250, cx + 44, ground - 206, 22), (_, _) => Rgba.Hex(0xFFE3A0), (int)cx - 6, (int)ground - 252, (int)cx + 46, (int)ground - 204);
        c.Fill((x, y) => y >= ground && MathF.Abs(x - cx - 20) < 30 + (y - ground) * 0.5f, (_, y) => Rgba.Hex(0xF4C98A, 0.55f - 0.35f * (y - ground) / (H - ground)), 0, (int)ground, W, H);
        c.Fill(Shapes.Hills(600, 16, 420, 2.4f), (_, _) => Rgba.Hex(0x173A40, 0.95f), 0, 560, W, H);
        c.Fill(Shapes.Hills(680, 10, 300, 4.1f), (_, _) => Rgba.Hex(0x0C2228), 0, 650, W, H);
        return c;
    }

    /// <summary>A plum ribbon with a golden rim and a golden key at its left end; the screen writes the title on it.</summary>
    private static Canvas Logo()
    {
        const int w = 620, h = 200;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(14, 46, w - 14, h - 26, 44), Rgba.Hex(0x1A0C22, 0.35f));
        c.Fill(Shapes.RoundedRect(10, 36, w - 10, h - 34, 44), Rgba.Hex(0xFFD27A));
        c.Fill(Shapes.RoundedRect(18, 44, w - 18, h - 42, 38), (_, y) => Rgba.Lerp(Rgba.Hex(0x8A4AAE), Rgba.Hex(0x4E2368), (y - 44) / (h - 86f)));
        c.Fill(Shapes.RoundedRect(34, 50, w - 34, 70, 10), Rgba.Hex(0xFFFFFF, 0.18f));
        c.Fill(Shapes.Ring(70, 100, 30, 16), Rgba.Hex(0xF2B63A));
        c.Fill(Shapes.RoundedRect(96, 94, 150, 106, 5), Rgba.Hex(0xF2B63A));
        c.Fill(Shapes.RoundedRect(128, 104, 138, 122, 3), Rgba.Hex(0xF2B63A));
        c.Fill(Shapes.RoundedRect(142, 104, 150, 116, 3), Rgba.Hex(0xF2B63A));
        c.Fill(Shapes.Ring(70, 100, 26, 20), Rgba.Hex(0xFFE7A0, 0.7f));
        return c;
    }

    private static Canvas Button(uint light, uint dark, uint lip)
    {
        const int w = 128, h = 104;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(3, 12, w - 3, h - 1, 32), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.RoundedRect(3, 8, w - 3, h - 4, 32), Rgba.Hex(lip));
        c.Fill(Shapes.RoundedRect(3, 2, w - 3, h - 14, 32), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), (y - 2) / (h - 16f)));
        c.Fill(Shapes.RoundedRect(10, 6, w - 10, 14, 6), Rgba.Hex(0xFFFFFF, 0.45f));
        return c;
    }

    /// <summary>A card with a coloured rim, a light face and a soft shadow.</summary>
    private static Canvas Card(uint top, uint bottom, uint rim)
    {
        const int s = 128;
        var c = new Canvas(s, s);
        c.Fill(Shapes.RoundedRect(4, 10, s - 4, s - 1, 40), Rgba.Hex(0x1A0C22, 0.35f));
        c.Fill(Shapes.RoundedRect(3, 3, s - 3, s - 7, 40), Rgba.Hex(rim));
        c.Fill(Shapes.RoundedRect(9, 9, s - 9, s - 13, 34), (_, y) => Rgba.Lerp(Rgba.Hex(top), Rgba.Hex(bottom), (y - 9) / (s - 22f)));
        return c;
    }

    /// <summary>A fixed-seed generator of its own, so the picture never changes when other art does.</summary>
    private sealed class Lcg(uint seed)
    {
        private uint _state = seed * 2654435761u + 1;

        public float Next(float max)
        {
            _state = _state * 1664525u + 1013904223u;
            return (_state >> 8) / (float)(1 << 24) * max;
        }
    }
}
