namespace Engine.UI;

/// <summary>A stretch of the visible characters of a rich text with one style.</summary>
internal readonly record struct StyledSpan(int Start, int Length, TextStyle Style)
{
    public int End => Start + Length;
}
