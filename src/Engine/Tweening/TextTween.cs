namespace Engine.Tweening;

/// <summary>
/// Types a text into a setter character by character, from empty to the whole text. Rich-text tags are
/// kept whole and closed (see <see cref="RichTextReveal"/>). The setter is called only when the shown
/// part changes. Linear by default.
/// </summary>
public sealed class TextTween : Tween
{
    private readonly Action<string> _setter;
    private readonly RichTextReveal _reveal;
    private int _shown = -1;

    internal TextTween(TweenManager manager, Action<string> setter, string text, float duration, bool richText)
        : base(manager)
    {
        ArgumentNullException.ThrowIfNull(setter);
        _setter = setter;
        _reveal = new RichTextReveal(text, richText);
        Duration = Tweener<float>.SafeDuration(duration);
        Ease = Ease.Linear;
    }

    public string FullText => _reveal.Text;

    /// <summary>Visible characters shown so far.</summary>
    public int Shown => Math.Max(0, _shown);

    private protected override bool Render(int loop, double position)
    {
        float t = Duration > 0f ? (float)(position / Duration) : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        int count = _reveal.Length;
        int visible = Math.Clamp((int)(EasedValue(t) * count + 1e-4f), 0, count);
        if (visible == _shown) return true;
        _shown = visible;
        _setter(_reveal.Prefix(visible));
        return true;
    }
}
