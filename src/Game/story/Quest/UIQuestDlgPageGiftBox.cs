using System.Numerics;
using Engine;

namespace Qel.Quest;

/// <summary>A page's gift box on the chapter bar, placed by the share of the chapter's stars at which the page completes.</summary>
public sealed class UIQuestDlgPageGiftBox : Behaviour
{
    public const float _containerWidth = 410;

    public UIRewardBox? _rewardBox;
    public UIQuestPopup.PageReward? _pageReward;

    public UIQuestPopup.PageReward? PageReward => _pageReward;

    public void Setup(UIQuestPopup.PageReward? pageReward, int index, int listCount)
    {
        _pageReward = pageReward;
        if (pageReward is null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (GameObject.RectTransform is { } rect) rect.AnchoredPosition = new Vector2(pageReward.ProcessPercent * _containerWidth, 0);
        SetupBoxIcon();
    }

    /// <summary>Shows the page's rewards in the item-list bubble over the box.</summary>
    public void OnButtonClick()
    {
        if (_pageReward is null || GameObject.RectTransform is not { } rect || !UIItemListTooltip.IsInstanceValid()) return;
        UIItemListTooltip.Instance!.Show(_pageReward.ListRewards, UIItemListTooltip.Corner.Top, rect, 0, -40);
    }

    /// <summary>The box's closed picture in its large size, which the reward popup shows when the page's gift opens.</summary>
    public Engine.Rendering.Sprite? GetSpriteLargeSize() => _rewardBox?.GetClosedSprite(UIRewardBox.BoxSize.Large);

    // Never ready to open: the book hands page rewards out itself when the page completes.
    public void SetupBoxIcon() =>
        _rewardBox?.Setup(_pageReward!.IsCompleted ? RewardBoxState.Opened : RewardBoxState.Preview, _pageReward.PageRecord.RewardBoxType, null);
}
