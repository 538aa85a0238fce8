using System.Numerics;
using Engine;
using Engine.Rendering;
using Qel;
using Qel.Playing;

namespace Game.Tests.puzzle.rules;

/// <summary>
/// The two pictures of a differences level as the player sees them, painted from the frame's draw
/// list: they differ at each difference's place and nowhere else.
/// </summary>
public sealed class DifferencesPixelTests
{
    // A channel step the eye catches side by side (about 13 of 255).
    private const float Visible = 0.05f;

    [Theory]
    [InlineData(1001, 27, 10)]
    [InlineData(1002, 21, 7)]
    [InlineData(1004, 28, 12)]
    [InlineData(1006, 28, 12)]
    public void The_two_pictures_differ_at_each_difference_and_match_everywhere_else(int mapId, int view, int need)
    {
        var level = new GuideLevelFixture(GuideLevelFixture.RowOf(Mod.Differences, mapId, view, need), NormalModTemplate.Differences);
        Assert.True(level.Start());
        var mod = (DifferentMod)level.Mod;
        // Only the two pictures: no HUD, no centre line, nothing over them.
        level.Hud.GameObject.Transform.Root.GameObject.SetActive(false);
        foreach (var camera in level.PlayCamera.GameObject.Transform.Parent!.GameObject.GetComponentsInChildren<Camera>())
            if (camera != mod.CameraLeft && camera != mod.CameraRight) camera.Enabled = false;
        level.Host.Step();
        var differences = mod.ListVisibleItemHandler.ToList();
        Assert.Equal(need, differences.Count);

        foreach (var item in differences)
        {
            // A third of a pixel off the place: the sprites' texel edges then lie clear of the pixel
            // centres, where the two halves' screen sums could round one the other way.
            level.PanZoom.FlyTo(item.Transform.Position + new Vector3(0.0033f, 0.0031f, 0), false, 0, 0);
            level.Host.Step();
            var frame = new RecordingRenderer();
            level.World.Render(frame);
            var pixels = DrawnPixels.Paint(frame);
            var places = differences.Select(d => OnLeft(mod.CameraLeft!, d)).ToList();

            // At the place: the side that draws the item shows it, the other half shows what lies beneath.
            var place = OnLeft(mod.CameraLeft!, item);
            int changed = 0, inside = 0;
            for (int y = place.Y0; y < place.Y1; y++)
                for (int x = place.X0; x < place.X1; x++)
                {
                    inside++;
                    if (Distance(pixels, x, y) > Visible) changed++;
                }
            Assert.True(inside > 0, $"map {mapId}: {item.Name} is off both halves after panning to it");
            Assert.True(changed >= inside / 10, $"map {mapId}: {item.Name} changes {changed} of the {inside} pixels of its place");

            // Away from every place the halves are the same picture, pixel for pixel.
            int mismatched = 0;
            for (int y = 0; y < pixels.Height; y++)
                for (int x = 0; x < pixels.Width / 2; x++)
                    if (!places.Any(p => p.Contains(x, y)) && Distance(pixels, x, y) > 1e-3f) mismatched++;
            Assert.True(mismatched == 0, $"map {mapId}, panned to {item.Name}: {mismatched} pixels away from the places differ");
        }
    }

    private static float Distance(DrawnPixels pixels, int x, int y)
    {
        var d = Vector3.Abs(pixels.At(x, y) - pixels.At(x + pixels.Width / 2, y));
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z));
    }

    /// <summary>The item's drawn box as the left picture places it (the right one is the same, 640 pixels on), a pixel wider each side.</summary>
    private static Box OnLeft(Camera left, ItemHandler item)
    {
        var bounds = item.Spr!.Bounds;
        var a = left.WorldToScreenPoint(new Vector3(bounds.X, bounds.Y, 0));
        var b = left.WorldToScreenPoint(new Vector3(bounds.X + bounds.Width, bounds.Y + bounds.Height, 0));
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X)) - 1, x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X)) + 1;
        int y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y)) - 1, y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y)) + 1;
        return new Box(Math.Max(0, x0), Math.Max(0, y0), Math.Min(640, x1), Math.Min(720, y1));
    }

    private readonly record struct Box(int X0, int Y0, int X1, int Y1)
    {
        public bool Contains(int x, int y) => x >= X0 && x < X1 && y >= Y0 && y < Y1;
    }
}
