/*
 * Loads skin sprites by name through the resource manager on a headless host and checks that each
 * one exists. The resource manager is set up on the world before UISkin is asked for that world's
 * sprites. Rows marked false stop after the existence check.
 */
using Engine.Testing;
using Pomelu.ResourceManager;
using Tirn.UI;

namespace Game.Tests.framework.ui;

public class ShippedSkinTests
{
    [Theory]
    [InlineData(UISkin.Panel, true)]
    [InlineData(UISkin.PanelInset, true)]
    [InlineData(UISkin.Ribbon, true)]
    [InlineData(UISkin.ButtonGreen, true)]
    [InlineData(UISkin.ButtonRed, true)]
    [InlineData(UISkin.ButtonBlue, true)]
    [InlineData(UISkin.Pill, true)]
    [InlineData(UISkin.Close, false)]
    [InlineData(UISkin.Spinner, false)]
    [InlineData(UISkin.IconCoin, false)]
    [InlineData(UISkin.IconStar, false)]
    public void Every_skin_sprite_the_templates_name_is_shipped_and_sliced_ones_keep_a_stretchable_middle(string name, bool sliced)
    {
        var host = new HeadlessHost();
        PomeluResourceManager.Setup(host.World);

        var sprite = UISkin.For(host.World).Sprite(name);

        Assert.NotNull(sprite);
        if (!sliced) return;
        var b = sprite.Border;
        Assert.All(new[] { b.X, b.Y, b.Z, b.W }, edge => Assert.True(edge > 0));
        // Opposite borders are added and must stay strictly below the sprite's size: borders of 12
        // and 12 in a width of 24 leave 0 to stretch and fail.
        Assert.True(b.X + b.Z < sprite.Rect.Width && b.Y + b.W < sprite.Rect.Height, $"{name}: borders {b} leave no middle in {sprite.Rect}");
    }
}
