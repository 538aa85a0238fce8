using Engine;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The root of a mansion scene's HUD: it holds the HUD's parts, sets them up once the scene has loaded,
/// answers the HUD's own buttons and can block all HUD input. It registers itself when its object
/// wakes and leaves with its scene, so each load of a mansion scene starts a fresh one.
/// </summary>
public sealed partial class UIGlobal : ManualSingletonMono<UIGlobal>
{
    private bool _showWarningLimitReached;

    public UICurrency? Currency { get; set; }

    public UIGlobalAnimation? AnimComp { get; set; }

    public UIGlobalEvent? EventController { get; set; }

    public UIGlobalProfileCharacter? ProfileCharController { get; set; }

    /// <summary>While active, the HUD takes no touches.</summary>
    public GameObject? UIBlockage { get; set; }

    public UIGlobalGroupButton GroupButton { get; } = new();

    /// <summary>The one unlock-follow part of the world, the one the quest road tells.</summary>
    public UIGlobalUnlockFollowUserData UnlockComp => GameContext.Current.Get<UIGlobalUnlockFollowUserData>();

    /// <summary>The live-event buttons of the registered HUD, or null without one.</summary>
    public static UIGlobalEvent? Event => IsInstanceValid() ? Instance!.EventController : null;

    /// <summary>Set once the max-content tip was shown by this HUD.</summary>
    public bool ShowWarningLimitReached => _showWarningLimitReached;

    /// <summary>Set once the HUD was set up for the mansion and unblocked.</summary>
    public bool IsSceneMansionReady { get; private set; }

    /// <summary>The HUD's input blocker is on.</summary>
    public bool IsBlocked => UIBlockage is { } blockage && IsAlive(blockage) && blockage.ActiveSelf;

    /// <summary>Sets the HUD up for the scene, once, after the mansion, its cast and the wardrobe.</summary>
    public void InitSceneMansion()
    {
        EventController?.Init();
        Currency?.Init();
        ProfileCharController?.Init();
        UnblockGlobalUI();
        RefreshButtons();
        IsSceneMansionReady = true;
    }

    public void BlockGlobalUI() => SetBlockage(true);

    public void UnblockGlobalUI() => SetBlockage(false);

    private void SetBlockage(bool on)
    {
        if (UIBlockage is { } blockage && IsAlive(blockage)) blockage.SetActive(on);
    }

    protected override void OnDestroy()
    {
        UnbindUnlock();
        base.OnDestroy();
    }
}
