using Engine;
using Engine.UI;

namespace Tirn.UI;

/// <summary>What runs at the start or end of a transition or on a button trigger: a sound, a callback and an event.</summary>
public sealed class UIAction
{
    private static readonly Action<GameObject> Nothing = static _ => { };

    public UIAction() => Reset();

    /// <summary>Listeners added by builders and game code.</summary>
    public UIEvent Event { get; private set; } = null!;

    /// <summary>Called with the source object.</summary>
    public Action<GameObject> Action { get; private set; } = Nothing;

    /// <summary>The sound effect to play; empty plays nothing.</summary>
    public string AudioName { get; set; } = "";

    public bool HasEvent => Event.ListenerCount > 0;

    public int EventCount => Event.ListenerCount;

    public void Invoke(GameObject source, bool withEvent = true, bool invokeAction = true, bool playSound = true)
    {
        if (playSound) PlaySound();
        if (withEvent) InvokeEvent();
        if (invokeAction) InvokeAction(source);
    }

    public void InvokeEvent() => Event.Invoke();

    public void InvokeAction(GameObject source) => Action(source);

    public void PlaySound() => UISound.PlaySFX(AudioName);

    public UIAction SetAction(Action<GameObject>? action)
    {
        Action = action ?? Nothing;
        return this;
    }

    public void Reset()
    {
        Event = new UIEvent();
        Action = Nothing;
        AudioName = "";
    }
}
