using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Characters of one style on one line. <see cref="X"/> is from the line's start and
/// <see cref="Y"/> from the line's top (runs of smaller sizes sit on the line's bottom).
/// <see cref="Start"/> is the first character's index in the visible text; a run with an
/// <see cref="Inline"/> index is one inline box.
/// </summary>
internal readonly record struct TextRun(string Text, float X, float Y, float Width, float Height, float Size, Color? Color,
    int Start = 0, FontStyle Face = FontStyle.Normal, int Inline = -1);
