using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;

namespace Qel;

/// <summary>
/// A bubble with a message and a button. The button runs the action of the current show, bound only
/// once the bubble has grown and unbound as soon as a hide is asked for, so a tap never runs an
/// action of an earlier show.
/// </summary>
public sealed class UITextButtonTooltip : UITooltipBubble
{
    public Text? _tmpMsg;
    public LayoutGroup? _layoutGroup;
    public Button? _btnTooltip;

    private Action? _btnAction;
    private Action? _onBtnClick;

    /// <summary>The action the button runs now, or null.</summary>
    public Action? BoundAction => _btnAction;

    protected override bool MovesArrowForBot => true;

    protected override GameObject? KeepOpenOnTap => IsAlive(_rTransBg) ? _rTransBg!.GameObject : null;

    public void Show(string? msg, IReadOnlyList<QelItemInfo>? items, UIItemListTooltip.Corner corner, RectTransform target, Vector2 offset, Camera? cam, Action? action) =>
        Begin(() =>
        {
            _onBtnClick = action;
            if (IsAlive(_layoutGroup)) _layoutGroup!.Enabled = true;
            if (IsAlive(_tmpMsg)) _tmpMsg!.Value = msg ?? "";
        }, corner, target, offset, cam);

    public override void Hide()
    {
        _btnAction = null;
        base.Hide();
    }

    /// <summary>The button's handler: runs the bound action, when there is one.</summary>
    public void OnButtonTooltip() => _btnAction?.Invoke();

    protected override void OnGrown() => _btnAction = _onBtnClick;
}
