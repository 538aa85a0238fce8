namespace Qel;

/// <summary>The world's stack of HUD visibility settings; the HUD shows the top one.</summary>
public sealed class HudSettingStack
{
    private readonly List<UIGlobalAnimation.SettingInfo> _stack = new();

    public int Count => _stack.Count;

    public UIGlobalAnimation.SettingInfo? Top => _stack.Count > 0 ? _stack[^1] : null;

    public bool Contains(UIGlobalAnimation.SettingInfo setting) => _stack.Contains(setting);

    /// <summary>Moves <paramref name="setting"/> to the top (adding it when new).</summary>
    public void Push(UIGlobalAnimation.SettingInfo setting)
    {
        _stack.Remove(setting);
        _stack.Add(setting);
    }

    public bool Remove(UIGlobalAnimation.SettingInfo setting) => _stack.Remove(setting);
}
