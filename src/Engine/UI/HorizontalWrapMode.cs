namespace Engine.UI;

public enum HorizontalWrapMode : byte
{
    /// <summary>Lines break between words (inside a word too long for a line) to fit the rect's width.</summary>
    Wrap,

    /// <summary>Lines break only at line breaks and may run past the rect.</summary>
    Overflow,
}
