using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// The bar that fills under the finger while a decoration is held: full after one second, it opens the
/// "GroupEdit" view for the held group (or switches the shown view to it). Letting go earlier hides it.
/// </summary>
public sealed class UISliderHoldToChangeGroup2 : Behaviour, IHoldToChangeSlider
{
    public const float FillSeconds = 1f;

    private Tween? _tweener;

    public UIViewManager? ViewManager { get; private set; }

    public RectTransform? RTrans { get; private set; }

    public Slider? Slider { get; private set; }

    /// <summary>The scene's views, the bar it moves over the held decoration and the slider that fills.</summary>
    public void Bind(UIViewManager viewManager, RectTransform rTrans, Slider slider)
    {
        Tirn.Utils.Wiring.Once(Slider is not null, this);
        ViewManager = Tirn.Utils.Wiring.Required(viewManager, this, nameof(ViewManager));
        RTrans = Tirn.Utils.Wiring.Required(rTrans, this, nameof(RTrans));
        Slider = Tirn.Utils.Wiring.Required(slider, this, nameof(Slider));
    }

    public Vector3 AnchorOffset { get; set; }

    public bool IsShowing { get; private set; }

    /// <summary>The last opening of the change view (for tests and the tutorial).</summary>
    public UIMansionGroupChangeView.Param? LastOpened { get; private set; }

    public void Show(QelDecoInfo2 info, Vector2 screenPoint)
    {
        if (info is null || info.GroupId <= 0 || (ConfigManager.MansionGroupOption.GetOptionsByGroupId(info.GroupId)?.Count ?? 0) < 2)
        {
            UIManager.ShowAlertMessage(DecoTexts.Get(MansionTapRules.WarningKey, "This decoration can not be changed."), AlertType.Error);
            return;
        }
        IsShowing = true;
        if (RTrans is not null)
        {
            var p = ScreenToCanvas(screenPoint);
            RTrans.AnchoredPosition3D = new Vector3(p.X + AnchorOffset.X, p.Y + AnchorOffset.Y, AnchorOffset.Z);
        }
        int groupId = info.GroupId, optionId = info.OptionId;
        StartFill().OnComplete(() =>
        {
            if (!IsShowing) return;
            Hide();
            Open(groupId, optionId);
        });
    }

    public async Task ShowTutorial(int groupId, Vector2 anchorPos)
    {
        IsShowing = true;
        if (RTrans is not null) RTrans.AnchoredPosition = anchorPos + new Vector2(AnchorOffset.X, AnchorOffset.Y);
        StartFill();
        await World.DelayAsync(FillSeconds);
        if (IsDestroyed) return;
        Hide();
        Open(groupId, PlayerDataHub.IsInstalled ? PlayerDataHub.Mansion.GetGroupOption(groupId) : -1);
    }

    public void Hide()
    {
        _tweener?.Kill();
        _tweener = null;
        IsShowing = false;
        RTrans?.GameObject.SetActive(false);
    }

    private Tween StartFill()
    {
        _tweener?.Kill();
        RTrans?.GameObject.SetActive(true);
        var slider = Slider;
        if (slider is not null) slider.Value = 0f;
        float value = 0f;
        _tweener = Tween.To(World.Tweens, () => value, v =>
        {
            value = v;
            if (slider is not null && !slider.IsDestroyed) slider.Value = v;
        }, 1f, FillSeconds);
        return _tweener;
    }

    private void Open(int groupId, int originalOptionId)
    {
        var param = new UIMansionGroupChangeView.Param { GroupId = groupId, OriginalOptionId = originalOptionId };
        LastOpened = param;
        if (!EngineObject.IsAlive(ViewManager)) return;
        if (ViewManager!.GetViewByName<UIView>(UIMansionGroupChangeView.ViewName) is IGroupChangeViewSetup { IsShown: true } shown) shown.Setup(param);
        else ViewManager.ShowView(UIMansionGroupChangeView.ViewName, param);
    }

    /// <summary>A screen pixel (from the top-left) as a point of the root canvas, from its centre with y up.</summary>
    private Vector2 ScreenToCanvas(Vector2 screen)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas is null) return screen;
        var rect = canvas.PixelRect;
        float scale = canvas.ScaleFactor <= 0f ? 1f : canvas.ScaleFactor;
        return new Vector2((screen.X - rect.X - rect.Width / 2f) / scale, -(screen.Y - rect.Y - rect.Height / 2f) / scale);
    }
}
