using Engine;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;

namespace Qel.Profile;

/// <summary>
/// The profile popup ("Profile"): the avatar, the bio tab and the three wardrobe tabs. Every opening
/// starts on the bio tab (then the parameter's tab, when it names another); hiding saves the profile
/// with a new version and pushes it with the main keys.
/// </summary>
public sealed partial class UIProfilePopup : UIPopup
{
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.Profile));

    public UIProfileTabController? _profileTabs;
    public UIProfileFashion? _profileFashion;
    public UIProfileBio? _profileBio;
    private Param? _param;

    public UIProfileTabController? ProfileTabs => _profileTabs;

    public UIProfileFashion? ProfileFashion => _profileFashion;

    public UIProfileBio? ProfileBio => _profileBio;

    /// <summary>The last push of the profile on hiding; tests await it.</summary>
    public Task Saving { get; private set; } = Task.CompletedTask;

    protected override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        if (UIGlobalManager.IsInstanceValid()) UIGlobalManager.Instance!.OnShowPopup(Name);
        _profileTabs?.BuildButtons();
        _profileTabs?.RefreshMainTab();
        _profileTabs?.ChangeMainTab(ProfileTab.Bio);
        _profileFashion?.Init();
        _profileFashion?.OnPopupShowing();
        _profileBio?._profileCharacter?.Show();
        if (_param is { Tab: not ProfileTab.Bio } param && Enum.IsDefined(param.Tab)) _profileTabs?.ChangeMainTab(param.Tab);
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        if (!PlayerDataHub.IsInstalled) return;
        PlayerDataHub.Profile.SaveLocal();
        Saving = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.Profile);
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        if (UIGlobalManager.IsInstanceValid()) UIGlobalManager.Instance!.OnHidePopup(Name);
    }

    public override void OnCloseClick() => Hide(false);
}
