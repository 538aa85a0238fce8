using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The style of a stretch of rich text; a null colour means the text's own colour. A stretch with
/// an <see cref="Inline"/> index is one inline box (a sprite or a reserved placeholder) instead of characters.
/// </summary>
internal readonly record struct TextStyle(float Size, Color? Color, bool Bold, bool Italic, int Inline = -1)
{
    public FontStyle Face => (Bold ? FontStyle.Bold : FontStyle.Normal) | (Italic ? FontStyle.Italic : FontStyle.Normal);
}
