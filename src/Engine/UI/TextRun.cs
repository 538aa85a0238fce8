using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Characters of one style on one line. <see cref="X"/> is from the line's start and
/// <see cref="Y"/> from the line's top (runs of smaller sizes sit on the line's bottom).
/// </summary>
internal readonly record struct TextRun(string Text, float X, float Y, float Width, float Height, float Size, Color? Color);
