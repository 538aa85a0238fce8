namespace Engine.UI;

/// <summary>An inline box of rich text: a sprite by name, <see cref="Size"/> tall and <see cref="Size"/> x <see cref="WidthFactor"/> wide.</summary>
internal readonly record struct InlineBox(string Name, float Size, float WidthFactor, bool IsSprite)
{
    public float Width => Size * WidthFactor;
}
