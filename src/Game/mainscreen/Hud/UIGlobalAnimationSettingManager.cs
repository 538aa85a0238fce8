using Tirn.Utils;

namespace Qel;

/// <summary>
/// The world's stack of HUD visibility settings; the top one is what the HUD shows. A screen pushes its
/// own setting and removes that same one when it goes, so overlapping screens give the HUD back only
/// when the last has gone. The stack outlives scenes and is never left empty by a removal.
/// </summary>
public sealed class UIGlobalAnimationSettingManager : Singleton<UIGlobalAnimationSettingManager>
{
    private readonly List<UIGlobalAnimation.SettingInfo> _lstSettings = new();

    /// <summary>The setting on top, or the default when nothing was ever pushed.</summary>
    public UIGlobalAnimation.SettingInfo Current => _lstSettings.Count > 0 ? _lstSettings[^1] : CreateDefaultSetting();

    public int Count => _lstSettings.Count;

    /// <summary>The settings from bottom to top.</summary>
    public IReadOnlyList<UIGlobalAnimation.SettingInfo> Settings => _lstSettings;

    public bool Contains(UIGlobalAnimation.SettingInfo setting) => _lstSettings.Contains(setting);

    /// <summary>Pushes <paramref name="settingInfo"/>, or moves it to the top when it is already held (once, by identity).</summary>
    public void Add(UIGlobalAnimation.SettingInfo? settingInfo)
    {
        if (settingInfo is null) return;
        _lstSettings.Remove(settingInfo);
        _lstSettings.Add(settingInfo);
        Hud()?.Show(settingInfo);
    }

    public void Remove(UIGlobalAnimation.SettingInfo? settingInfo)
    {
        if (settingInfo is null) return;
        var top = _lstSettings.Count > 0 ? _lstSettings[^1] : null;
        if (!_lstSettings.Remove(settingInfo)) return;
        Hud()?.Hide(settingInfo);
        if (_lstSettings.Count == 0)
        {
            Add(CreateDefaultSetting());
            return;
        }
        if (!ReferenceEquals(_lstSettings[^1], top)) Hud()?.Show(_lstSettings[^1]);
    }

    /// <summary>The mansion's HUD: counters, settings button and the four side groups; no profile, hearts or event points.</summary>
    public static UIGlobalAnimation.SettingInfo CreateDefaultSetting() => new("Default")
    {
        Energy = true,
        Coin = true,
        Gem = true,
        Star = true,
        SpecialEnergy = true,
        BtnSetting = true,
        BotLeft = true,
        BotRight = true,
        Left = true,
        Right = true,
    };

    /// <summary>The stack from bottom to top, as one error line for diagnosis.</summary>
    public void Log()
    {
        var text = new System.Text.StringBuilder();
        foreach (var setting in _lstSettings) text.Append(setting.Name).Append("->");
        Engine.Logging.Log.Error(text.ToString());
    }

    private static UIGlobalAnimation? Hud() => UIGlobalAnimation.IsInstanceValid() ? UIGlobalAnimation.Instance : null;
}
