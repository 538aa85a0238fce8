using System.Numerics;

namespace Pomelu.Fingers;

/// <summary>The listeners told the screen point of a tap that hit no touchable object.</summary>
public sealed class OnTapNullEvent : FingerListeners<Vector2>
{
}
