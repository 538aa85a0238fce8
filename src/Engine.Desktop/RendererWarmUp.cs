using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// The first sprite and the first text a process draws pay for the draw path's first use: under the
/// software renderer about 25 ms to build the pipeline, 8 ms for the first texture and 6 to 9 ms for
/// the glyph atlas, and again for the first compressed (BC3) texture: the room pictures. A scene whose
/// first frames are empty (the development level) pays them in a later frame, one that counts. A
/// transparent texel, glyph and compressed block drawn with both samplers before the first frame move
/// them there, where a scene that draws at once pays them anyway; that frame clears the buffer.
/// </summary>
internal static class RendererWarmUp
{
    public static void Run(SpriteBatchRenderer renderer)
    {
        using var texel = new Texture("[renderer warm-up]", 1, 1, new byte[4]);
        var quad = new DrawCommand { Kind = DrawKind.Quad, Texture = texel, Scale = Vector2.One, Color = Color.Clear };
        var glyph = new DrawCommand { Kind = DrawKind.Text, Text = "0", FontSize = 12, Scale = Vector2.One, Color = Color.Clear };
        bool smooth = renderer.SmoothFiltering;
        foreach (bool filtering in (bool[])[false, true])
        {
            renderer.SmoothFiltering = filtering;
            renderer.Begin(1, 1, Color.Black);
            renderer.Submit(quad);
            renderer.Submit(glyph);
            renderer.DrawCompressedBlock();
            renderer.End();
        }
        renderer.SmoothFiltering = smooth;
    }
}
