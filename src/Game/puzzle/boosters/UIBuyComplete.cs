using Engine;

namespace Qel;

/// <summary>The sparkle a button shows for a few seconds after its item was bought.</summary>
public sealed class UIBuyComplete : Behaviour
{
    private DelayedCall? _hide;

    public GameObject? Sparkle { get; set; }

    public bool IsShowing => Sparkle is { ActiveSelf: true };

    /// <summary>The effect for its usual 3 seconds.</summary>
    public void Show() => StartEffect(3f);

    public void StartEffect(float seconds)
    {
        _hide?.Cancel();
        Sparkle?.SetActive(true);
        _hide = Invoke(HideEffect, seconds);
    }

    public void HideEffect()
    {
        _hide?.Cancel();
        _hide = null;
        Sparkle?.SetActive(false);
    }
}
