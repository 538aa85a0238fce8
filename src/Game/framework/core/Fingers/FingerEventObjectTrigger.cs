using Engine;

namespace Pomelu.Fingers;

/// <summary>
/// The touchable part of an object with a 2D collider: the finger raycaster calls its tap event
/// with the gesture when a tap lands on it. Builders and code add the listeners.
/// </summary>
public sealed class FingerEventObjectTrigger : Behaviour
{
    private readonly List<Action<TapGesture>> _tapListeners = new();

    public void AddTapListener(Action<TapGesture> listener) => _tapListeners.Add(listener);

    public void RemoveTapListener(Action<TapGesture> listener) => _tapListeners.Remove(listener);

    public void OnTap(TapGesture gesture)
    {
        foreach (var listener in _tapListeners.ToArray())
        {
            try
            {
                listener(gesture);
            }
            catch (Exception ex)
            {
                Engine.Logging.Log.Exception(ex, "Tap listener on '" + Name + "'");
            }
        }
    }
}
