/*
 * Checks the guide popup against the mansion HUD: which page it opens, what it does with the HUD's
 * button group, and how it ends without a parameter. Both tests build a SettingFixture and install
 * the decoration popups in its world before the popup is asked for by name.
 */
using Engine.Logging;
using Game.Tests.mainscreen.Setting;
using Qel;
using Qel.Mansion2;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.mainscreen.Guide;

public sealed class UIGuidePopupTests
{
    /// <summary>Each guide shows its own page with the HUD's feature group away; hiding brings the group back except after the coin guide.</summary>
    [Theory]
    [InlineData(GuideType.CoinComp, false)]
    [InlineData(GuideType.EventCollectItems, false)]
    [InlineData(GuideType.EarnCoin, true)]
    [InlineData(GuideType.BeatTheme, false)]
    [InlineData(GuideType.CollectLeaderboard, false)]
    [InlineData(GuideType.MiniGame2048, false)]
    public void A_guide_shows_its_page_and_puts_the_hud_group_away(GuideType type, bool groupStaysAway)
    {
        var f = new SettingFixture();
        Assert.True(DecoPopupsInstaller.Install(f.World));
        // The group belongs to the HUD, not to the popup, so it can be watched after the guide has
        // closed.
        var group = GameContext.For(f.World).Get<UIGlobal>().GroupButton;

        var guide = f.Shown<UIGuidePopup>(UIGuidePopup.PopupName, new UIGuidePopup.Param { GuideType = type });

        Assert.True(group.IsHidden);
        // Pages are matched to guide types by position, so the page list must follow the order of
        // the GuideType values; just the page at the chosen type's index may be active.
        Assert.Equal(Enum.GetValues<GuideType>().Select(t => t == type), guide._nembTglGuides.Select(p => p!.GameObject.ActiveSelf));
        Assert.DoesNotContain("_", guide._nembTglGuides[(int)type]!.GameObject.GetComponentsInChildren<Engine.UI.Text>().Select(t => t.Value).First());
        guide.Hide(false);
        Assert.True(f.Host.StepUntil(() => guide.VisibilityState == VisibilityState.Hidden, 240));
        // Among these types only EarnCoin leaves the group hidden; CoinComp brings it back like
        // the others.
        Assert.Equal(groupStaysAway, group.IsHidden);
    }

    [Fact]
    public void A_guide_without_a_parameter_hides_at_once()
    {
        // Made before the world, so the frames' own work is captured too.
        using var log = Log.Capture();
        var f = new SettingFixture();
        Assert.True(DecoPopupsInstaller.Install(f.World));

        f.Tap(() => UIManager.ShowPopup(UIGuidePopup.PopupName));

        var guide = (UIGuidePopup)f.UI.PopupManager!.GetPopup(UIGuidePopup.PopupName)!;
        // Gives the popup 30 frames to open and close by itself, as nothing here calls Hide.
        f.Host.Step(30);
        Assert.Equal(VisibilityState.Hidden, guide.VisibilityState);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "Param is null !!!");
    }
}
