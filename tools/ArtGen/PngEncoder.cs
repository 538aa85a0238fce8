using HiddenMansion.Tools;

namespace ArtGen;

/// <summary>
/// Writes 8-bit RGBA PNGs (straight alpha). Every row uses the "up" filter, which compresses the
/// smooth art well and keeps the output a pure function of the pixels.
/// </summary>
internal static class PngEncoder
{
    public static byte[] Encode(Canvas canvas) => PngContainer.Write(canvas.Width, canvas.Height, Filter(canvas));

    private static byte[] Filter(Canvas canvas)
    {
        var pixels = canvas.ToRgba();
        int stride = canvas.Width * 4;
        var raw = new byte[(stride + 1) * canvas.Height];
        for (int y = 0; y < canvas.Height; y++)
        {
            int row = y * (stride + 1);
            raw[row] = 2;
            for (int x = 0; x < stride; x++)
            {
                byte above = y == 0 ? (byte)0 : pixels[(y - 1) * stride + x];
                raw[row + 1 + x] = (byte)(pixels[y * stride + x] - above);
            }
        }
        return raw;
    }
}
