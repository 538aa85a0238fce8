/*
 * Opens a level with no keys and a chosen gem balance, taps the keys button and follows the
 * message box to a purchase or a refusal. InLevel prepares the tables, stock and gems before the
 * level opens; ShownBox waits for the box, and Press taps a button on it. Both tests rest on one
 * shop row, three keys for 15 gems, so 20 gems are enough and 10 are not.
 */
using Engine;
using Game.Tests.data.player.progress;
using Game.Tests.story.Tutorial.Level;
using Qel;
using Qel.Config;
using Qel.Playing;
using Tirn.UI;

namespace Game.Tests.shop;

/// <summary>
/// The message-box booster shop reached from a level's keys button with no key left: a purchase
/// takes the row's gems and shows its pack on the button for the next tap, or says why it cannot.
/// </summary>
public sealed class MessageBoxBoosterShopTests
{
    [Fact]
    public void Bought_keys_show_on_the_button_and_the_next_tap_uses_one()
    {
        var f = InLevel(gems: 20);
        var kit = f.Playing.UIBooster!;

        f.Run(kit.OnButtonKeyClick);
        Assert.Equal("Get 3 keys for 15 gems?", ShownBox(f).Message);
        Assert.False(f.Mod.IsPlaying);
        Press(f, "OKButton");
        f.Host.StepSeconds(1);

        // The row gives 3 keys and takes 15 of the 20 gems, which leaves 5.
        Assert.Equal((3, 5), (Keys(f), f.Hub.Props.Gem));
        Assert.True(kit.ToggleKeysQuantity!.Visible);
        Assert.Equal("3", kit.TxtKeysQuantity!.Value);
        Assert.True(f.Mod.IsPlaying);

        // With keys in stock the same button spends one instead of opening the shop, so 3 becomes
        // 2.
        f.Run(kit.OnButtonKeyClick);
        Assert.Equal(2, Keys(f));
        Assert.True(f.Mod.RightNumber > 0);
    }

    [Fact]
    public void Without_the_gems_the_shop_says_so_grants_nothing_and_play_goes_on()
    {
        var f = InLevel(gems: 10);
        var kit = f.Playing.UIBooster!;

        f.Run(kit.OnButtonKeyClick);
        Press(f, "OKButton");
        f.Host.StepSeconds(0.5);

        Assert.Equal((0, 10), (Keys(f), f.Hub.Props.Gem));
        Assert.Contains(Alerts(f), a => a.StartsWith("Not enough gems: 3 keys cost 15, you have 10", StringComparison.Ordinal));
        Assert.True(kit.ToggleKeysPlus!.Visible);
        Assert.True(f.Mod.IsPlaying);
    }

    private static LevelTutorialFixture InLevel(int gems)
    {
        var f = new LevelTutorialFixture(LevelTutorialFixture.Row(1, Mod.Normal, limit: 0));
        var tables = Tirn.Utils.GameContext.For(f.World).Get<ConfigSet>().Tables;
        // The tab-separated values follow the order of ConfigShopRecord.Columns; the 3 and the 15
        // reappear in the expected prompt, alert and balances, so they change together.
        ProgressTables.Load(tables.Shop, ConfigShopRecord.Columns, "32\tKeys\tKeys\t3\t15\tFalse\t\t\t\t0\tNone\tNone\tshop_keys");
        var keys = BoosterStock.IdOf(QelItemType.Keys);
        // Subtracting the whole current count leaves zero keys whatever stock the fixture starts
        // with.
        f.Hub.Inventory.SubItem(keys, f.Hub.Inventory.GetItemCount(keys));
        f.Hub.Props.AddGem(gems, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.None));
        f.OpenLevel();
        f.Run(f.Controller.Play);
        f.Host.StepSeconds(0.5);
        return f;
    }

    private static int Keys(LevelTutorialFixture f) => f.Hub.Inventory.GetItemCount(BoosterStock.IdOf(QelItemType.Keys));

    private static UIMessageBox ShownBox(LevelTutorialFixture f)
    {
        // The box must already exist when this is called; the wait covers only its way to the
        // Shown state.
        var box = (UIMessageBox)f.UI.PopupManager!.GetPopup(nameof(UIPopupName.MessageBox))!;
        Assert.True(f.Host.StepUntil(() => box.VisibilityState == VisibilityState.Shown, 120), "the shop did not open");
        return box;
    }

    private static void Press(LevelTutorialFixture f, string button) =>
        f.Press(ShownBox(f).Transform.FindDeep(button)!.GameObject);

    private static List<string> Alerts(LevelTutorialFixture f) =>
        f.UI.GameObject.GetComponentsInChildren<UIAlertItem>(includeInactive: true)
            .Where(a => a.GameObject.ActiveInHierarchy)
            .Select(a => a.GetText(0)?.Value ?? "").ToList();
}
