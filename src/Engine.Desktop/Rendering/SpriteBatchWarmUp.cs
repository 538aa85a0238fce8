using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// One sprite drawn into a throw-away 1x1 target, so the sprite batch's shaders are compiled and
/// linked (tens of milliseconds under a software renderer) before the first frame needs them. The
/// device caches both by effect, so the renderer's own batch finds them ready; nothing reaches the
/// back buffer.
/// </summary>
public static class SpriteBatchWarmUp
{
    public static void Run(GraphicsDevice device)
    {
        using var pixel = new Texture2D(device, 1, 1);
        using var batch = new SpriteBatch(device);
        pixel.SetData([Color.White]);
        batch.Begin();
        batch.Draw(pixel, Vector2.Zero, Color.White);
        batch.End();
        device.Textures[0] = null;
    }
}
