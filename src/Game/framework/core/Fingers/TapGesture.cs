using System.Numerics;

namespace Pomelu.Fingers;

/// <summary>One tap as the finger raycaster hands it on: its state and where it was, in screen pixels.</summary>
public sealed class TapGesture
{
    public TapGesture(GestureState state, Vector2 focus)
    {
        State = state;
        FocusX = focus.X;
        FocusY = focus.Y;
    }

    public GestureState State { get; }

    public float FocusX { get; }

    public float FocusY { get; }

    public Vector2 Focus => new(FocusX, FocusY);
}
