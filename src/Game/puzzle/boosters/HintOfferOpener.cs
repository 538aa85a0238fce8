namespace Qel.Playing;

/// <summary>
/// How a level reaches the hint-pack offer, which lives with the shop's screens: their installer sets
/// the opener (given the close-button step and the purchase step). <see cref="Shown"/> tells the HUD's
/// offer button that a level may have opened a new offer window.
/// </summary>
public sealed class HintOfferOpener
{
    public Action<Action, Action>? Open { get; set; }

    public event Action? Shown;

    public void RaiseShown() => Shown?.Invoke();
}
