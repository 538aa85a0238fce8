namespace Engine.Rendering;

/// <summary>The frame's commands in drawing order; the array is kept between frames so steady frames allocate nothing.</summary>
internal sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Span => new(_items, 0, Count);

    public void Clear() => Count = 0;

    /// <summary>A slot for the next command; the caller fills every field it uses.</summary>
    public ref DrawCommand Next()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var slot = ref _items[Count++];
        slot = default;
        return ref slot;
    }

    public void PushClip(Rect screenRect)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.PushClip;
        c.Clip = screenRect;
    }

    public void PopClip() => Next().Kind = DrawKind.PopClip;
}
