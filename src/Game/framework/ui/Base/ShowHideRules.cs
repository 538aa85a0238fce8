namespace Tirn.UI;

/// <summary>Where popups, views and animated components run the one show and hide machine differently.</summary>
/// <param name="ShowKind">The kind named in the error for a show with nothing to animate.</param>
/// <param name="HideKind">The kind named in the error for a hide with nothing to animate.</param>
/// <param name="SecondShow">What a show asked for before an earlier one has begun does.</param>
/// <param name="ActivatesOnShowRequest">The object is made active when a show is asked for; otherwise the show does it after its first frame.</param>
internal sealed record ShowHideRules(string ShowKind, string HideKind, SecondShowRule SecondShow, bool ActivatesOnShowRequest)
{
    public static readonly ShowHideRules AnimatedElement = new("View", "UIView", SecondShowRule.StartsAnother, ActivatesOnShowRequest: true);

    public static readonly ShowHideRules View = new("View", "UIView", SecondShowRule.JoinsRunningShow, ActivatesOnShowRequest: true);

    public static readonly ShowHideRules Popup = new("UIPopup", "UIPopup", SecondShowRule.JoinsUnfinishedShow, ActivatesOnShowRequest: false);
}
