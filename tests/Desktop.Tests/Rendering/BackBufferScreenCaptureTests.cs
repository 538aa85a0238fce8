/*
 * Checks how a screen area is cut out of a back buffer, using a tiny frame whose colours tell each
 * texel's position, so the first and last texel prove the place of the crop.
 */
using Engine;
using Engine.Desktop.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Desktop.Tests.Rendering;

public class BackBufferScreenCaptureTests
{
    // A 4 x 3 frame whose texel at (x, y) has red x and green y, and an alpha the screen does not show.
    private static readonly XnaColor[] Frame = Enumerable.Range(0, 12).Select(i => new XnaColor(i % 4, i / 4, 7, 0)).ToArray();

    /// <summary>
    /// The second case spans x from -5 to 2 and y from -5 to 1, so a 2 x 1 area at the origin is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2, 1, 1, 2, 2)]
    [InlineData(-5, -5, 7, 6, 0, 0, 2, 1)]
    [InlineData(3, 2, 10, 10, 3, 2, 1, 1)]
    public void A_capture_is_the_area_clamped_to_the_screen_and_opaque(float x, float y, float w, float h, int left, int top, int width, int height)
    {
        var shot = BackBufferScreenCapture.Crop(Frame, 4, 3, new Rect(x, y, w, h))!;
        Assert.Equal((width, height), (shot.Width, shot.Height));
        var pixels = shot.Pixels;
        Assert.Equal([(byte)left, (byte)top, (byte)7, (byte)255], pixels[..4]);
        Assert.Equal([(byte)(left + width - 1), (byte)(top + height - 1)], pixels[^4..^2]);
    }

    /// <summary>
    /// Column 4 is just past the last column, 3.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 2, 2)]
    [InlineData(0, 0, 0, 3)]
    public void An_area_off_the_screen_or_empty_gives_none(float x, float y, float w, float h) =>
        Assert.Null(BackBufferScreenCapture.Crop(Frame, 4, 3, new Rect(x, y, w, h)));
}
