/*
 * Fills one row of the reward list beside the 2048 board; UIMinigame2048.SetupRewardInfo calls
 * Setup once per row, pairing the tile and the reward of the same index. A null tile or reward
 * blanks its part of the row.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel;

/// <summary>One row of the 2048 reward list: a block level's tile and what it pays.</summary>
public sealed class UIReward2048InfoItem : Behaviour
{
    public Image? blockImage { get; set; }

    public Image? iconReward { get; set; }

    public Text? txtReward { get; set; }

    public void Setup(Sprite? block, QelItemInfo? reward)
    {
        if (blockImage is not null)
        {
            blockImage.Sprite = block;
            blockImage.Enabled = block is not null;
        }
        if (iconReward is not null)
        {
            iconReward.Sprite = reward is null ? null : Minigame2048Art.ItemIcon(World, reward.ItemType);
            // Tests the sprite found, not the reward, so an item without an icon still shows its
            // amount.
            iconReward.Enabled = iconReward.Sprite is not null;
        }
        if (txtReward is not null) txtReward.Value = reward is null ? "" : reward.Quantity.ToString(CultureInfo.InvariantCulture);
    }
}
