namespace Qel;

/// <summary>Registered for a smoke run: the login screen presses play once, as soon as the button shows.</summary>
public sealed class LoginAutoPlay
{
    /// <summary>The pause between two taps on the comic.</summary>
    public const float TapSeconds = 0.4f;

    public bool Pressed { get; private set; }

    /// <summary>True the first time only.</summary>
    public bool Press()
    {
        if (Pressed) return false;
        Pressed = true;
        return true;
    }
}
