using Tirn.Utils;

namespace Qel;

/// <summary>
/// The HUD root of the running world as the mansion's start uses it: the feature buttons and the
/// unlock-follow part, and the set-up for the mansion scene. The parts keep what they were set up with.
/// </summary>
public sealed class UIGlobal
{
    public static UIGlobal Instance => GameContext.Current.Get<UIGlobal>();

    public UIGlobalGroupButton GroupButton { get; } = new();

    /// <summary>The one unlock-follow part of the world, the one the quest road tells.</summary>
    public UIGlobalUnlockFollowUserData UnlockComp => GameContext.Current.Get<UIGlobalUnlockFollowUserData>();

    /// <summary>Set once the HUD was set up for the mansion and unblocked.</summary>
    public bool IsSceneMansionReady { get; private set; }

    public void InitSceneMansion() => IsSceneMansionReady = true;
}
