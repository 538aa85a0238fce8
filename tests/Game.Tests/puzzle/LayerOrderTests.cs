/*
 * Checks two ordering helpers on small hand-built scenes. The first ranks layers by their place in
 * a list and hands that rule to the finger raycaster; the second renumbers the sprite renderers
 * under a root. Both tests use plain layer and order numbers, without a loaded level.
 */
using Engine.Rendering;
using Engine.Testing;
using Pomelu.Fingers;
using Qel.Playing;
using Qel.Playing.MapLevel;

namespace Game.Tests.puzzle;

/// <summary>Tap priority between layers, and the picture tool that puts the picture behind everything at positive orders.</summary>
public sealed class LayerOrderTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(16, 21, true)]
    [InlineData(21, 16, false)]
    [InlineData(18, 16, false)]
    [InlineData(5, 21, false)]
    [InlineData(21, 5, true)]
    [InlineData(18, 18, false)]
    public void A_layer_listed_later_wins_and_an_unlisted_one_loses_to_every_listed_one(int newLayer, int currentLayer, bool wins)
    {
        var go = _host.Scene.CreateRoot("Playing");
        // Kept inactive while the parts are added, so that the raycaster and the list are in place
        // when activation hooks the two together.
        go.SetActive(false);
        var raycaster = go.AddComponent<FingerEventRaycaster2D>();
        var setting = go.AddComponent<SortingObjectLayerSetting>();
        setting.Raycaster = raycaster;
        // 16 is listed twice and its last place counts: 18 does not beat it, although 18 comes
        // after the first 16. Equal layers never win over each other.
        setting.LstLayers = [21, 16, 18, 16];
        go.SetActive(true);

        Assert.Equal(wins, setting.IsHigherLayer(newLayer, currentLayer));
        Assert.Equal(wins, raycaster.IsHigherLayerFunc!(newLayer, currentLayer));
    }

    [Fact]
    public void The_picture_tool_keeps_the_drawing_order_at_orders_zero_and_below()
    {
        var root = _host.Scene.CreateRoot("Picture");
        // ToList creates the renderers here, once; a lazy query would leave the root empty when
        // Setup runs.
        var renderers = new[] { 5, -3, 10 }.Select(order =>
        {
            var r = new Engine.GameObject("r" + order, root.Transform).AddComponent<SpriteRenderer>();
            r.SortingOrder = order;
            r.SortingLayerName = "Foreground";
            return r;
        }).ToList();
        root.AddComponent<AutoFixMapBgRendererLayer>().Setup();

        // The highest order, 10, becomes 0 and the others count down from it: 5 gives -1 and -3
        // gives -2. Only the ranking survives, not the gaps.
        Assert.Equal([-1, -2, 0], renderers.Select(r => r.SortingOrder));
        Assert.All(renderers, r => Assert.Equal(SortingLayers.Default, r.SortingLayerName));
    }
}
