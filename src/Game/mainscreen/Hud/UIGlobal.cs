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

    public UIGlobalFocusButton? FocusButtonComp { get; set; }

    public UIGlobalMail? MailController { get; set; }

    /// <summary>The piggy-bank icon, set by the shop's HUD parts.</summary>
    public IHudSetUpPart? PiggyBankController { get; set; }

    /// <summary>The registered HUD's mail button, or null.</summary>
    public static UIGlobalMail? Mail => IsInstanceValid() ? Instance!.MailController : null;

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
        foreach (var (_, run) in SceneSetUpSteps()) run();
        IsSceneMansionReady = true;
    }

    /// <summary>
    /// The set-up in its order: the focus hints, the event buttons, the currency bar, the mail button,
    /// the piggy bank, the group buttons, the input blocker off and the quest book's badges; then the
    /// side buttons by progress. A part this HUD lacks is passed over.
    /// </summary>
    public IReadOnlyList<(string Name, Action Run)> SceneSetUpSteps() =>
    [
        ("focus", () => { if (IsAlive(FocusButtonComp)) FocusButtonComp!.Setup(); }),
        ("events", () => EventController?.Init()),
        ("currency", () => Currency?.Init()),
        ("mail", () => { if (IsAlive(MailController)) MailController!.Init(); }),
        ("piggy bank", () => PiggyBankController?.InitWithHud()),
        ("group buttons", GroupButton.Init),
        ("unblock", UnblockGlobalUI),
        // A hub not started yet keeps no notices; the quest notices then follow its first quest change.
        ("quest notices", () => { if (NoticeManager.IsInstanceValid() && NoticeManager.Instance! is { IsInit: true } hub) hub.CheckShowNoticeButtonQuest(); }),
        ("profile", () => ProfileCharController?.Init()),
        ("side buttons", RefreshButtons),
    ];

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
