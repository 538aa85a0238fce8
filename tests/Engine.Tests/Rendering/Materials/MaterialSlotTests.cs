/*
 * Checks how materials are assigned, copied, drawn and read. The first tests cover the slots of
 * sprite renderers and images, and the material that a drawn quad carries as a result. The later
 * ones need no scene: they write properties to a material and read back its look or its blend.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.UI;

namespace Engine.Tests.Rendering.Materials;

/// <summary>Material slots of renderers and images, and the material each quad carries to the host.</summary>
public class MaterialSlotTests
{
    [Fact]
    public void A_renderers_own_material_is_a_private_copy_made_once_so_writes_leave_the_shared_one_alone()
    {
        var f = new RenderFixture();
        var shared = new Material(f.World.Shaders().SpriteDefault, "shared");
        shared.SetFloat("_Glow", 2f);
        var a = f.SpriteAt("a", Vector3.Zero);
        var b = f.SpriteAt("b", Vector3.Zero);
        a.SharedMaterial = b.SharedMaterial = shared;

        // The first read of Material makes the copy and puts it in the renderer's slot, which is
        // why SharedMaterial returns the copy afterwards. The other renderer keeps the shared one.
        var own = a.Material!;
        own.SetFloat("_Glow", 5f);

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("shared (Instance)", own.Name);
        Assert.Equal(2f, shared.GetFloat("_Glow"));
        Assert.Same(shared, b.SharedMaterial);

        // Assigning the shared material replaces the copy in the slot, and later reads do not
        // bring that copy back.
        a.Material = shared;
        Assert.Same(shared, a.SharedMaterial);
        Assert.NotSame(own, a.Material);
    }

    [Fact]
    public void An_image_reads_the_default_ui_material_while_it_has_none_or_its_own_is_destroyed()
    {
        var f = new RenderFixture();
        var image = RenderFixture.ImageUi("icon", f.Canvas().Transform, new Vector2(10, 10));
        var defaultUi = f.World.Shaders().DefaultUIMaterial;
        Assert.Same(defaultUi, image.Material);
        Assert.Equal(ShaderLibrary.UIDefaultName, defaultUi.Shader?.Name);

        var own = new Material(f.World.Shaders().UIDefault, "own");
        image.Material = own;
        Assert.Same(own, image.Material);

        // The image's slot is not reassigned here; a destroyed material counts as none, so the
        // default shows through again.
        own.Destroy();
        Assert.Same(defaultUi, image.Material);
    }

    [Fact]
    public void Quads_carry_the_material_of_their_sprite_or_image_and_plain_ones_carry_none()
    {
        var f = new RenderFixture();
        f.Camera();
        var material = new Material(f.World.Shaders().SpriteDefault, "m");
        f.SpriteAt("with", Vector3.Zero).SharedMaterial = material;
        f.SpriteAt("plain", new Vector3(1, 0, 0));
        var canvas = f.Canvas();
        var image = RenderFixture.ImageUi("image", canvas.Transform, new Vector2(50, 50));
        image.Material = material;
        RenderFixture.ImageUi("plainImage", canvas.Transform, new Vector2(50, 50), new Vector2(100, 0));
        RenderFixture.Ui("label", canvas.Transform, new Vector2(100, 40)).AddComponent<Text>().Value = "A";

        var commands = f.Frame();

        // The expected order also fixes that sprites are submitted before the canvas.
        Assert.Equal(["with", "image"], commands.Where(c => c.Material == material).Select(c => c.Texture!.Name));
        // Text carries no material either, so the filter on Quad keeps the label out of this list.
        Assert.Equal(["plain", "plainImage"], commands.Where(c => c.Kind == DrawKind.Quad && c.Material is null).Select(c => c.Texture!.Name));
        Assert.All(commands.Where(c => c.Kind == DrawKind.Text), c => Assert.Null(c.Material));
    }

    [Fact]
    public void The_look_is_worked_out_again_only_after_a_write_and_an_empty_or_destroyed_shader_draws_plainly()
    {
        // A library made on its own is enough, as no world or frame takes part.
        var library = new ShaderLibrary();
        var material = new Material(library.SpriteDefault);
        Assert.Equal(Color.White, material.Look.Tint);

        material.SetColor("_Color", Color.Red);
        Assert.Equal(Color.Red, material.Look.Tint);

        var shader = library.Add(new Shader("Tinted", new TintLook("_Tint")));
        material.Shader = shader;
        material.SetColor("_Tint", Color.Blue);
        Assert.Equal(Color.Blue, material.Look.Tint);

        shader.Destroy();
        // A write is what has the look worked out again, so a property is set between destroying
        // the shader and reading the look.
        material.SetFloat("_Touch", 1f);
        Assert.Equal(MaterialLook.Plain.Tint, material.Look.Tint);
        Assert.Null(library.Find("Tinted"));

        material.Shader = null;
        // A null blend means that the material asks for none of its own.
        Assert.Null(material.Look.Blend);
        Assert.Equal(PixelEffect.None, material.Look.Bake.Effect);
    }

    /// <summary>
    /// The second row has the highest numbers accepted here, 4 for the operation and 10 for a
    /// factor. The last two rows go one past them, with 5 and 11, and a single unknown number makes
    /// the whole blend null.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10, true)]
    [InlineData(4, 10, 10, true)]
    [InlineData(5, 1, 1, false)]
    [InlineData(0, 11, 1, false)]
    public void A_blend_stored_in_three_ints_is_read_only_when_every_number_is_known(int op, int src, int dst, bool known)
    {
        // The material needs no shader, since the three numbers are read from its own properties.
        var material = new Material(null);
        material.SetInt("_BlendOp", op);
        material.SetInt("_SrcBlend", src);
        material.SetInt("_DstBlend", dst);

        var blend = MaterialBlend.FromProperties(material, "_BlendOp", "_SrcBlend", "_DstBlend");

        Assert.Equal(known, blend is not null);
        if (known) Assert.Equal(new MaterialBlend((BlendOperation)op, (BlendFactor)src, (BlendFactor)dst), blend);
    }
}
