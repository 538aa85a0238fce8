using Engine;
using Tirn.UI;

namespace Qel.Community;

/// <summary>
/// The social popup behind the HUD's friends button: a strip of tabs that opens on the friends tab,
/// whose controller reloads the friend state at every opening. The ranking, club and rating entries
/// say the feature is disabled.
/// </summary>
public sealed class UISocialPopup : UIPopup
{
    public const int FriendsTab = 0;
    public const int RankingTab = 1;

    public FriendHandler2? _friendHandler;
    public UIGlobalAnimationSetting? _uiGlobalAnimSetting;
    public FriendTabSetting? friendTabSetting;

    /// <summary>The HUD setting (<see cref="_uiGlobalAnimSetting"/>) follows the popup's showing and hiding events.</summary>
    protected override void OnShowing()
    {
        base.OnShowing();
        Setup();
    }

    public void Setup()
    {
        OnChangeTabClick(FriendsTab);
        _friendHandler?.Show();
    }

    public void OnChangeTabClick(int tabIndex)
    {
        if (tabIndex == RankingTab)
        {
            FriendTexts.FeatureIsDisabled();
            return;
        }
        friendTabSetting?.ShowTab(tabIndex);
    }

    public void OnFriendClick() => _friendHandler?.Show();

    public void OnClubClick() => FriendTexts.FeatureIsDisabled();

    public void OnCreateClub() => FriendTexts.FeatureIsDisabled();

    public void OnJoinClubClick() => FriendTexts.FeatureIsDisabled();

    public void OnRatingClick() => FriendTexts.FeatureIsDisabled();
}
