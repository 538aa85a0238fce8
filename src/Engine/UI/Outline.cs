using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws the text on its object four more times, offset diagonally by <see cref="EffectDistance"/>, in <see cref="EffectColor"/>, under the text.</summary>
public sealed class Outline : Behaviour
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>In canvas units.</summary>
    public Vector2 EffectDistance { get; set; } = new(1, -1);
}
