using App.Demo;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Pomelu.ResourceManager;
using Qel;
using Qel.PlayerData;
using Qel.Playing;
using Tirn.UI;

namespace Desktop.Tests.App;

/// <summary>
/// The development level scene with the shipped content on the headless host: it is played by a new
/// player, so its boosters count, spend, come by advert and are offered by the shop as in the game.
/// </summary>
public sealed class LevelSceneTests
{
    private readonly HeadlessHost _host = new(new WorldOptions
    {
        RandomSeed = 12345,
        Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
        SaveStore = new MemorySaveStore(),
        Preferences = new MemoryPreferences(),
    });

    private World World => _host.World;

    private PlayingController Controller => PlayingController.Instance!;

    private UIBoosterKit Kit => (UIBoosterKit)Controller.BoosterKit!;

    private PlayerDataContext Player => World.Services.Find<PlayerDataContext>()!;

    private int Held(QelItemType type) => Player.Inventory.GetItemCount(BoosterStock.IdOf(type));

    [Fact]
    public void A_new_player_spends_its_hints_gets_one_more_by_advert_spends_its_keys_and_meets_the_shops_booster_tab()
    {
        Open();
        Assert.Equal((3, 2), (Held(QelItemType.Hint), Held(QelItemType.Keys)));
        var hint = Kit.HintBooster!;
        Assert.Equal("3", hint.TmpHintCount!.Value);

        for (int i = 0; i < 3; i++) Run(hint.OnButtonHintClick, 0.6);
        Assert.Equal(0, Held(QelItemType.Hint));
        Assert.Equal(3, hint.HintedItems.Count);
        Assert.True(hint.TglAds!.Visible);

        // The local advert pays at once; the hint it grants waits for the next tap.
        Run(hint.OnButtonHintClick, 0.2);
        Assert.Equal(1, Held(QelItemType.Hint));
        Assert.True(hint.TglCount!.Visible);
        Assert.Equal("1", hint.TmpHintCount.Value);

        int found = Controller.ModController!.RightNumber;
        Run(Kit.OnButtonKeyClick, 3.5);
        Assert.Equal(1, Held(QelItemType.Keys));
        Assert.Equal(found + 3, Controller.ModController.RightNumber);
        // The other key goes elsewhere, so the level is not over before the shop is asked.
        Player.Inventory.SubItem(BoosterStock.IdOf(QelItemType.Keys), 1);
        _host.StepSeconds(1);
        Assert.True(Kit.ToggleKeysPlus!.Visible);

        // None left: the level waits under the shop's booster tab at the keys, and goes on when it closes.
        Run(Kit.OnButtonKeyClick, 0.5);
        var shop = (UIShopPopup)UIManager.Instance!.PopupManager!.GetPopup(nameof(UIPopupName.Shop))!;
        Assert.Equal(Tirn.UI.VisibilityState.Shown, shop.VisibilityState);
        Assert.Equal((TabType.Booster, BoosterType.Keys), (shop.CurrentParam!.Tab, shop.CurrentParam.BoosterType));
        Assert.False(Controller.ModController!.IsPlaying);
        Run(shop.OnCloseClick, 0.8);
        Assert.Equal(0, Held(QelItemType.Keys));
        Assert.True(Controller.ModController!.IsPlaying);
    }

    private void Open()
    {
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        PomeluResourceManager.Setup(World);
        LevelScene.Register(World, 1001, autoPlay: false, Mod.Normal);
        World.Scenes.LoadScene(LevelScene.Name);
        Assert.True(_host.StepUntilLoaded(() => PlayingController.IsInstanceValid() && Controller.GrayOverlay is { } overlay
            && overlay.GameObject.ActiveSelf && Controller.ModController is not null, 60), "the level did not open");
        Assert.NotNull(World.Services.Find<PlayerDataContext>());
        Run(Controller.Play, 0.5);
        Assert.True(Controller.ModController!.IsPlaying);
    }

    /// <summary>Runs a tap's handler on the world's thread, so what it awaits resumes there, then lets the given seconds pass.</summary>
    private void Run(Action handler, double seconds)
    {
        _host.Start(() =>
        {
            handler();
            return Task.CompletedTask;
        });
        _host.StepSeconds(seconds);
    }
}
