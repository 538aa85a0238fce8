using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// What the window shows while the first scene is still being built: the start-up's progress as a
/// bar on a black window. Drawing it also has the device compile and link the sprite batch's shaders
/// (tens of milliseconds under a software renderer), which it caches for the renderer's own batch,
/// so the first scene's frame does not pay for them.
/// </summary>
public sealed class StartupFrame : IDisposable
{
    private static readonly Color Track = new(64, 64, 64);
    private static readonly Color Fill = new(220, 220, 220);

    private readonly GraphicsDevice _device;
    private readonly Texture2D _pixel;
    private readonly SpriteBatch _batch;

    public StartupFrame(GraphicsDevice device)
    {
        _device = device;
        _pixel = new Texture2D(device, 1, 1);
        _pixel.SetData([Color.White]);
        _batch = new SpriteBatch(device);
    }

    /// <summary>Draws the bar filled to <paramref name="fraction"/> (0 to 1) into the back buffer; the frame loop presents it.</summary>
    public void Draw(float fraction)
    {
        var back = _device.PresentationParameters;
        var bar = BarOf(back.BackBufferWidth, back.BackBufferHeight);
        _device.Clear(Color.Black);
        _batch.Begin();
        _batch.Draw(_pixel, bar, Track);
        _batch.Draw(_pixel, bar with { Width = (int)MathF.Round(bar.Width * Math.Clamp(fraction, 0f, 1f)) }, Fill);
        _batch.End();
        _device.Textures[0] = null;
    }

    public void Dispose()
    {
        _batch.Dispose();
        _pixel.Dispose();
    }

    /// <summary>Two fifths of the window wide, centred, at three quarters of its height.</summary>
    internal static Rectangle BarOf(int width, int height)
    {
        int barWidth = width * 2 / 5, barHeight = Math.Max(4, height / 90);
        return new Rectangle((width - barWidth) / 2, height * 3 / 4 - barHeight / 2, barWidth, barHeight);
    }
}
