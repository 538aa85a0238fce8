namespace ArtGen;

/// <summary>The 2048 popups' pictures: the closed gift box, the advert screen and the item icons it pays.</summary>
internal static class MinigameIcons
{
    /// <summary>A red box with a gold ribbon and bow, lid slightly wider than the box.</summary>
    public static Canvas GiftBox()
    {
        const int s = 160;
        var c = new Canvas(s, s);
        c.Fill(Shapes.RoundedRect(24, 70, 136, 152, 10), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.RoundedRect(26, 66, 134, 148, 10), (_, y) => Rgba.Lerp(Rgba.Hex(0xF0505A), Rgba.Hex(0xB5222E), (y - 66) / 82f));
        c.Fill(Shapes.RoundedRect(16, 50, 144, 76, 10), (_, y) => Rgba.Lerp(Rgba.Hex(0xFF6D74), Rgba.Hex(0xD83340), (y - 50) / 26f));
        c.Fill(Shapes.RoundedRect(70, 50, 90, 148, 3), (x, _) => Rgba.Lerp(Rgba.Hex(0xFFE27A), Rgba.Hex(0xE8A81A), (x - 70) / 20f));
        c.Fill(Shapes.RoundedRect(16, 58, 144, 68, 3), Rgba.Hex(0xF5C23A, 0.55f));
        // The bow: two loops and a knot.
        c.Fill(Polygon((80, 50), (44, 22), (38, 44), (56, 54)), Rgba.Hex(0xF2B51C));
        c.Fill(Polygon((80, 50), (116, 22), (122, 44), (104, 54)), Rgba.Hex(0xF2B51C));
        c.Fill(Shapes.Circle(80, 48, 11), Rgba.Hex(0xFFD75A));
        c.Fill(Shapes.RoundedRect(34, 82, 60, 92, 5), Rgba.Hex(0xFFFFFF, 0.25f));
        return c;
    }

    /// <summary>A small blue screen with a white play mark, for the advert offer.</summary>
    public static Canvas Video()
    {
        const int w = 150, h = 120;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(6, 12, w - 6, h - 4, 22), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.RoundedRect(6, 6, w - 6, h - 10, 22), (_, y) => Rgba.Lerp(Rgba.Hex(0x7CC8FF), Rgba.Hex(0x2F7ED6), y / h));
        c.Fill(Shapes.RoundedRect(16, 13, w - 16, 40, 14), Rgba.Hex(0xFFFFFF, 0.22f));
        c.Fill(Polygon((62, 34), (62, 82), (100, 58)), Rgba.Hex(0xFFFFFF));
        return c;
    }

    /// <summary>A faceted gem: a light crown over a darker pavilion.</summary>
    public static Canvas Gem()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        c.Fill(Polygon((24, 20), (72, 20), (90, 40), (48, 88), (6, 40)), Rgba.Hex(0x0E5E6E, 0.9f));
        c.Fill(Polygon((26, 23), (70, 23), (86, 40), (10, 40)), (_, y) => Rgba.Lerp(Rgba.Hex(0xB6F6FF), Rgba.Hex(0x59D8EE), (y - 23) / 17f));
        c.Fill(Polygon((10, 42), (86, 42), (48, 84)), (x, _) => Rgba.Lerp(Rgba.Hex(0x2BB8D9), Rgba.Hex(0x1488B0), x / s));
        c.Fill(Polygon((34, 42), (62, 42), (48, 84)), Rgba.Hex(0x7FE6F7, 0.7f));
        c.Fill(Polygon((30, 26), (44, 26), (38, 37)), Rgba.Hex(0xFFFFFF, 0.8f));
        return c;
    }

    /// <summary>A glowing bulb on a grey screw base.</summary>
    public static Canvas Bulb()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(48, 40, 36), Rgba.Hex(0xFFF2A0, 0.35f));
        c.Fill(Shapes.Circle(48, 38, 27), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFF7B0), Rgba.Hex(0xFFC828), y / 64f));
        c.Fill(Polygon((34, 54), (62, 54), (58, 68), (38, 68)), Rgba.Hex(0xFFC828));
        c.Fill(Shapes.RoundedRect(36, 66, 60, 86, 5), (_, y) => Rgba.Lerp(Rgba.Hex(0xC9CDD6), Rgba.Hex(0x7D8594), (y - 66) / 20f));
        c.Fill(Shapes.RoundedRect(36, 72, 60, 75, 1), Rgba.Hex(0x5E6573, 0.8f));
        c.Fill(Shapes.RoundedRect(36, 79, 60, 82, 1), Rgba.Hex(0x5E6573, 0.8f));
        c.Fill(Shapes.Circle(38, 28, 7), Rgba.Hex(0xFFFFFF, 0.7f));
        return c;
    }

    /// <summary>A green radar screen: rings, a sweep and a blip.</summary>
    public static Canvas Radar()
    {
        const int s = 96;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(m, m + 2, 42), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.Circle(m, m, 42), Rgba.Hex(0xD8F5D0));
        c.Fill(Shapes.Circle(m, m, 38), (_, y) => Rgba.Lerp(Rgba.Hex(0x3FAE55), Rgba.Hex(0x1E6E34), y / s));
        c.Fill(Shapes.Ring(m, m, 26, 24), Rgba.Hex(0xB8F5A8, 0.6f));
        c.Fill(Shapes.Ring(m, m, 13, 11), Rgba.Hex(0xB8F5A8, 0.6f));
        c.Fill(Polygon((m, m), (m + 38, m - 4), (m + 30, m - 24)), Rgba.Hex(0xD8FFC8, 0.55f));
        c.Fill(Shapes.Circle(m + 14, m + 16, 5), Rgba.Hex(0xFFF59A));
        return c;
    }

    /// <summary>Inside a polygon of pixel points, by the even-odd rule.</summary>
    private static Func<float, float, bool> Polygon(params (float X, float Y)[] points) => (x, y) =>
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var (xi, yi) = points[i];
            var (xj, yj) = points[j];
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    };
}
