/*
 * Draws one demo frame as commands submitted between the renderer's Begin and End, laid out afresh
 * from the screen size each time. Draw hands regions and times to the floor, panel and pointer
 * helpers, which submit through Quad and Text. The moving quads keep no state of their own, since
 * place and angle follow from the world's clock. Submission order matters: clip pushes and pops
 * must stay paired around what they cut.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace App.Demo;

/// <summary>
/// Draws the demo straight as draw commands: a floor of tiles, a moving quad, a clipped panel,
/// text, and a marker under the pointer. It exercises every command kind and blend mode.
/// </summary>
public sealed class DemoPainter(World world)
{
    private static readonly Color Background = Color.FromBytes(22, 18, 34);
    private static readonly Color TileA = Color.FromBytes(96, 72, 120);
    private static readonly Color TileB = Color.FromBytes(120, 92, 140);
    private readonly Texture _white = Texture.Solid("demo_white", 1, 1, Color.White);
    private readonly Texture _diamond = DemoTextures.Diamond();
    private readonly Texture _amber = Texture.Solid("demo_amber", 4, 4, Color.FromBytes(255, 176, 64));
    private DemoPointer? _pointer;

    public void Draw(IRenderer renderer)
    {
        var screen = new Vector2(world.Screen.Width, world.Screen.Height);
        var time = (float)world.Time.Time;
        // The search repeats each frame while it finds nothing; a component once found is kept for
        // later frames.
        _pointer ??= world.ActiveScene.FindRoot("Demo")?.GetComponent<DemoPointer>();

        renderer.Begin(world.Screen.Width, world.Screen.Height, Background);
        // A fourteenth of the shorter side makes the floor fit: the outermost tile centre lies 6
        // tiles out and half a diamond adds 0.97, so at 1280x720 the floor is about 717 wide.
        DrawFloor(renderer, screen * new Vector2(0.5f, 0.58f), MathF.Min(screen.X, screen.Y) / 14f);
        var sweep = new Vector2(screen.X * 0.5f + MathF.Sin(time * 1.3f) * screen.X * 0.3f, screen.Y * 0.8f);
        Quad(renderer, _amber, sweep, new Vector2(90, 90), time * 2f, Color.White);
        Quad(renderer, _white, sweep, new Vector2(140, 140), -time, new Color(1f, 0.5f, 0.2f, 0.35f), BlendMode.Additive);
        DrawPanel(renderer, new Rect(screen.X - 380, 40, 340, 200), time);
        Text(renderer, "Hidden Mansion", new Vector2(40, 32), 56, Color.White);
        Text(renderer, "Drag with the mouse, scroll to zoom, Esc for back", new Vector2(44, 100), 20, new Color(0.85f, 0.82f, 0.95f));
        Text(renderer, "Tiếng Việt: ă â đ ê ô ơ ư ạ ả ấ ầ ẩ ẫ ậ", new Vector2(44, 130), 20, new Color(0.85f, 0.82f, 0.95f));
        DrawPointer(renderer);
        renderer.End();
    }

    private void DrawFloor(IRenderer renderer, Vector2 centre, float tile)
    {
        for (int row = -3; row <= 3; row++)
            for (int col = -3; col <= 3; col++)
            {
                // A column step goes right by tile and down by half of it, a row step left and
                // down, so with tile 50, column 1 of row 0 sits at (50, 25) from the centre.
                // Diamonds are drawn 3% under the full cell, which leaves thin gaps. The parity
                // test holds for negative sums too, as -3 has its low bit set.
                var at = centre + new Vector2((col - row) * tile, (col + row) * tile * 0.5f);
                Quad(renderer, _diamond, at, new Vector2(tile * 1.94f, tile * 0.97f), 0, ((row + col) & 1) == 0 ? TileA : TileB);
            }
    }

    private void DrawPanel(IRenderer renderer, Rect area, float time)
    {
        Quad(renderer, _white, area.Center, area.Size, 0, new Color(0.1f, 0.1f, 0.16f, 0.85f));
        renderer.Submit(new DrawCommand { Kind = DrawKind.PushClip, Clip = area });
        Quad(renderer, _white, area.Center, new Vector2(area.Width * 1.6f, 24), time * 0.7f, new Color(0.3f, 0.8f, 0.6f));
        // For the 340x200 panel this is 300x120: 60 is left above for the title and 20 on the
        // other sides. The quads inside are twice as wide, so the nested clip has something to
        // cut.
        var inner = new Rect(area.X + 20, area.Y + 60, area.Width - 40, area.Height - 80);
        renderer.Submit(new DrawCommand { Kind = DrawKind.PushClip, Clip = inner });
        Quad(renderer, _white, inner.Center, new Vector2(inner.Width * 2, inner.Height * 2), 0, new Color(0.9f, 0.9f, 0.85f));
        Quad(renderer, _white, inner.Center, new Vector2(inner.Width * 2, 30), -time, new Color(0.4f, 0.3f, 0.7f), BlendMode.Multiply);
        Text(renderer, "clipped", inner.Min + new Vector2(12, 8), 28, new Color(0.2f, 0.15f, 0.3f));
        renderer.Submit(new DrawCommand { Kind = DrawKind.PopClip });
        renderer.Submit(new DrawCommand { Kind = DrawKind.PopClip });
        // Drawn after both pops, so neither clip applies to the title.
        Text(renderer, "Panel", area.Min + new Vector2(16, 14), 26, Color.White);
    }

    private void DrawPointer(IRenderer renderer)
    {
        if (_pointer is null) return;
        // Zoom runs from 0.25 to 4, so the marker is 7 to 112 wide.
        var size = 28f * _pointer.Zoom;
        var colour = _pointer.Pressed ? new Color(1f, 0.35f, 0.35f) : new Color(1f, 1f, 1f, 0.6f);
        Quad(renderer, _white, _pointer.Position, new Vector2(size), MathF.PI / 4, colour);
        if (_pointer.BackPresses > 0)
            Text(renderer, $"Back pressed {_pointer.BackPresses}x", _pointer.Position + new Vector2(24, -10), 18, Color.White);
    }

    /// <summary>
    /// Takes a centre and a size in screen units; the origin at half the texture makes it turn
    /// about its middle. The 4x4 amber texture at size 90 gets scale 22.5.
    /// </summary>
    private static void Quad(IRenderer renderer, Texture texture, Vector2 centre, Vector2 size, float rotation, Color color, BlendMode blend = BlendMode.Alpha)
    {
        var texels = new Vector2(texture.Width, texture.Height);
        renderer.Submit(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Blend = blend,
            Texture = texture,
            Source = new Rect(0, 0, texture.Width, texture.Height),
            Position = centre,
            Origin = texels / 2,
            Rotation = rotation,
            Scale = size / texels,
            Color = color,
        });
    }

    private static void Text(IRenderer renderer, string text, Vector2 topLeft, float size, Color color) =>
        renderer.Submit(new DrawCommand { Kind = DrawKind.Text, Text = text, FontSize = size, Position = topLeft, Scale = Vector2.One, Color = color });
}
