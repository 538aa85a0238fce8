/*
 * Checks how the advert button reacts to Setup, ShowButton and HideButton, depending on its
 * disable option and on whether its placement has a rewarded advert. The button finds its advert
 * source in the world's services: the advert service when registered, otherwise an
 * IRewardedAdverts. A source must therefore be registered before Setup is called, and a later
 * change shows only when the button is asked again.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Platform.Ads;
using Qel.Ads;

namespace Game.Tests.shop.Ads;

/// <summary>The advert button: offered while its placement has a rewarded advert, hidden or left unpressable by its option otherwise.</summary>
public sealed class UIButtonAdsTests
{
    private static readonly DateTime Day = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Adds the plain Button first and sets the option before the step, so both are in place when
    /// the host first runs the advert button.
    /// </summary>
    private static UIButtonAds Button(HeadlessHost host, DisableOption option)
    {
        var go = host.Scene.CreateRoot("AdsButton", ui: true);
        go.AddComponent<Button>();
        var button = go.AddComponent<UIButtonAds>();
        button._disableOption = option;
        host.Step();
        return button;
    }

    [Theory]
    [InlineData(DisableOption.HideGameObject, 0, true, true)]
    [InlineData(DisableOption.DisableInteractable, 0, true, true)]
    [InlineData(DisableOption.HideGameObject, 2, false, true)]
    [InlineData(DisableOption.DisableInteractable, 2, true, false)]
    public async Task Set_up_it_stands_by_whether_its_placement_has_an_advert(DisableOption option, int watched, bool shown, bool pressable)
    {
        var host = new HeadlessHost();
        var f = new AdsFixture(Day);
        await f.Ads.Init();
        host.World.Services.Register(f.Ads);
        // Two watched Free_Coin adverts reach that placement's daily cap of 2, which is how the
        // test gets a placement with nothing to offer.
        for (int i = 0; i < watched; i++)
        {
            f.Ads.WatchRewardedVideo(AdsType.Free_Coin, _ => { });
            await f.End(RewardedAdvertOutcome.Rewarded);
        }
        var button = Button(host, option);
        // Starts the other way from what a sound set-up leaves, so each change shows.
        button.Button!.Interactable = watched > 0;

        button.Setup(AdsType.Free_Coin);

        // Hiding leaves Interactable as it was, so the hidden button still reads as pressable; the
        // other option keeps the object active and only clears Interactable.
        Assert.Equal((AdsType.Free_Coin, shown, pressable), (button.AdsType, button.GameObject.ActiveSelf, button.Button!.Interactable));
        Assert.Equal(watched == 0, button.HasAds);
    }

    [Fact]
    public async Task A_hidden_button_comes_back_when_set_up_again_and_a_world_without_the_service_asks_its_rewarded_adverts()
    {
        var host = new HeadlessHost();
        var button = Button(host, DisableOption.HideGameObject);
        // No advert source is registered yet, which counts as having no advert.
        button.Setup(AdsType.Free_Hint);
        Assert.False(button.GameObject.ActiveSelf);

        host.World.Services.Register<IRewardedAdverts>(new InstantRewardedAdverts());
        // Setup has to work on an inactive object, or a hidden button could never return.
        button.Setup(AdsType.Free_Hint);
        Assert.True(button.GameObject.ActiveSelf);

        var f = new AdsFixture(Day);
        await f.Ads.Init();
        host.World.Services.Register(f.Ads);
        // HideButton hides although Free_Hint has an advert, and ShowButton brings the button
        // back, pressable, with the placement set earlier.
        button.HideButton();
        Assert.False(button.GameObject.ActiveSelf);
        button.ShowButton();
        Assert.True(button.GameObject.ActiveSelf && button.Button!.Interactable && button.HasAds);
    }
}
