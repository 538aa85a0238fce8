/*
 * Fixed colours, computed on each read, that the templates pass to the widget builders; some
 * templates also write their own tints inline, which a change here does not reach.
 */
using Engine.Rendering;

namespace Tirn.UI;

/// <summary>The framework's colours, one warm set for every popup, alert and indicator.</summary>
internal static class UIPalette
{
    public static Color Overlay => new(0.08f, 0.04f, 0.12f, 0.66f);

    public static Color PanelFallback => new(0.99f, 0.95f, 0.88f);

    public static Color Title => new(1f, 0.98f, 0.93f);

    public static Color TitleShadow => new(0.22f, 0.08f, 0.3f, 0.7f);

    public static Color Body => new(0.36f, 0.24f, 0.17f);

    public static Color Label => Color.White;

    public static Color LabelShadow => new(0.1f, 0.05f, 0.08f, 0.45f);

    /// <summary>
    /// Equal to Title but separate, so either can change alone.
    /// </summary>
    public static Color AlertNormal => new(1f, 0.98f, 0.93f);

    public static Color AlertError => new(1f, 0.52f, 0.45f);

    public static Color Gold => new(1f, 0.84f, 0.31f);
}
