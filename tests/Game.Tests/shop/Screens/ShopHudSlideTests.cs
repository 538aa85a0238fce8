/*
 * Puts the shop's HUD parts on a bare canvas and checks that the offers and the piggy bank slide
 * out and back with the HUD animation, and that the offer buttons can receive a tap. Both tests
 * build their objects inside the fixture's Tap, which runs the code through the host, and read
 * positions and components afterwards.
 */
using System.Numerics;
using Qel;

namespace Game.Tests.shop.Screens;

/// <summary>The shop's HUD parts: a tap lands on each, and they leave the screen with the HUD's right-hand parts (a story script hides them all).</summary>
public sealed class ShopHudSlideTests
{
    [Fact]
    public void Hiding_the_right_hand_parts_slides_the_offers_and_the_piggy_bank_out_and_showing_brings_them_back()
    {
        var f = new ShopFixture();
        Engine.RectTransform offers = null!, piggy = null!;
        UIGlobalAnimation hud = null!;
        Vector2 offersAt = default, piggyAt = default;
        f.Tap(() =>
        {
            var canvas = f.Host.Scene.CreateRoot("Hud", ui: true);
            hud = canvas.AddComponent<UIGlobalAnimation>();
            ShopHudTemplate.Build(canvas.Transform);
            offers = canvas.Transform.Find("ShopOffers")!.GameObject.RectTransform!;
            piggy = canvas.Transform.Find("PiggyBank")!.GameObject.RectTransform!;
            (offersAt, piggyAt) = (offers.AnchoredPosition, piggy.AnchoredPosition);
        });

        // Right is not set in this setting, while the one further down sets it to true; the parts
        // are expected out after the first and back after the second.
        f.Tap(() => hud.Show(new UIGlobalAnimation.SettingInfo { Name = "Story" }));
        f.Host.StepSeconds(1);
        Assert.True(offers.AnchoredPosition.X > offersAt.X + 300, "the offers stayed on screen");
        Assert.True(piggy.AnchoredPosition.X > piggyAt.X + 300, "the piggy bank stayed on screen");

        f.Tap(() => hud.Show(new UIGlobalAnimation.SettingInfo { Name = "Mansion", Right = true }));
        f.Host.StepSeconds(1);
        // The comparison is exact, so the second of stepping has to cover the whole slide back.
        Assert.Equal(offersAt, offers.AnchoredPosition);
        Assert.Equal(piggyAt, piggy.AnchoredPosition);
    }

    [Theory]
    [InlineData("SpecialEnergy")]
    [InlineData("SpecialWelcomeBack")]
    [InlineData("SpecialHint")]
    [InlineData("SeasonOffer")]
    public void Each_offer_button_has_a_picture_a_tap_lands_on(string button)
    {
        var f = new ShopFixture();
        Engine.GameObject go = null!;
        f.Tap(() =>
        {
            var canvas = f.Host.Scene.CreateRoot("Hud", ui: true);
            ShopHudTemplate.Build(canvas.Transform);
            go = canvas.Transform.Find("ShopOffers")!.Find(button)!.GameObject;
        });

        Assert.NotNull(go.GetComponent<Engine.UI.Button>());
        // Inactive children are searched too, so a raycast target on a hidden child also satisfies
        // this check.
        Assert.Contains(go.GetComponentsInChildren<Engine.UI.Graphic>(includeInactive: true), g => g.RaycastTarget);
    }
}
