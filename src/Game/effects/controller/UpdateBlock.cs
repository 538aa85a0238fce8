/*
 * Carries the material and transform of one frame step to whichever block Select picks, for its
 * Update.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>Runs a block's per-frame <see cref="IEffect.Update"/>.</summary>
internal struct UpdateBlock(IMaterial material, Transform transform) : IBlockVisitor
{
    public void Visit<TBlock>(ref TBlock block) where TBlock : struct, IEffect => block.Update(material, transform);
}
