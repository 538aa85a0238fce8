/*
 * Runs the six binder components and the outline behaviour on a fixture scene and follows which
 * material each renderer holds. Most binder tests follow one path: give renderers known materials,
 * add the binder, call Init or step a frame, destroy the binder, and compare the slots with what
 * was there before. Order matters, because adding a binder to an active object already binds what
 * exists at that moment. Slot and AddBinder hide the differences between binder kinds behind
 * delegates, so one theory can run over all of them. The remaining tests check the default sprite
 * block, the shader used for no effect, and the outline.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.UI;
using NembShadero;
using Pomelu.TwoDxfx;

namespace Game.Tests.Effects;

/// <summary>Binders hand their renderers the shared material and give the recorded one back when destroyed.</summary>
public class BinderTests
{
    [Fact]
    public void A_sprite_group_of_three_shares_the_material_and_each_gets_its_own_back()
    {
        var f = new EffectFixture();
        var sprites = new[] { "A", "B", "C" }.Select(n => f.Sprite(n, f.Root.Transform, f.NewMaterial(n))).ToArray();
        // ToArray reads the materials now, before the binder replaces them; a lazy query would
        // read the slots after the bind and compare the result with itself.
        var own = sprites.Select(s => s.SharedMaterial).ToArray();

        var binder = f.Root.AddComponent<GroupSpriteRenderer2DxFx>();
        Assert.All(sprites, s => Assert.Same(binder.ForceMaterial, s.SharedMaterial));
        // This second bind runs while the sprites already hold the shared material, so it must not
        // take that one for their own.
        binder.Init();

        EngineObject.DestroyImmediate(binder);
        // Sequence equality compares position by position, so A, B and C must each regain their
        // own instance; one common material handed to all three would fail.
        Assert.Equal(own, sprites.Select(s => s.SharedMaterial));
    }

    [Theory]
    [InlineData(nameof(GroupSpriteRenderer2DxFx))]
    [InlineData(nameof(GroupTileMap2DxFx))]
    [InlineData(nameof(GroupImage2DxFx))]
    [InlineData(nameof(SpriteRenderer2DxFx))]
    [InlineData(nameof(TileMap2DxFx))]
    [InlineData(nameof(Image2DxFx))]
    public void Binding_again_keeps_the_recorded_material_so_destruction_gives_the_renderers_theirs_back(string kind)
    {
        var f = new EffectFixture();
        var own = f.NewMaterial("own");
        var slot = Slot(f, kind, own);
        // Slot has already placed the renderer, so the binder finds it while being added; the next
        // assertion holds before Init is called by hand.
        var binder = AddBinder(slot.Owner, kind);
        Assert.Same(binder.Shared(), slot.Get());

        // The slot now holds the shared material. A bind that recorded the slot afresh would store
        // the shared material as the original, and destruction would then hand back the wrong one.
        binder.Init();
        EngineObject.DestroyImmediate(binder.Component);

        Assert.Same(own, slot.Get());
    }

    [Fact]
    public void A_stored_empty_image_list_binds_nothing_though_images_lie_below()
    {
        var f = new EffectFixture();
        var canvas = f.Host.Scene.CreateRoot("Canvas", ui: true);
        // The canvas is inactive while the binder is added, which leaves room to store the empty
        // list before activation starts the binder.
        canvas.SetActive(false);
        var image = new GameObject("Picture", canvas.Transform, ui: true).AddComponent<Image>();
        var binder = canvas.AddComponent<GroupImage2DxFx>();
        // An empty list differs from a list that was not set: it counts as a finished choice, so
        // the binder does not search the children and Picture stays unbound.
        binder.LstImages = [];

        canvas.SetActive(true);

        // The image was given no material, so it reads as the default UI material; getting that
        // back shows that nothing was bound.
        Assert.Same(f.World.Shaders().DefaultUIMaterial, image.Material);
        Assert.NotSame(binder.ForceMaterial, image.Material);
    }

    [Fact]
    public void A_sprite_added_after_the_bind_keeps_its_material_until_the_next_bind_and_gets_the_recorded_one_at_destruction()
    {
        var f = new EffectFixture();
        var a = f.NewMaterial("A");
        f.Sprite("First", f.Root.Transform, a);
        var binder = f.Root.AddComponent<GroupSpriteRenderer2DxFx>();
        // Late joins after the group has bound, so the group holds no record of its material.
        var late = f.Sprite("Late", f.Root.Transform, f.NewMaterial("late"));

        f.Host.Step();
        // A frame passes without a new bind, so stepping alone does not pick up new children.
        Assert.Equal("late", late.SharedMaterial?.Name);

        EngineObject.DestroyImmediate(binder);
        // Destruction reaches Late too, although it was not bound. With no record of its own it
        // receives A, the material recorded from First, and not its former one.
        Assert.Same(a, late.SharedMaterial);
    }

    [Fact]
    public void A_group_that_found_nothing_on_waking_binds_what_is_below_it_at_a_later_init()
    {
        var f = new EffectFixture();
        // No sprite exists yet, so this first bind finds nothing. That empty result must not be
        // kept as a stored empty list would be, or the later Init would skip the search.
        var binder = f.Root.AddComponent<GroupSpriteRenderer2DxFx>();
        var inactive = f.Sprite("Hidden", f.Root.Transform);
        // Deactivating the sprite checks that the search also covers inactive objects.
        inactive.GameObject.SetActive(false);

        binder.Init();

        Assert.Same(binder.ForceMaterial, inactive.SharedMaterial);
    }

    [Fact]
    public void An_image_without_a_material_of_its_own_gets_the_default_ui_material_back()
    {
        var f = new EffectFixture();
        var go = new GameObject("Icon", f.Host.Scene.CreateRoot("Canvas", ui: true).Transform, ui: true);
        var image = go.AddComponent<Image>();
        // The default is fetched from the library so that the last assertion compares instances
        // and not just names.
        var defaultUi = f.World.Shaders().DefaultUIMaterial;

        var binder = go.AddComponent<Image2DxFx>();
        Assert.Same(binder.ForceMaterial, image.Material);
        EngineObject.DestroyImmediate(binder);

        Assert.Same(defaultUi, image.Material);
    }

    [Theory]
    [InlineData(nameof(SpriteRenderer2DxFx))]
    [InlineData(nameof(TileMap2DxFx))]
    [InlineData(nameof(Image2DxFx))]
    public void A_single_binder_brings_its_renderer_kind_along(string kind)
    {
        var f = new EffectFixture();
        // The object starts without a renderer, so whichever one is found below was added together
        // with the binder.
        var go = new GameObject("Bare", f.Host.Scene.CreateRoot("Canvas", ui: true).Transform, ui: true);

        var binder = AddBinder(go, kind);

        // A renderer that was not brought along gives null here and fails the comparison with the
        // binder's material.
        var renderer = kind switch
        {
            nameof(SpriteRenderer2DxFx) => (object?)go.GetComponent<SpriteRenderer>()?.SharedMaterial,
            nameof(TileMap2DxFx) => go.GetComponent<TilemapRenderer>()?.SharedMaterial,
            _ => go.GetComponent<Image>()?.Material,
        };
        Assert.Same(binder.Shared(), renderer);
    }

    [Fact]
    public void The_default_sprite_block_writes_white_once_after_init_and_a_new_colour_once()
    {
        var f = new EffectFixture();
        // Holding the block as IEffect keeps the calls and the field write on one instance, even
        // if the block is a value type that gets boxed.
        IEffect block = new DefaultSpriteEffect();
        block.Init();
        var material = new RecordingMaterial();

        // Start is not called: the first Update after Init writes white by itself and the second
        // stays silent, so four updates give two writes.
        block.Update(material, f.Root.Transform);
        block.Update(material, f.Root.Transform);
        EffectFixture.SetField(block, "Color", Color.Red);
        block.Update(material, f.Root.Transform);
        block.Update(material, f.Root.Transform);

        Assert.Equal("_Color=(1, 1, 1, 1); _Color=(1, 0, 0, 1)", EffectFixture.Lines(material));
    }

    [Fact]
    public void Back_to_none_under_an_image_binder_the_material_takes_the_default_ui_shader_and_no_property()
    {
        var f = new EffectFixture();
        var canvas = f.Host.Scene.CreateRoot("Canvas", ui: true);
        new GameObject("Icon", canvas.Transform, ui: true).AddComponent<Image>();
        var binder = canvas.AddComponent<GroupImage2DxFx>();
        binder.EffectName = EffectName.StandardGrayScale;
        f.Host.Step();
        // The version is read after the frame in which grayscale was applied, so those writes are
        // already counted.
        var version = binder.ForceMaterial.Version;

        binder.EffectName = EffectName.None;
        f.Host.Step(2);

        Assert.Equal(ShaderLibrary.UIDefaultName, binder.ForceMaterial.Shader?.Name);
        // Over two frames the version moves by one step, which the shader change uses up; a
        // property write, or setting the shader again in the second frame, would raise it further.
        Assert.Equal(version + 1, binder.ForceMaterial.Version);
    }

    [Fact]
    public void Outline_shows_its_effect_material_while_enabled_and_recolours_only_its_own_copy()
    {
        var f = new EffectFixture();
        var shared = f.NewMaterial("outline default");
        var effect = f.NewMaterial("outline effect");
        var renderer = f.Sprite("Outlined", f.Root.Transform, shared);
        var neighbour = f.Sprite("Neighbour", f.Root.Transform, shared);
        // The references are set before the component joins the object, because adding it shows
        // the effect material at once.
        var outline = new NembShaderoOutline { defaultMaterial = shared, effectMaterial = effect, sprRenderer = renderer };
        renderer.GameObject.AddComponent(outline);
        Assert.Same(effect, renderer.SharedMaterial);

        outline.Enabled = false;
        Assert.Same(shared, renderer.SharedMaterial);
        // Disabled, the renderer shows the material it shares with Neighbour. Colouring must
        // therefore move it to a copy, or Neighbour would change as well.
        outline.SetColor(Color.Red);

        Assert.Equal(Color.Red, renderer.SharedMaterial!.GetColor("_Outline_Color_1", Color.Clear));
        Assert.NotSame(shared, renderer.SharedMaterial);
        Assert.False(shared.HasColor("_Outline_Color_1"));
        Assert.Same(shared, neighbour.SharedMaterial);

        outline.Enabled = true;
        Assert.Same(effect, renderer.SharedMaterial);
    }

    [Fact]
    public void Outline_without_a_renderer_reports_the_missing_reference_and_changes_nothing()
    {
        var f = new EffectFixture();
        // Capturing starts before the component is added, since the error is reported during the
        // add.
        using var log = Log.Capture();

        var outline = f.Root.AddComponent<NembShaderoOutline>();

        Assert.Contains(log.Errors, e => e.Contains("sprRenderer", StringComparison.Ordinal));
        Assert.Throws<InvalidOperationException>(() => outline.SetColor(Color.Red));
    }

    /// <summary>A renderer of the binder's kind with <paramref name="own"/> in its material slot, on a fresh object.</summary>
    private static (GameObject Owner, Func<Material?> Get) Slot(EffectFixture f, string kind, Material own)
    {
        var canvas = f.Host.Scene.CreateRoot("Canvas", ui: true);
        var go = new GameObject("Renderer", canvas.Transform, ui: true);
        bool group = kind.StartsWith("Group", StringComparison.Ordinal);
        // A group binder sits on the canvas above the renderer and searches downwards, while a
        // single binder sits on the renderer's own object.
        var owner = group ? canvas : go;
        // The kind is picked by substring, so GroupImage2DxFx and Image2DxFx both land here; names
        // with neither Image nor TileMap get a sprite renderer.
        if (kind.Contains("Image", StringComparison.Ordinal))
        {
            var image = go.AddComponent<Image>();
            image.Material = own;
            // The delegate reads the slot at each call, so a caller sees the material before and
            // after destruction through the same handle.
            return (owner, () => image.Material);
        }
        Renderer renderer = kind.Contains("TileMap", StringComparison.Ordinal) ? go.AddComponent<TilemapRenderer>() : go.AddComponent<SpriteRenderer>();
        renderer.SharedMaterial = own;
        return (owner, () => renderer.SharedMaterial);
    }

    private static (Behaviour Component, Func<Material> Shared, Action Init) AddBinder(GameObject owner, string kind)
    {
        // AddComponent needs the type at compile time, so names map to calls by hand; a name not
        // listed falls through to TileMap2DxFx.
        switch (kind)
        {
            case nameof(GroupImage2DxFx): return Of(owner.AddComponent<GroupImage2DxFx>());
            case nameof(Image2DxFx): return Of(owner.AddComponent<Image2DxFx>());
            case nameof(GroupSpriteRenderer2DxFx): return Of(owner.AddComponent<GroupSpriteRenderer2DxFx>());
            case nameof(GroupTileMap2DxFx): return Of(owner.AddComponent<GroupTileMap2DxFx>());
            case nameof(SpriteRenderer2DxFx): return Of(owner.AddComponent<SpriteRenderer2DxFx>());
            default: return Of(owner.AddComponent<TileMap2DxFx>());
        }

        // T is inferred from the common base class, whose ForceMaterial and Init serve all six
        // kinds.
        static (Behaviour, Func<Material>, Action) Of<T>(Group2dxfxEffect<T> binder) where T : struct, IEffect =>
            (binder, () => binder.ForceMaterial, binder.Init);
    }
}
