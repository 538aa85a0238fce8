using Tirn.Utils;

namespace Qel;

/// <summary>
/// Pushes and pops the HUD visibility settings of the current world. Whoever hides the HUD pushes
/// a setting of its own and removes that same setting when done, so overlapping users restore the
/// HUD only when the last one has finished.
/// </summary>
public static class UIGlobalAnimationSettingManager
{
    private static HudSettingStack Stack => GameContext.Current.Get<HudSettingStack>();

    /// <summary>The setting the HUD shows now.</summary>
    public static UIGlobalAnimation.SettingInfo Current => Stack.Top ?? UIGlobalAnimation.SettingInfo.CreateDefault();

    public static int Count => Stack.Count;

    public static void Add(UIGlobalAnimation.SettingInfo? setting)
    {
        if (setting is null) return;
        Stack.Push(setting);
        ShowOnHud(setting);
    }

    public static void Remove(UIGlobalAnimation.SettingInfo? setting)
    {
        if (setting is null) return;
        var stack = Stack;
        var top = stack.Top;
        if (!stack.Remove(setting)) return;
        if (stack.Count == 0) stack.Push(UIGlobalAnimation.SettingInfo.CreateDefault());
        if (!ReferenceEquals(stack.Top, top)) ShowOnHud(stack.Top!);
    }

    private static void ShowOnHud(UIGlobalAnimation.SettingInfo setting)
    {
        if (UIGlobalAnimation.IsInstanceValid()) UIGlobalAnimation.Instance!.Apply(setting);
    }
}
