namespace Tirn.UI;

/// <summary>A tab look made of image colours, text and outline colours, and rectangle placements, each with a normal and a disabled value.</summary>
public partial class UINembTabFullEffect : UINembTabBaseEffect
{
    public List<ImageEffect>? _lstImgs;

    public List<TextEffect>? _lstTxts;

    public List<RectTranformEffect>? _lstRectTrans;

    public override void Enable() => Apply(true);

    public override void Disable() => Apply(false);

    private void Apply(bool normal)
    {
        if (_lstImgs is not null) foreach (var e in _lstImgs) if (e is not null) e.IsNormal = normal;
        if (_lstTxts is not null) foreach (var e in _lstTxts) if (e is not null) e.IsNormal = normal;
        if (_lstRectTrans is not null) foreach (var e in _lstRectTrans) if (e is not null) e.IsNormal = normal;
    }
}
