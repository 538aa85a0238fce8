namespace Qel;

/// <summary>Whether the rate-us popup was answered; an absent record means not seen.</summary>
public sealed class UserSeeRateUsPopup
{
    public bool Seen;
}
