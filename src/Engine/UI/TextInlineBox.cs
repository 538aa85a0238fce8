namespace Engine.UI;

/// <summary>Where an inline sprite or placeholder of a text was laid out, in the text's local space (y up).</summary>
public readonly record struct TextInlineBox(string Name, Rect Rect);
