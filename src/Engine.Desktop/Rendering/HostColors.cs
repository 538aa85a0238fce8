using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop.Rendering;

public static class HostColors
{
    /// <summary>The engine's straight-alpha colour as the premultiplied colour the blend states expect.</summary>
    public static XnaColor Premultiplied(Engine.Rendering.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
