using System.Numerics;
using Engine.Input.Gestures;

namespace Game.Tests.puzzle;

/// <summary>A gesture in a given state at a given screen point, for handlers that read only those.</summary>
internal sealed class StubGesture : Gesture
{
    public StubGesture(GestureState state, Vector2 focus)
    {
        SetFocus(focus);
        SetStartFocus(focus);
        Report(state);
    }

    protected override void TouchBegan(in GestureTouch touch)
    {
    }

    protected override void TouchMoved(in GestureTouch touch)
    {
    }

    protected override void TouchEnded(in GestureTouch touch, bool cancelled)
    {
    }
}
