using Qel.Config;

namespace Qel.Quest;

public partial class UIQuestPopup
{
    /// <summary>A rewarded page of the chapter shown: where its gift box sits on the bar and what it gives.</summary>
    public sealed class PageReward
    {
        public required ConfigQuestPageRecord PageRecord;

        /// <summary>The spent stars at which the page is complete.</summary>
        public int UsedStarToComplete;

        public float ProcessPercent;

        public List<QelItemInfo> ListRewards = new();

        public bool IsCompleted;
    }
}
