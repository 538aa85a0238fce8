namespace Qel;

/// <summary>
/// The HUD of a level screen, chosen by the level's event kind when the screen starts showing: a
/// beat-the-theme level shows its hearts, a seasonal-event level its event points. Hiding removes the
/// same setting that was pushed.
/// </summary>
public sealed class UIGlobalAnimationSettingByKind : Engine.Behaviour
{
    public UIGlobalAnimation.SettingInfo DefaultSetting { get; set; } = new();

    public UIGlobalAnimation.SettingInfo BeatThemeSetting { get; set; } = new();

    public UIGlobalAnimation.SettingInfo SeasonSetting { get; set; } = new();

    /// <summary>The setting pushed by the current showing, or none.</summary>
    public UIGlobalAnimation.SettingInfo? Shown { get; private set; }

    /// <summary>Declares the three settings of <paramref name="popup"/>, built from <paramref name="ordinary"/>; <paramref name="kindOf"/> reads the kind from the popup's parameter.</summary>
    public static UIGlobalAnimationSettingByKind Declare(Tirn.UI.UIPopup popup, UIGlobalAnimation.SettingInfo ordinary, Func<object?, QelEventType> kindOf)
    {
        var setting = popup.GameObject.AddComponent<UIGlobalAnimationSettingByKind>();
        setting.DefaultSetting = ordinary;
        setting.BeatThemeSetting = HudSettings.With(ordinary, heart: true);
        setting.SeasonSetting = HudSettings.With(ordinary, eventPoint: true);
        popup.OnShowingEvent.AddListener(() => setting.Show(kindOf(popup.Parameter)));
        popup.OnHidingEvent.AddListener(setting.Hide);
        return setting;
    }

    public UIGlobalAnimation.SettingInfo For(QelEventType kind) => kind switch
    {
        QelEventType.BeatTheme => BeatThemeSetting,
        QelEventType.Season => SeasonSetting,
        _ => DefaultSetting,
    };

    public void Show(QelEventType kind)
    {
        var info = For(kind);
        if (Shown is not null && !ReferenceEquals(Shown, info)) UIGlobalAnimationSettingManager.Instance.Remove(Shown);
        info.Name = GameObject.Name;
        Shown = info;
        UIGlobalAnimationSettingManager.Instance.Add(info);
    }

    public void Hide()
    {
        if (Shown is null) return;
        var info = Shown;
        Shown = null;
        UIGlobalAnimationSettingManager.Instance.Remove(info);
    }
}
