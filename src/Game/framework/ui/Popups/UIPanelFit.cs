using System.Numerics;
using Engine;

namespace Tirn.UI;

/// <summary>
/// Shrinks a popup's panel evenly when its parent is smaller than the panel with what overhangs it
/// (title ribbon, close button): the canvas's match rule leaves less width at 4:3 and less height at
/// 21:9 than the 1280 x 720 the panels are drawn for, and a cut-off close button traps the player.
/// </summary>
public sealed class UIPanelFit : Behaviour
{
    /// <summary>The room the panel takes around its centre, overhangs and a margin included.</summary>
    public Vector2 Extent { get; set; }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (Transform.Parent is not RectTransform parent || Extent.X <= 0 || Extent.Y <= 0) return;
        var room = parent.Size;
        var scale = MathF.Min(1f, MathF.Min(room.X / Extent.X, room.Y / Extent.Y));
        if (scale <= 0) return;
        var target = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != target) Transform.LocalScale = target;
    }
}
