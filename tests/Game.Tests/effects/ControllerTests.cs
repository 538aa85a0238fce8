/*
 * Drives GroupSpriteRenderer2DxFx through a headless host and reads the outcome off its
 * ForceMaterial. Most tests start from Bound, which has already stepped one frame, so
 * initialisation is behind them and what they see comes from their own changes. Setting EffectName
 * writes nothing by itself; the next Host.Step of an enabled controller acts on it, so the order
 * is set, step, assert. Material.Version serves as the write detector: an equal number before and
 * after means that nothing touched the material.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Pomelu.TwoDxfx;

namespace Game.Tests.Effects;

/// <summary>The controller's switch of effect by name, its one shared material and its one-time initialisation.</summary>
public class ControllerTests
{
    /// <summary>
    /// The named cases each check one property, enough to show that the block's starting values
    /// arrived with its shader. The numbers 85 and -1 take the fallback path: they must end on the
    /// plain sprite shader rather than throw.
    /// </summary>
    [Theory]
    [InlineData(EffectName.StandardGrayScale, "2DxFX/Standard/GrayScale", "_EffectAmount", 1f)]
    [InlineData(EffectName.StandardBlur, "2DxFX/Standard/Blur", "_Distortion", 4f)]
    [InlineData(EffectName.StandardFire, "2DxFX/Standard/Fire", "_Value1", 64f)]
    [InlineData(EffectName.StandardFireAdditive, "2DxFX/Standard/FireAdditive", "_Value1", 64f)]
    [InlineData(EffectName.StandardJellyAutoMove, "2DxFX/Standard/Jelly", "_Inside", 1f)]
    [InlineData(EffectName.ALNormal, "2DxFX/AL/Normal", "_Alpha", 0f)]
    [InlineData((EffectName)85, "Sprites/Default", null, 0f)]
    [InlineData((EffectName)(-1), "Sprites/Default", null, 0f)]
    public void The_next_frame_step_gives_the_material_the_named_blocks_shader_and_start(EffectName name, string shader, string? property, float value)
    {
        var (f, binder, _) = Bound();
        var before = binder.ForceMaterial.Version;

        binder.EffectName = name;
        // The version is still the old one here, which pins the switch to the frame step and not
        // to the property setter.
        Assert.Equal(before, binder.ForceMaterial.Version);
        f.Host.Step();

        var material = binder.ForceMaterial;
        Assert.Equal(shader, material.Shader?.Name);
        // The fallbacks differ from the expected values on purpose. For ALNormal the expected
        // _Alpha is 0, so a fallback of 0 would hide a property that was never written, while NaN
        // makes the test fail.
        if (property is null) Assert.Equal(Color.White, material.GetColor("_Color", Color.Clear));
        else Assert.Equal(value, material.GetFloat(property, float.NaN));
    }

    [Fact]
    public void Back_to_none_the_default_block_is_set_up_and_the_grayscale_block_keeps_its_values()
    {
        var (f, binder, _) = Bound();
        binder.EffectName = EffectName.StandardGrayScale;
        // A block is read as a copy, so the change only counts once the altered copy is assigned
        // back to the property.
        binder.SDGrayScale = binder.SDGrayScale with { EffectAmount = 0.3f };
        f.Host.Step();
        Assert.Equal(0.3f, binder.ForceMaterial.GetFloat("_EffectAmount"));

        binder.EffectName = EffectName.None;
        f.Host.Step(3);

        Assert.Equal(ShaderLibrary.SpriteDefaultName, binder.ForceMaterial.Shader?.Name);
        Assert.Equal(0.3f, binder.SDGrayScale.EffectAmount);
        // LastEffectAmount holds the amount the step last sent. Finding 0.3 here shows that
        // leaving the effect reset neither the setting nor the record of what was written.
        Assert.Equal(0.3f, binder.SDGrayScale.LastEffectAmount);
    }

    [Fact]
    public void A_name_changed_and_changed_back_before_the_step_sets_nothing_up_and_a_still_effect_writes_nothing()
    {
        var (f, binder, _) = Bound();
        binder.EffectName = EffectName.StandardSepia;
        f.Host.Step();
        var version = binder.ForceMaterial.Version;

        // Only the name in force at the step counts: Sepia to Negative to Sepia compares equal to
        // the effect already set up, so the detour costs no write.
        binder.EffectName = EffectName.StandardNegative;
        binder.EffectName = EffectName.StandardSepia;
        f.Host.Step(5);

        Assert.Equal(version, binder.ForceMaterial.Version);
        Assert.Equal("2DxFX/Standard/Sepia", binder.ForceMaterial.Shader?.Name);
    }

    [Fact]
    public void An_unknown_name_is_remembered_so_it_is_set_up_once()
    {
        var (f, binder, _) = Bound();
        binder.EffectName = (EffectName)85;
        f.Host.Step();
        var version = binder.ForceMaterial.Version;

        // Were the unknown number not recorded as the current one, each of these three frames
        // would see a change, set the default up again and raise the version.
        f.Host.Step(3);

        Assert.Equal(version, binder.ForceMaterial.Version);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_controller_left_at_none_keeps_the_default_sprite_shader_also_under_an_image_binder(bool images)
    {
        var f = new EffectFixture();
        Material material;
        if (images)
        {
            // The image binder sits on the canvas and the picture is its child, mirroring the
            // sprite branch, where the root holds the binder and the sprite hangs below it.
            var canvas = f.Host.Scene.CreateRoot("Canvas", ui: true);
            new GameObject("Picture", canvas.Transform, ui: true).AddComponent<Engine.UI.Image>();
            material = canvas.AddComponent<GroupImage2DxFx>().ForceMaterial;
        }
        else
        {
            f.Sprite("A", f.Root.Transform);
            material = f.Root.AddComponent<GroupSpriteRenderer2DxFx>().ForceMaterial;
        }

        f.Host.Step(3);

        Assert.Equal(ShaderLibrary.SpriteDefaultName, material.Shader?.Name);
    }

    [Fact]
    public void A_second_init_makes_no_material_and_initialises_no_block()
    {
        var (f, binder, _) = Bound();
        var material = binder.ForceMaterial;
        // The value 0.2 differs from the starting amount of 1, so a second initialisation of the
        // block would show up as 1.
        binder.SDGrayScale = binder.SDGrayScale with { EffectAmount = 0.2f };

        binder.Init();
        f.Host.Step();

        Assert.Same(material, binder.ForceMaterial);
        Assert.Equal(0.2f, binder.SDGrayScale.EffectAmount);
    }

    [Fact]
    public void The_material_read_before_init_is_the_one_init_keeps()
    {
        var f = new EffectFixture();
        var binder = f.Root.AddComponent<GroupSpriteRenderer2DxFx>();
        var early = binder.ForceMaterial;
        // The sprite joins after the material exists but before Init, so Init has to hand the
        // early material to it instead of making another.
        var sprite = f.Sprite("Late", f.Root.Transform);

        binder.Init();

        Assert.Same(early, binder.ForceMaterial);
        Assert.Same(early, sprite.SharedMaterial);
        // Reading the material early must not pass for initialisation: the blur block still gets
        // its starting value of 4.
        Assert.Equal(4f, binder.SDBlur.Blur);
    }

    [Fact]
    public void The_grayscale_call_of_a_level_shows_its_own_amount_and_opacity_after_one_step()
    {
        var (f, binder, sprites) = Bound();

        binder.EffectName = EffectName.StandardGrayScale;
        binder.Init();
        // The Last values of 1 differ from the new 0.75 and 0.65, so the step finds a difference
        // to send whichever way it compares.
        binder.SDGrayScale = new StandardGrayScale { EffectAmount = 0.75f, Alpha = 0.65f, LastEffectAmount = 1f, LastAlpha = 1f };
        f.Host.Step();

        var material = binder.ForceMaterial;
        Assert.Equal("2DxFX/Standard/GrayScale", material.Shader?.Name);
        Assert.Equal(0.75f, material.GetFloat("_EffectAmount"));
        // The shader property runs opposite to the block's opacity: 1 - 0.65 = 0.35, compared to
        // five decimals because the subtraction is done in floats.
        Assert.Equal(0.35f, material.GetFloat("_Alpha"), 5);
        Assert.All(sprites, s => Assert.Same(material, s.SharedMaterial));
    }

    [Fact]
    public void A_copy_of_a_block_changed_and_not_written_back_leaves_the_controller_as_it_was()
    {
        var (_, binder, _) = Bound();

        var copy = binder.SDGrayScale;
        copy.EffectAmount = 0.1f;

        Assert.Equal(1f, binder.SDGrayScale.EffectAmount);
    }

    [Fact]
    public void A_disabled_controller_steps_nothing_and_its_renderers_keep_what_the_material_last_got()
    {
        var (f, binder, sprites) = Bound();
        binder.EffectName = EffectName.StandardGrayScale;
        f.Host.Step();
        binder.Enabled = false;
        var version = binder.ForceMaterial.Version;

        // The name is set while the controller is disabled, so no step picks it up and the sprites
        // go on showing the grayscale set-up.
        binder.EffectName = EffectName.StandardSepia;
        f.Host.Step(2);

        Assert.Equal(version, binder.ForceMaterial.Version);
        Assert.Equal("2DxFX/Standard/GrayScale", sprites[0].SharedMaterial?.Shader?.Name);
    }

    [Fact]
    public void Destruction_destroys_the_shared_material_at_once_and_a_controller_without_one_destroys_nothing()
    {
        var (f, binder, _) = Bound();
        var material = binder.ForceMaterial;
        // This controller is never stepped and its ForceMaterial never read, so it reaches
        // destruction without a material; the empty error log below covers that path.
        var bare = f.Host.Scene.CreateRoot("Bare").AddComponent<GroupSpriteRenderer2DxFx>();
        using var log = Log.Capture();

        EngineObject.DestroyImmediate(binder);
        EngineObject.DestroyImmediate(bare);

        Assert.True(material.IsDestroyed);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Builds two sprites before the controller and steps once, so that the controller's
    /// initialisation finds both and has finished before a test takes its first reading.
    /// </summary>
    private static (EffectFixture, GroupSpriteRenderer2DxFx, SpriteRenderer[]) Bound()
    {
        var f = new EffectFixture();
        var sprites = new[] { f.Sprite("A", f.Root.Transform), f.Sprite("B", f.Root.Transform) };
        var binder = f.Root.AddComponent<GroupSpriteRenderer2DxFx>();
        f.Host.Step();
        return (f, binder, sprites);
    }
}
