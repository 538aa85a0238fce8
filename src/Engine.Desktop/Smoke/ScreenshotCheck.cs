/*
 * Decodes a saved image and counts its distinct colours, stopping early, to give a verdict with a
 * printable message; a missing or undecodable file yields a failed result with zero sizes.
 */
using Engine.Rendering;

namespace Engine.Desktop.Smoke;

/// <summary>Tells a real screenshot from a blank one: a picture of one flat colour means nothing was drawn.</summary>
public static class ScreenshotCheck
{
    public static ScreenshotCheckResult Check(string path)
    {
        if (!File.Exists(path)) return new ScreenshotCheckResult(false, 0, 0, 0, $"Screenshot '{path}' does not exist");
        var image = Texture.Decode(path, File.ReadAllBytes(path));
        if (image is null) return new ScreenshotCheckResult(false, 0, 0, 0, $"Screenshot '{path}' is not a readable image");
        // Two colours already pass; the higher limit only makes the message more telling, and a
        // result of 1000 means at least that many.
        var colours = CountColours(image.Pixels, limit: 1000);
        var ok = image.Width > 0 && image.Height > 0 && colours > 1;
        var count = colours >= 1000 ? "1000 or more" : colours.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var message = ok
            ? $"Screenshot '{path}': {image.Width}x{image.Height}, {count} colours"
            : $"Screenshot '{path}' is one flat colour ({image.Width}x{image.Height})";
        return new ScreenshotCheckResult(ok, image.Width, image.Height, colours, message);
    }

    /// <summary>Distinct RGBA values, counting stops at <paramref name="limit"/>.</summary>
    public static int CountColours(byte[] rgba, int limit)
    {
        var seen = new HashSet<int>();
        // Each pixel's four bytes become one int, so pixels differing only in alpha count
        // separately. Trailing bytes short of a pixel are ignored: 10 bytes give reads at 0 and 4
        // only.
        for (int i = 0; i + 3 < rgba.Length && seen.Count < limit; i += 4)
            seen.Add(BitConverter.ToInt32(rgba, i));
        return seen.Count;
    }
}
