using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>Gives the material a block's shader, then lets the block start on it.</summary>
internal struct SetupBlock(IMaterial material) : IBlockVisitor
{
    public void Visit<TBlock>(ref TBlock block) where TBlock : struct, IEffect
    {
        material.Shader = block.GetShader();
        block.Start(material);
    }
}
