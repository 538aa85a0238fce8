namespace Engine.UI;

/// <summary>
/// A parsed rich text: the visible characters, their styled spans, the inline boxes, where each
/// visible character came from in the written text, and the inline sprite names that were not found.
/// </summary>
internal sealed class RichText
{
    /// <summary>Stands in the visible text for an inline box.</summary>
    public const char InlineMark = '\uFFFC';

    public string Plain { get; set; } = "";

    public List<StyledSpan> Spans { get; } = new();

    public List<InlineBox> Inlines { get; } = new();

    /// <summary>For each visible character its index in the written text; empty when they are the same.</summary>
    public List<int> RawIndex { get; } = new();

    public List<string> MissingSprites { get; } = new();

    public int RawAt(int plainIndex) => RawIndex.Count == 0 ? plainIndex : RawIndex[plainIndex];

    public void Clear()
    {
        Plain = "";
        Spans.Clear();
        Inlines.Clear();
        RawIndex.Clear();
        MissingSprites.Clear();
    }
}
