namespace Qel;

/// <summary>
/// How the welcome-back popup hands over to the returning-player offer, which lives with the shop's
/// screens: their installer sets the opener, which takes the step to run once the offer hides.
/// </summary>
public sealed class ReturningOfferOpener
{
    public Action<Action?>? Open { get; set; }
}
