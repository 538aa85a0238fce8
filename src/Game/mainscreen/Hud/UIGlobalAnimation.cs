using Engine;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The HUD's part animator: it slides its twelve parts on or off screen by the setting it is given.
/// It keeps its own list of the settings it has shown, so hiding the one on screen brings back the
/// one shown before it. A part this HUD lacks is skipped; the parts it has still move.
/// </summary>
public sealed partial class UIGlobalAnimation : ManualSingletonMono<UIGlobalAnimation>
{
    private readonly List<SettingInfo> _lstVisibleSetting = new();

    public UIGlobalAnimationItem? ProfileTweener { get; set; }
    public UIGlobalAnimationItem? EnergyTweener { get; set; }
    public UIGlobalAnimationItem? CoinTweener { get; set; }
    public UIGlobalAnimationItem? StarTweener { get; set; }
    public UIGlobalAnimationItem? GemTweener { get; set; }
    public UIGlobalAnimationItem? HeartTweener { get; set; }
    public UIGlobalAnimationItem? EventPointTweener { get; set; }
    public UIGlobalAnimationItem? BtnSettingTweener { get; set; }
    public UIGlobalAnimationItem? BotLeftTweener { get; set; }
    public UIGlobalAnimationItem? BotRightTweener { get; set; }
    public UIGlobalAnimationItem? LeftTweener { get; set; }
    public UIGlobalAnimationItem? RightTweener { get; set; }

    /// <summary>Further parts of the right-hand row, shown and hidden with <see cref="RightTweener"/>.</summary>
    public List<UIGlobalAnimationItem> RightGroup { get; } = new();

    /// <summary>Further parts of the left edge (the feature buttons), shown and hidden with <see cref="LeftTweener"/>.</summary>
    public List<UIGlobalAnimationItem> LeftGroup { get; } = new();

    /// <summary>Adds a part to the left edge, standing at once as the setting on screen wants it.</summary>
    public void AddToLeft(UIGlobalAnimationItem item)
    {
        LeftGroup.Add(item);
        item.Place(CurrentInfo?.Left ?? true, null);
    }

    /// <summary>The setting applied last.</summary>
    public SettingInfo? CurrentInfo { get; private set; }

    public IReadOnlyList<SettingInfo> VisibleSettings => _lstVisibleSetting;

    public event Action<SettingInfo>? OnShow;
    public event Action<SettingInfo>? OnHide;
    public event Action<SettingInfo>? OnSetup;

    // A HUD made while a screen's setting is on the stack stands as that setting wants at once, so a
    // scene built under a running script does not show its parts for a moment.
    protected override void Awake()
    {
        base.Awake();
        var top = UIGlobalAnimationSettingManager.Instance.Current;
        _lstVisibleSetting.Add(top);
        CurrentInfo = top;
        foreach (var (item, shown, custom) in Parts(top)) item?.Place(shown, custom);
    }

    public void Show(SettingInfo? info)
    {
        if (info is null) return;
        _lstVisibleSetting.Remove(info);
        _lstVisibleSetting.Add(info);
        Setup(info);
        OnShow?.Invoke(info);
    }

    public void Hide(SettingInfo? info)
    {
        if (info is null) return;
        int at = _lstVisibleSetting.IndexOf(info);
        if (at < 0) return;
        if (at == _lstVisibleSetting.Count - 1) Setup(at > 0 ? _lstVisibleSetting[at - 1] : new SettingInfo());
        _lstVisibleSetting.RemoveAt(at);
        OnHide?.Invoke(info);
    }

    public void Setup(SettingInfo? info)
    {
        if (info is null) return;
        CurrentInfo = info;
        foreach (var (item, shown, custom) in Parts(info)) PlayItem(item, shown, custom);
        OnSetup?.Invoke(info);
    }

    public static void PlayItem(UIGlobalAnimationItem? item, bool enable, CustomPosition? custom)
    {
        if (!EngineObject.IsAlive(item)) return;
        if (enable) item!.Show(custom);
        else item!.Hide();
    }

    private IEnumerable<(UIGlobalAnimationItem? Item, bool Shown, CustomPosition? Custom)> Parts(SettingInfo info) =>
    [
        (ProfileTweener, info.Profile, info.CustomProfile),
        (EnergyTweener, info.Energy, info.CustomEnergy),
        (CoinTweener, info.Coin, info.CustomCoin),
        (GemTweener, info.Gem, info.CustomGem),
        (StarTweener, info.Star, info.CustomStar),
        (HeartTweener, info.Heart, info.CustomHeart),
        (EventPointTweener, info.EventPoint, info.CustomEventPoint),
        (BtnSettingTweener, info.BtnSetting, null),
        (BotLeftTweener, info.BotLeft, null),
        (BotRightTweener, info.BotRight, null),
        (LeftTweener, info.Left, null),
        (RightTweener, info.Right, null),
        .. RightGroup.Select(item => ((UIGlobalAnimationItem?)item, info.Right, (CustomPosition?)null)),
        .. LeftGroup.Select(item => ((UIGlobalAnimationItem?)item, info.Left, (CustomPosition?)null)),
    ];
}
