using System.Numerics;

namespace Engine.Input;

/// <summary>One touch as the host reports it: screen pixels from the top-left, y down.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 ScreenPosition);
