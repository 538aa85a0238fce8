using Engine.Logging;
using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Texture = Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The screen capture of the desktop host: requests wait for the next drawn frame, which
/// <see cref="AfterDraw"/> reads from the back buffer before it is presented, once for all of them.
/// </summary>
public sealed class BackBufferScreenCapture : IScreenCapture
{
    private readonly List<(Rect Area, TaskCompletionSource<Texture?> Done)> _pending = new();
    private readonly Lock _gate = new();

    public Task<Texture?> CaptureAsync(Rect area)
    {
        var done = new TaskCompletionSource<Texture?>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate) _pending.Add((area, done));
        return done.Task;
    }

    /// <summary>Answers the waiting requests from what the device has just drawn; called on the main thread.</summary>
    public void AfterDraw(GraphicsDevice device)
    {
        (Rect Area, TaskCompletionSource<Texture?> Done)[] waiting;
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            waiting = _pending.ToArray();
            _pending.Clear();
        }
        int width = device.PresentationParameters.BackBufferWidth, height = device.PresentationParameters.BackBufferHeight;
        XnaColor[]? frame = null;
        try
        {
            frame = new XnaColor[width * height];
            device.GetBackBufferData(frame);
        }
        catch (Exception ex)
        {
            Log.Error($"The back buffer could not be read: {ex.Message}");
            frame = null;
        }
        foreach (var (area, done) in waiting)
            done.TrySetResult(frame is null ? null : Crop(frame, width, height, area));
    }

    internal static Texture? Crop(XnaColor[] frame, int width, int height, Rect area)
    {
        int x0 = Math.Clamp((int)MathF.Round(area.X), 0, width), y0 = Math.Clamp((int)MathF.Round(area.Y), 0, height);
        int x1 = Math.Clamp((int)MathF.Round(area.X + area.Width), 0, width), y1 = Math.Clamp((int)MathF.Round(area.Y + area.Height), 0, height);
        if (x1 <= x0 || y1 <= y0) return null;
        int w = x1 - x0, h = y1 - y0;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var c = frame[(y0 + y) * width + x0 + x];
            int i = (y * w + x) * 4;
            pixels[i] = c.R;
            pixels[i + 1] = c.G;
            pixels[i + 2] = c.B;
            // The back buffer's alpha is whatever blending left there; the screen shows it opaque.
            pixels[i + 3] = 255;
        }
        return new Texture("screenshot", w, h, pixels);
    }
}
