using System.Numerics;

namespace Qel;

public partial class UIRewardDlg
{
    /// <summary>
    /// What a caller fills to show items in the reward popup. The popup only shows the items and
    /// flies them to the HUD; whoever shows it has granted them already.
    /// </summary>
    public sealed class Param
    {
        /// <summary>Already localised title.</summary>
        public string Title = "";

        public List<QelItemInfo> ListItems = new();

        /// <summary>Where the gift box starts its jump (usually what the player tapped); none starts it from the dialog.</summary>
        public Engine.RectTransform? RTransJumpFrom;

        /// <summary>The gift box shown above the items; none shows the popup's own.</summary>
        public Engine.Rendering.Sprite? SpriteGiftIcon;

        /// <summary>The width the gift picture starts at; zero starts it at a tenth of its size.</summary>
        public Vector2 GiftIconSize;

        /// <summary>Cell size of the item grid; zero keeps the popup's default of 70 x 70.</summary>
        public Vector2 LayoutCellSize;

        /// <summary>
        /// The items are in the wallet already: the HUD's counters show each one as it lands, not
        /// while the gift is still closed.
        /// </summary>
        public bool HoldsHudCounters;

        /// <summary>Set by purchase flows.</summary>
        public bool IsPurchased;

        /// <summary>Called on the second tap, just before the items fly.</summary>
        public Action? OnClaimRewards;

        /// <summary>Called when the popup starts hiding.</summary>
        public Action? OnHidding;

        /// <summary>Called when the popup has finished hiding.</summary>
        public Action? OnHide;
    }
}
