using System.Text;

namespace Engine.Tweening;

/// <summary>
/// Cuts a rich text after a number of visible characters without breaking its tags: tags count as no
/// characters, a tag is either in the cut whole or not at all, and every paired tag still open at the
/// cut is closed (with the text's own closing tag), so the part shown is well-formed. A '&lt;' that
/// does not start a tag ("a &lt; b") is an ordinary character. Surrogate pairs count as one character.
/// </summary>
public sealed class RichTextReveal
{
    private readonly string _text;
    private readonly int[] _glyphEnds;
    private readonly TagSpan[] _tags;
    private readonly StringBuilder _builder = new();

    public RichTextReveal(string text, bool richText = true)
    {
        _text = text ?? string.Empty;
        var glyphEnds = new List<int>(_text.Length);
        var tags = new List<TagSpan>();
        int i = 0;
        while (i < _text.Length)
        {
            if (richText && _text[i] == '<' && TryReadTag(_text, i, out var tag))
            {
                tags.Add(tag);
                i = tag.End;
                continue;
            }
            i += char.IsHighSurrogate(_text[i]) && i + 1 < _text.Length && char.IsLowSurrogate(_text[i + 1]) ? 2 : 1;
            glyphEnds.Add(i);
        }
        _glyphEnds = glyphEnds.ToArray();
        _tags = tags.ToArray();
        PairTags();
    }

    public string Text => _text;

    /// <summary>Number of visible characters.</summary>
    public int Length => _glyphEnds.Length;

    /// <summary>The text up to its <paramref name="visible"/>-th visible character, with open tags closed.</summary>
    public string Prefix(int visible)
    {
        if (visible <= 0) return string.Empty;
        if (visible >= _glyphEnds.Length) return _text;
        int cut = _glyphEnds[visible - 1];
        _builder.Clear();
        _builder.Append(_text, 0, cut);
        for (int i = _tags.Length - 1; i >= 0; i--)
        {
            ref readonly var tag = ref _tags[i];
            if (tag.Start >= cut || tag.Partner < 0 || tag.IsClosing) continue;
            ref readonly var closer = ref _tags[tag.Partner];
            if (closer.Start >= cut) _builder.Append(_text, closer.Start, closer.End - closer.Start);
        }
        return _builder.ToString();
    }

    // A tag is '<', an optional '/', a letter or '#', then anything but '<' or a line break up to '>'.
    private static bool TryReadTag(string text, int start, out TagSpan tag)
    {
        tag = default;
        int j = start + 1;
        bool closing = j < text.Length && text[j] == '/';
        if (closing) j++;
        if (j >= text.Length || !(char.IsLetter(text[j]) || text[j] == '#')) return false;
        int nameStart = j;
        int close = -1;
        for (int k = j; k < text.Length; k++)
        {
            char c = text[k];
            if (c == '>')
            {
                close = k;
                break;
            }
            if (c == '<' || c == '\n' || c == '\r') return false;
        }
        if (close < 0) return false;
        int nameEnd = nameStart;
        while (nameEnd < close && text[nameEnd] != '=' && text[nameEnd] != '/' && !char.IsWhiteSpace(text[nameEnd])) nameEnd++;
        bool selfClosing = text[close - 1] == '/';
        // "<#ff0000>" is the short form of a colour tag and is closed by "</color>".
        bool hexColour = text[nameStart] == '#';
        tag = new TagSpan(start, close + 1, hexColour ? -1 : nameStart, hexColour ? 0 : nameEnd - nameStart, closing, selfClosing && !closing);
        return true;
    }

    private void PairTags()
    {
        var open = new List<int>();
        for (int i = 0; i < _tags.Length; i++)
        {
            ref var tag = ref _tags[i];
            if (tag.SelfClosing) continue;
            if (!tag.IsClosing)
            {
                open.Add(i);
                continue;
            }
            for (int k = open.Count - 1; k >= 0; k--)
            {
                if (!SameName(_tags[open[k]], tag)) continue;
                _tags[open[k]].Partner = i;
                tag.Partner = open[k];
                open.RemoveAt(k);
                break;
            }
        }
    }

    private bool SameName(in TagSpan a, in TagSpan b) =>
        NameOf(a).Equals(NameOf(b), StringComparison.OrdinalIgnoreCase);

    private ReadOnlySpan<char> NameOf(in TagSpan tag) =>
        tag.NameStart < 0 ? "color" : _text.AsSpan(tag.NameStart, tag.NameLength);

    private struct TagSpan(int start, int end, int nameStart, int nameLength, bool isClosing, bool selfClosing)
    {
        public readonly int Start = start;
        public readonly int End = end;
        public readonly int NameStart = nameStart;
        public readonly int NameLength = nameLength;
        public readonly bool IsClosing = isClosing;
        public readonly bool SelfClosing = selfClosing;
        public int Partner = -1;
    }
}
