namespace Pomelu.TwoDxfx;

/// <summary>Runs a block's <see cref="IEffect.Init"/>.</summary>
internal struct InitBlock : IBlockVisitor
{
    public void Visit<TBlock>(ref TBlock block) where TBlock : struct, IEffect => block.Init();
}
