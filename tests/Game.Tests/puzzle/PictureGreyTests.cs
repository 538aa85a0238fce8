/*
 * Follows the grey effect from its choice on the level to the values in the material.
 * SetupBackgroundMod puts a binder on the picture and gives all its sprites one material at once,
 * but the shader and its values are written only in the binder's next frame, so a host step must
 * come before they are read. The binder also owns the way back: destroying it ends the material
 * and restores the sprites.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Pomelu.TwoDxfx;
using Qel;
using Qel.Playing;

namespace Game.Tests.puzzle;

/// <summary>A greyed level picture goes grey through its effect binder: one shared material, set up in the next frame.</summary>
public sealed class PictureGreyTests
{
    [Fact]
    public void Greying_selects_the_grey_effect_on_the_pictures_binder_and_its_next_frame_writes_the_grey()
    {
        using var level = new LevelFixture(LevelFixture.RowOf());
        Assert.True(level.Load());
        var picture = level.Mod.MapPicture!;
        var sprites = picture.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);

        level.Mod.SetupBackgroundMod(BackgroundMod.GrayscaleNormal);

        var binder = level.Mod.GroupSpriteRenderer2DxFx!;
        Assert.Same(picture.GameObject, binder.GameObject);
        Assert.Equal(EffectName.StandardGrayScale, binder.EffectName);
        var material = binder.ForceMaterial;
        Assert.All(sprites, s => Assert.Same(material, s.SharedMaterial));
        // Chosen, not yet set up: the material still has the plain sprite shader until the binder's frame.
        Assert.Equal(ShaderLibrary.SpriteDefaultName, material.Shader?.Name);
        var block = binder.SDGrayScale;
        // The wanted amounts are already set, while the last written ones still stand at 1. The
        // null shader below likewise shows that the effect has not been set up.
        Assert.Equal((GameMod.GreyEffectAmount, GameMod.GreyAlpha, 1f, 1f), (block.EffectAmount, block.Alpha, block.LastEffectAmount, block.LastAlpha));
        Assert.Null(block.Shader);

        level.Host.Step();

        Assert.Equal(TwoDxfxPack.StandardShaderPath + "GrayScale", material.Shader?.Name);
        Assert.Equal(0.75f, material.GetFloat("_EffectAmount"), 3);
        // The shader receives one minus the alpha, here 0.35.
        Assert.Equal(1f - 0.65f, material.GetFloat("_Alpha"), 3);
        Assert.Equal(PixelEffect.Grayscale, material.Look.Bake.Effect);
        Assert.Equal(0.75f, binder.SDGrayScale.LastEffectAmount, 3);
    }

    [Fact]
    public void An_item_placed_on_a_grey_picture_joins_it_and_the_picture_gets_its_own_materials_back_when_it_goes()
    {
        using var level = new LevelFixture(LevelFixture.RowOf());
        Assert.True(level.Load());
        level.Mod.SetupBackgroundMod(BackgroundMod.GrayscaleNormal);
        level.Host.Step();
        var material = level.Mod.GroupSpriteRenderer2DxFx!.ForceMaterial;

        // Made after the picture went grey, so its sprites must be given the shared material as
        // they are created.
        var late = level.Mod.CreateAnItemObject(level.Mod.MapPicture!.LstExtraView[0])!;
        Assert.All(late.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), s => Assert.Same(material, s.SharedMaterial));

        // Greying again keeps the one material and what the sprites had before it.
        level.Mod.TriggerGrayscale();
        Assert.Same(material, level.Mod.GroupSpriteRenderer2DxFx!.ForceMaterial);

        // Collected again so that the late item's sprites are checked too.
        var sprites = level.Mod.MapPicture!.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        // Immediate destruction runs the binder's clean-up now, so the results can be checked
        // without another frame.
        EngineObject.DestroyImmediate(level.Mod.GroupSpriteRenderer2DxFx!);
        Assert.True(material.IsDestroyed);
        Assert.All(sprites, s => Assert.Null(s.SharedMaterial));
    }
}
