using Tirn.UI;

namespace Qel;

/// <summary>The get-more-stars popup: its play button closes the book and itself and starts the next level.</summary>
public sealed class UIQuestGetStarPopup : UIPopup
{
    /// <summary>The get-more-stars popup ("GetMoreStars").</summary>
    public static readonly PopupKey Key = new(nameof(UIPopupName.GetMoreStars));

    public void OnPlayNowClick()
    {
        if (UIManager.Instance?.PopupManager?.GetPopup(Qel.Quest.UIQuestPopup.Key.Name) is { VisibilityState: VisibilityState.Shown } book) book.Hide(false);
        Hide(false);
        Qel.Mansion2.MansionMainViewTemplate.OnButtonPlayClick();
    }
}
