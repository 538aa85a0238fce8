using Engine;
using Engine.UI;

namespace Qel;

/// <summary>
/// The HUD a popup or view wants while it covers the main screen: its setting is pushed when the
/// screen starts showing and removed when it starts hiding. Objects listed in <see cref="HiddenParts"/>
/// (a whole canvas, for a screen that takes the mansion away) are switched off while it is shown.
/// </summary>
public sealed class UIGlobalAnimationSetting : Behaviour
{
    private readonly List<GameObject> _hidden = new();
    private UIGlobalAnimation.SettingInfo? _info;

    public UIGlobalAnimation.SettingInfo? Info
    {
        get => _info;
        set => _info = value;
    }

    public bool ShowOnAwake { get; set; }

    public bool HideOnDestroy { get; set; }

    public bool ShowOnEnable { get; set; }

    public bool HideOnDisable { get; set; }

    public List<GameObject> HiddenParts { get; } = new();

    public bool IsShown { get; private set; }

    /// <summary>Declares <paramref name="info"/> as the HUD of a screen that raises <paramref name="showing"/> and <paramref name="hiding"/>.</summary>
    public static UIGlobalAnimationSetting Declare(GameObject screen, UIGlobalAnimation.SettingInfo info, UIEvent showing, UIEvent hiding)
    {
        var setting = screen.AddComponent<UIGlobalAnimationSetting>();
        setting.Info = info;
        showing.AddListener(setting.Show);
        hiding.AddListener(setting.Hide);
        return setting;
    }

    public void Show()
    {
        _info ??= new UIGlobalAnimation.SettingInfo();
        _info.Name = GameObject.Name;
        UIGlobalAnimationSettingManager.Instance.Add(_info);
        if (IsShown) return;
        IsShown = true;
        foreach (var part in HiddenParts)
        {
            if (!EngineObject.IsAlive(part) || !part.ActiveSelf) continue;
            part.SetActive(false);
            _hidden.Add(part);
        }
    }

    public void Hide()
    {
        if (_info is not null)
        {
            _info.Name = GameObject.Name;
            UIGlobalAnimationSettingManager.Instance.Remove(_info);
        }
        if (!IsShown) return;
        IsShown = false;
        foreach (var part in _hidden)
            if (EngineObject.IsAlive(part)) part.SetActive(true);
        _hidden.Clear();
    }

    protected override void Awake()
    {
        if (ShowOnAwake) UIGlobalAnimationSettingManager.Instance.Add(_info);
    }

    protected override void OnEnable()
    {
        if (ShowOnEnable) UIGlobalAnimationSettingManager.Instance.Add(_info);
    }

    protected override void OnDisable()
    {
        if (HideOnDisable) UIGlobalAnimationSettingManager.Instance.Remove(_info);
    }

    protected override void OnDestroy()
    {
        if (HideOnDestroy) UIGlobalAnimationSettingManager.Instance.Remove(_info);
    }
}
