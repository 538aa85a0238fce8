using Engine.Logging;
using Microsoft.Xna.Framework;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Nested clip rectangles in whole screen pixels. Each push is intersected with the clip in force,
/// so a child can never draw outside its parent's clip; an empty intersection clips everything.
/// </summary>
public sealed class ClipStack
{
    private readonly Stack<Rectangle> _clips = new();
    private Rectangle _screen;
    private bool _warnedUnbalanced;

    /// <summary>True while at least one clip is pushed.</summary>
    public bool Active => _clips.Count > 0;

    public int Depth => _clips.Count;

    /// <summary>The clip in force, or the whole screen when none is pushed.</summary>
    public Rectangle Current => _clips.Count > 0 ? _clips.Peek() : _screen;

    /// <summary>Starts a frame: drops any clip left over and sets the screen bounds.</summary>
    public void Reset(int screenWidth, int screenHeight)
    {
        _clips.Clear();
        _screen = new Rectangle(0, 0, Math.Max(0, screenWidth), Math.Max(0, screenHeight));
    }

    public Rectangle Push(Rect clip)
    {
        var pixels = ToPixels(clip);
        var next = Rectangle.Intersect(Current, pixels);
        _clips.Push(next);
        return next;
    }

    /// <summary>Restores the previous clip; a pop without a push is logged once and ignored.</summary>
    public Rectangle Pop()
    {
        if (_clips.Count == 0)
        {
            if (!_warnedUnbalanced) Log.Warning("PopClip without a matching PushClip; ignored");
            _warnedUnbalanced = true;
        }
        else
        {
            _clips.Pop();
        }
        return Current;
    }

    /// <summary>Covers every pixel the rectangle touches: the edges are floored and ceiled.</summary>
    internal static Rectangle ToPixels(Rect r)
    {
        if (!(r.Width > 0) || !(r.Height > 0)) return Rectangle.Empty;
        int left = (int)MathF.Floor(r.X), top = (int)MathF.Floor(r.Y);
        int right = (int)MathF.Ceiling(r.X + r.Width), bottom = (int)MathF.Ceiling(r.Y + r.Height);
        return new Rectangle(left, top, right - left, bottom - top);
    }
}
