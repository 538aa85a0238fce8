using System.Numerics;
using Engine;
using Engine.UI;

namespace Pomelu.Utils;

/// <summary>
/// Sizes a sliced background to a text's reported size plus <see cref="_padding"/> and sits the
/// text on the background's middle line; bound to <see cref="TextMeshProSizer.OnChangeSizeEvent"/>.
/// </summary>
public sealed class BgAutoResizeFollowTMTPro : Behaviour
{
    /// <summary>The sliced background image.</summary>
    public Image? _sprBg;

    /// <summary>The text's rectangle.</summary>
    public RectTransform? _rTransTMPro;

    public Vector2 _padding = new(0.2f, 0);

    public void OnChangeSize(Vector2 tmpSize)
    {
        if (EngineObject.IsAlive(_sprBg)) _sprBg!.RectTransform.SetSize(tmpSize + _padding);
        if (EngineObject.IsAlive(_rTransTMPro)) _rTransTMPro!.AnchoredPosition = new Vector2(0, tmpSize.Y * 0.5f);
    }
}
