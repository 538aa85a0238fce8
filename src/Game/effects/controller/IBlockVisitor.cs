namespace Pomelu.TwoDxfx;

/// <summary>An operation run on one stored block in place, chosen by <see cref="EffectName"/>.</summary>
internal interface IBlockVisitor
{
    void Visit<TBlock>(ref TBlock block) where TBlock : struct, IEffect;
}
