/*
 * Checks that a world text near the screen's left edge is moved inside when KeepInsideScreen is
 * set, and cut when it is not. The WorldText sits on its own object, but its label appears under
 * the WorldTextLayer canvas, so the label is measured there against the canvas corners.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Qel.Playing;

namespace Game.Tests.puzzle;

public sealed class WorldTextTests
{
    /// <summary>A call at an item by the picture's left border: kept inside, its whole text is on the screen; left alone, it is cut.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_text_kept_inside_the_screen_shows_whole_at_the_edge(bool keepInside)
    {
        var host = new HeadlessHost();
        var camera = host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = 3.6f;
        var layerObject = host.Scene.CreateRoot("EffectTexts", ui: true);
        layerObject.AddComponent<Canvas>();
        layerObject.AddComponent<WorldTextLayer>();
        host.Step();

        var holder = host.Scene.CreateRoot("Combo");
        // The object stays inactive until font size, edge flag and text are set, so it first
        // becomes active with all of them in place.
        holder.SetActive(false);
        holder.Transform.Position = new Vector3(-6.3f, 0.75f, 0);
        var text = holder.AddComponent<WorldText>();
        text.FontSize = 46;
        text.KeepInsideScreen = keepInside;
        text.Value = "Combo x9";
        holder.SetActive(true);
        host.Step();

        var label = layerObject.GetComponentsInChildren<Text>().Single();
        Span<Vector3> screen = stackalloc Vector3[4];
        layerObject.RectTransform!.GetWorldCorners(screen);
        // The label is taken as centred on its position, with half its preferred width on each
        // side.
        float left = label.Transform.Position.X - label.PreferredWidth / 2f;
        float right = label.Transform.Position.X + label.PreferredWidth / 2f;
        Assert.Equal("Combo x9", label.Value);
        Assert.Equal(keepInside, left >= screen[0].X && right <= screen[2].X);
    }
}
