using Engine.Rendering;

namespace App.Demo;

/// <summary>Textures the demo makes in code, so it needs no art files.</summary>
public static class DemoTextures
{
    /// <summary>A 2:1 isometric floor tile in white, with a one-texel soft edge, premultiplied like every engine texture.</summary>
    public static Texture Diamond(int width = 128)
    {
        int height = width / 2;
        var pixels = new byte[width * height * 4];
        float halfW = width / 2f, halfH = height / 2f;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Distance inside the diamond's edge, in texels along x.
                float dx = MathF.Abs(x + 0.5f - halfW) / halfW, dy = MathF.Abs(y + 0.5f - halfH) / halfH;
                float inside = (1f - dx - dy) * halfW;
                byte v = (byte)(Math.Clamp(inside, 0f, 1f) * 255);
                int i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = v;
            }
        return new Texture("demo_diamond", width, height, pixels);
    }
}
