/*
 * Compares the current mouse state with the one kept from the previous poll and appends the
 * differences to the caller's list, at most two events a poll.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop.Input;

/// <summary>The fallback when SDL's events cannot be watched: button and position changes between two polls.</summary>
public sealed class PolledMouse
{
    private bool _wasDown;
    private bool _wasRightDown;
    private Vector2 _last;

    public void Poll(List<PointerEvent> into)
    {
        var state = Mouse.GetState();
        var position = new Vector2(state.X, state.Y);
        var down = state.LeftButton == ButtonState.Pressed;
        var rightDown = state.RightButton == ButtonState.Pressed;
        if (rightDown != _wasRightDown) into.Add(new PointerEvent(rightDown ? PointerEventKind.SecondaryDown : PointerEventKind.SecondaryUp, position));
        _wasRightDown = rightDown;
        // A left-button change replaces the move, since its event already carries the new
        // position: pressing while going from (5, 5) to (9, 5) adds only Down at (9, 5).
        if (down && !_wasDown) into.Add(new PointerEvent(PointerEventKind.Down, position));
        else if (!down && _wasDown) into.Add(new PointerEvent(PointerEventKind.Up, position));
        else if (position != _last) into.Add(new PointerEvent(PointerEventKind.Move, position));
        _wasDown = down;
        _last = position;
    }
}
