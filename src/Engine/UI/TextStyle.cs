using Engine.Rendering;

namespace Engine.UI;

/// <summary>The style of a stretch of rich text; a null colour means the text's own colour.</summary>
internal readonly record struct TextStyle(float Size, Color? Color, bool Bold, bool Italic);
