using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Pomelu.TwoDxfx;

namespace Qel.Playing;

/// <summary>
/// The grey look of a level picture: one material of the effect pack's grey-scale shader, at
/// amount 0.75 and opacity 0.65, shared by every sprite renderer of the picture.
/// </summary>
public static class PictureGreying
{
    public const float EffectAmount = 0.75f;
    public const float Alpha = 0.65f;

    public static Material CreateMaterial(Transform picture)
    {
        var block = new StandardGrayScale();
        block.Init();
        var material = new Material(block.GetShader(), "Picture grey");
        block.Start(material);
        // Last-written copies at 1 make the block write both values now, as it would on its next frame.
        block.EffectAmount = EffectAmount;
        block.Alpha = Alpha;
        block.LastEffectAmount = 1f;
        block.LastAlpha = 1f;
        block.Update(material, picture);
        return material;
    }

    public static void Apply(GameObject root, Material material)
    {
        foreach (var renderer in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            renderer.SharedMaterial = material;
    }
}
