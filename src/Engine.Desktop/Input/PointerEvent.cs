using System.Numerics;

namespace Engine.Desktop.Input;

public enum PointerEventKind : byte
{
    Down,
    Move,
    Up,

    /// <summary>The window lost focus; a press in progress is over.</summary>
    Cancel,

    /// <summary>The right button, which stands for a two-finger tap.</summary>
    SecondaryDown,
    SecondaryUp,
}

/// <summary>One thing the mouse's left or right button or its position did, in window or back-buffer pixels.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
