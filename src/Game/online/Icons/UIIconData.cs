/*
 * Pairs a sprite with the name IconDatabase matches case-sensitively.
 */
using Engine.Rendering;

namespace Qel.UI;

/// <summary>A named icon.</summary>
public sealed class UIIconData
{
    public string Name = "";
    public Sprite? Icon;
}
