using Engine;
using Engine.Input.Gestures;

namespace Pomelu.Fingers;

/// <summary>
/// The touchable part of an object with a 2D collider: a finger raycaster calls the event of the
/// gesture that lands on it with the gesture. Builders and code add the listeners.
/// </summary>
public sealed class FingerEventObjectTrigger : Behaviour
{
    public FingerEventCallback onTap { get; } = new();

    public FingerEventCallback onDoubleTap { get; } = new();

    public FingerEventCallback onPan { get; } = new();

    public FingerEventCallback onScale { get; } = new();

    public FingerEventCallback onLongPress { get; } = new();

    public FingerEventCallback onSwipe { get; } = new();

    public FingerEventCallback onRotate { get; } = new();

    public void AddTapListener(Action<Gesture> listener) => onTap.AddListener(listener);

    public void RemoveTapListener(Action<Gesture> listener) => onTap.RemoveListener(listener);
}
