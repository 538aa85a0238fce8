namespace Qel;

/// <summary>Shows granted items in the reward popup.</summary>
public interface IRewardPresenter
{
    void Show(RewardPopupRequest popup);
}
