/*
 * Checks that a decoration offered as a free season pass reward is granted by the gift popup's
 * Continue and not by closing it. One test walks both paths on the same player: it claims and
 * closes, finds nothing changed, then claims again and continues twice.
 */
using Qel;
using Qel.Config;
using Tirn.UI;
using Tirn.Utils;
using Xunit;

namespace Game.Tests.shop.SeasonPass;

public sealed class SeasonDecorationClaimTests
{
    // Level 2's free reward is the lanterns' option 1 alone.
    private const string Table = "Id\tLevelData\tGrandPrize\n58001\t[" +
        "{\"level\":1,\"requiredPoint\":0,\"totalPoint\":0,\"freeReward\":[{\"itemID\":\"1\",\"quantity\":10}],\"premiumReward\":[{\"itemID\":\"2\",\"quantity\":1}]}," +
        "{\"level\":2,\"requiredPoint\":100,\"totalPoint\":100,\"freeReward\":[{\"itemID\":\"10028_1\",\"quantity\":1}],\"premiumReward\":[{\"itemID\":\"2\",\"quantity\":2}]}]\t[]\n";

    [Fact]
    public async Task A_decoration_is_claimed_only_by_Continue_and_only_once()
    {
        // 100 points are just enough for level 2, whose totalPoint is 100.
        var f = await SeasonPassFixture.Create(points: 100, table: Table);
        var tables = GameContext.For(f.World).Get<ConfigSet>().Tables;
        tables.MansionGroup.LoadFromString("Id\tName\tRoomIndex\tCoinPrice\tGemPrice\tPriceType\tCenterX\tCenterY\tEnableAtQuestId\tDisableAtQuestId\tIsTemporary\tOpeningAnim\n" +
                                           "10028\tLanterns\t2\t0\t0\tFree\t4\t6\t-1\t-1\tFalse\tPunch\n");
        tables.MansionGroupOption.LoadFromString("Key\tGroupId\tOptionId\tCoin\tIsAds\tEnable\tDecoIcon\tMascot\n10028_0\t10028\t0\t0\tFalse\tTrue\t\t\n10028_1\t10028\t1\t0\tFalse\tTrue\t\t\n");
        // ItemLevel counts from zero, so 1 is the table's level 2; IsRewardHasBeenClaimed below
        // takes the same index.
        var item = f.OpenPass().Items.Single(i => i.ItemLevel == 1);
        Assert.Equal("10028_1", item.MansionGroupOptionIdFree);

        item.OnClaimRewardClick(isExclusive: false);
        f.Host.Step(30);
        f.Popup<UIClaimSeasonGiftPopup>(nameof(UIPopupName.ClaimSeasonGift)).OnCloseClick();
        f.Host.Step(30);
        // Closing the gift leaves the reward unclaimed and the decoration unowned, which is what
        // lets the second round claim it.
        Assert.False(f.Part.IsRewardHasBeenClaimed(1, isFree: true));
        Assert.False(f.Progress.Hub.Inventory.IsContainMansionGroupOption("10028_1"));

        f.OpenPass().Items.Single(i => i.ItemLevel == 1).OnClaimRewardClick(isExclusive: false);
        f.Host.Step(30);
        var gift = f.Popup<UIClaimSeasonGiftPopup>(nameof(UIPopupName.ClaimSeasonGift));
        gift.OnContinueClick();
        // The second click comes before any host step, while the first may still be in progress.
        gift.OnContinueClick();
        f.Host.Step(60);

        Assert.True(f.Part.IsRewardHasBeenClaimed(1, isFree: true));
        Assert.True(f.Progress.Hub.Inventory.IsContainMansionGroupOption("10028_1"));
        Assert.Equal(1, f.Progress.Hub.Mansion.GetGroupOption(10028));
    }
}
