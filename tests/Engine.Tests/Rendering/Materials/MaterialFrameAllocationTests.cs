/*
 * Checks that drawing baked sprites and a baked image allocates nothing once the bakes exist, even
 * while a material property changes every frame. GrayLook turns the material into a bake, and
 * RealisingRenderer fetches that bake from a cache for each quad. Three frames fill the cache
 * before ten are measured.
 */
using Engine.Testing;
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Engine.Tests.Rendering.Materials;

public class MaterialFrameAllocationTests
{
    [Fact]
    public void Frames_of_baked_sprites_and_images_allocate_nothing_once_baked_even_while_a_property_moves()
    {
        var f = new RenderFixture();
        f.Camera(size: 30);
        var library = f.World.Shaders();
        var material = new Material(library.Add(new Shader("Gray", new GrayLook())));
        material.SetFloat("_Amount", 1f);
        var atlas = RenderFixture.Sprite("atlas");
        for (int i = 0; i < 500; i++)
        {
            var sprite = f.SpriteAt("s" + i, new Vector3(i % 25 - 12, i / 25 - 10, 0));
            sprite.Sprite = atlas;
            sprite.SharedMaterial = material;
        }
        RenderFixture.ImageUi("image", f.Canvas().Transform, new Vector2(100, 40)).Material = material;
        var renderer = new RealisingRenderer();
        for (int i = 0; i < 3; i++) Frame(i);

        int frame = 3;
        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 10; i++) Frame(frame++);
        });

        Assert.Equal(501, renderer.Baked);
        // One bake for the atlas that all 500 sprites share and one for the image's texture. The
        // moving "_Time" adds none, because GrayLook builds its bake from "_Amount" alone.
        Assert.Equal(2, renderer.Bakes.BakeCount);
        Assert.Equal(0, allocated);

        void Frame(int frame)
        {
            material.SetFloat("_Time", frame * 0.1f);
            f.Host.Step();
            f.World.Render(renderer);
        }
    }

    /// <summary>Grey by "_Amount"; other properties do not change the bake.</summary>
    private sealed class GrayLook : ShaderLook
    {
        public override void Realise(Material material, ref MaterialLook look) =>
            look.Bake = PixelBake.Of(PixelEffect.Grayscale, new Vector4(material.GetFloat("_Amount"), 0, 0, 0));
    }

    /// <summary>Does per quad what the desktop host does before drawing: the look, then the baked texture.</summary>
    private sealed class RealisingRenderer : IRenderer
    {
        public BakedTextureCache Bakes { get; } = new();

        public int Baked { get; private set; }

        /// <summary>
        /// Resetting here makes Baked a count for one frame, while the cache lives on across
        /// frames.
        /// </summary>
        public void Begin(int screenWidth, int screenHeight, Color clearColor) => Baked = 0;

        public void Submit(in DrawCommand command)
        {
            // Quads without a texture, or whose material is absent or destroyed, are not counted.
            if (command.Material is not { IsDestroyed: false } material || command.Texture is null) return;
            var look = material.Look;
            // The cache returns the source itself when there is nothing to bake, so a different
            // reference means a baked copy.
            if (!ReferenceEquals(Bakes.Get(command.Texture, look.Bake), command.Texture)) Baked++;
        }

        public void End()
        {
        }
    }
}
