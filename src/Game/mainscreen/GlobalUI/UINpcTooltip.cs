using Engine;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>The characters' speech-bubble tooltip; the back key closes it before anything else.</summary>
public sealed class UINpcTooltip : Behaviour
{
    private UIAnimationComponent? _animCompTooltip;
    private Text? _tmpTip;
    private readonly List<GameObject> _objActiveOnShow = new();
    private Action? _onHide;
    private int _shownAtFrame = -1;

    public UIAnimationComponent? AnimCompTooltip
    {
        get => _animCompTooltip;
        set => _animCompTooltip = value;
    }

    public Text? TmpTip
    {
        get => _tmpTip;
        set => _tmpTip = value;
    }

    public List<GameObject> ObjActiveOnShow => _objActiveOnShow;

    public VisibilityState State => _animCompTooltip?.VisibilityState ?? VisibilityState.Hidden;

    protected override void Awake()
    {
        _animCompTooltip?.Hide(instantHide: true);
        SetExtras(false);
    }

    /// <summary>The next tap anywhere closes a shown bubble and still reaches what it lands on.</summary>
    protected override void Update()
    {
        if (State == VisibilityState.Shown && World.Time.FrameCount != _shownAtFrame && TapAnywhere.Began(World)) Hide();
    }

    public void Show(string txtTip, Action? onHide)
    {
        if (string.IsNullOrEmpty(txtTip)) return;
        _shownAtFrame = World.Time.FrameCount;
        if (_tmpTip is not null) _tmpTip.Value = txtTip;
        _animCompTooltip?.Show();
        SetExtras(true);
        _onHide = onHide;
    }

    public void Hide()
    {
        _animCompTooltip?.Hide();
        SetExtras(false);
        _onHide?.Invoke();
    }

    public void OnBtnOverlayClick()
    {
        if (State == VisibilityState.Shown) Hide();
    }

    /// <summary>True when the back key was the tooltip's: it hides a shown bubble and swallows the key while one is showing.</summary>
    public bool OnBackClick()
    {
        switch (State)
        {
            case VisibilityState.Shown:
                Hide();
                return true;
            case VisibilityState.Showing:
                return true;
            default:
                return false;
        }
    }

    private void SetExtras(bool active)
    {
        foreach (var go in _objActiveOnShow)
            if (EngineObject.IsAlive(go)) go.SetActive(active);
    }
}
