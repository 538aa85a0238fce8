using Engine.Input.Gestures;

namespace Pomelu.Fingers;

/// <summary>The listeners of one kind of gesture on a touchable object; each gets the recogniser's current gesture.</summary>
public sealed class FingerEventCallback : FingerListeners<Gesture>
{
}
