namespace Qel.PlayerData;

/// <summary>What the purchase part uses of the welcome-back part: a bought returning-player offer makes its reward claimable.</summary>
public interface IWelcomeBackOffer
{
    /// <summary>Raises the part's claimable-reward event when it has listeners.</summary>
    void RaiseClaimableReward();
}
