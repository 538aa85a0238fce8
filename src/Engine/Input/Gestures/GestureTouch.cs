using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>A finger that is down, in screen pixels (top-left, y down), with where and when it went down.</summary>
public readonly record struct GestureTouch(int Id, Vector2 Position, Vector2 PreviousPosition, Vector2 StartPosition, double StartTime);
