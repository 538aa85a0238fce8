using Engine;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>An in-place hint over a box, driven by its animation component, with a full-area button that closes it.</summary>
public sealed class UILocalToolTip : Behaviour
{
    public RectTransform? _rectTransRoot;
    public UIAnimationComponent? _animCompShow;
    public GameObject? _objBtnHide;
    public Text? _tmpText;
    public UIItemList? _itemList;

    public VisibilityState State => _animCompShow?.VisibilityState ?? VisibilityState.Hidden;

    public void Setup()
    {
        _animCompShow?.Hide(instantHide: true);
        if (IsAlive(_objBtnHide)) _objBtnHide!.SetActive(false);
    }

    /// <summary>Shows the hint over <paramref name="rectransBox"/>'s column; ignored unless hidden.</summary>
    public void Show(RectTransform rectransBox, string txtHint, string? rewards)
    {
        if (State != VisibilityState.Hidden) return;
        if (_rectTransRoot is not null)
            _rectTransRoot.AnchoredPosition = new System.Numerics.Vector2(rectransBox.AnchoredPosition.X, _rectTransRoot.AnchoredPosition.Y);
        if (IsAlive(_tmpText)) _tmpText!.Value = txtHint;
        _itemList?.Setup(rewards);
        _animCompShow?.Show();
        if (IsAlive(_objBtnHide)) _objBtnHide!.SetActive(true);
    }

    public void OnHideClick()
    {
        if (State != VisibilityState.Shown) return;
        _animCompShow?.Hide();
        if (IsAlive(_objBtnHide)) _objBtnHide!.SetActive(false);
    }

    public void OnFinishShowing()
    {
    }
}
