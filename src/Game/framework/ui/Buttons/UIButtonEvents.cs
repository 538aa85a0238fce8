/*
 * Keeps the listeners behind UIButton's static event and calls them in the order they were added.
 */
using Engine.Logging;

namespace Tirn.UI;

/// <summary>The world's listeners to every triggered button behaviour (one list per world, not per process).</summary>
internal sealed class UIButtonEvents
{
    private readonly List<Action<UIButton, UIButtonBehaviorType>> _listeners = new();

    public void Add(Action<UIButton, UIButtonBehaviorType>? listener)
    {
        if (listener is not null) _listeners.Add(listener);
    }

    public void Remove(Action<UIButton, UIButtonBehaviorType>? listener)
    {
        // Removes one entry, so a listener added twice needs two removals.
        if (listener is not null) _listeners.Remove(listener);
    }

    public void Raise(UIButton button, UIButtonBehaviorType type)
    {
        // The index loop allows a listener to add another during the call; the new one is reached
        // in the same pass.
        for (int i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i](button, type);
            }
            catch (Exception ex)
            {
                // Caught per listener, so one that throws doesn't keep the rest from being called.
                Log.Exception(ex, "OnUIButtonAction listener");
            }
        }
    }
}
