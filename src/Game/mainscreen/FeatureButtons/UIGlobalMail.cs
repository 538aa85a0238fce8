using Engine;
using Engine.UI;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The HUD's mail button with the count of claimable mails: shown exactly while there is one to
/// claim and the build has the mail popup. The mail list tells it the count through <see cref="Setup"/>.
/// </summary>
public sealed class UIGlobalMail : Behaviour
{
    public const string MailPopup = "Mail";

    public GameObject? ObjMail { get; set; }

    public Text? TmpCount { get; set; }

    public int Count { get; private set; }

    /// <summary>The running scene's mail button, or null.</summary>
    public static UIGlobalMail? Current =>
        GameContext.CurrentOrNull?.Find<UIGlobalMail>() is { } mail && IsAlive(mail) ? mail : null;

    protected override void Awake() => World.Services.Replace(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(World.Services.Find<UIGlobalMail>(), this)) World.Services.Remove(this);
    }

    public void Init()
    {
        if (ObjMail is not null) UIGlobalAnimationItem.SetShown(ObjMail, false);
    }

    public void Setup(int claimableCount)
    {
        Count = Math.Max(0, claimableCount);
        if (ObjMail is not null) UIGlobalAnimationItem.SetShown(ObjMail, Count > 0 && HasMailPopup());
        if (TmpCount is not null) TmpCount.Value = Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnMailClick()
    {
        if (HasMailPopup()) UIManager.ShowPopup(MailPopup, null);
        else Engine.Logging.Log.Warning("No " + MailPopup + " popup in this build; not opened");
    }

    private static bool HasMailPopup() =>
        UIManager.IsInstanceValid() && UIManager.Instance!.PopupManager?.database.Find(MailPopup) is not null;
}
