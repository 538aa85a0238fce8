/*
 * Runs the bio tab by copying the player's data into the controls and writing edits back. Showing
 * the main tab raises the event that calls Show, which reloads name, text, gender and skin from
 * PlayerDataHub. Gender and skin clicks change the profile at once and also drive the avatar
 * preview through the fashion panel, while the two text fields are handled when their edit is
 * submitted. The skin entries are built once and then only re-marked.
 */
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Profile;

/// <summary>
/// The bio tab: the nickname (checked, then sent as the backend's display name), the gender, the
/// about-me text and the skin tone of the avatar. Gender and text are saved when the popup hides.
/// </summary>
public sealed class UIProfileBio : Behaviour
{
    public UIProfilePopup? _controller;
    public UIProfileTabController? _tabController;
    public UIProfileMainTab? _mainTab;
    public UiProfileCharacter? _profileCharacter;
    public UIProfileFashion? _profileFashion;
    public InputField? _ipfNickname;
    public InputField? _ipfAboutMe;
    public UIButtonState? _btnStateGenderFemale;
    public UIButtonState? _btnStateGenderMale;
    public ListItemGenerator? _skinGenerator;
    /// <summary>
    /// Exclusive bound: OnFinishEditAboutMe accepts up to 99 characters when this is 100.
    /// </summary>
    public int _maxLengthAboutMe = 100;
    private readonly List<UIProfileBioSkinToneItem> _lstSkinColorItems = new();
    /// <summary>
    /// Remembers the tab that was actually subscribed to, so OnDestroy detaches from that same
    /// object even if _mainTab has been reassigned since.
    /// </summary>
    private UIProfileMainTab? _subscribed;

    public IReadOnlyList<UIProfileBioSkinToneItem> SkinItems => _lstSkinColorItems;

    /// <summary>The gender whose button is on; null when neither is.</summary>
    public Gender? ShownGender { get; private set; }

    /// <summary>
    /// Reads _mainTab and _skinGenerator as they are now, so both must be assigned before this runs
    /// for the tab to follow the event and have skins.
    /// </summary>
    protected override void Awake()
    {
        _subscribed = _mainTab;
        if (_subscribed is not null) _subscribed.EventOnShow += Show;
        InitSkinTone();
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.EventOnShow -= Show;
    }

    public void InitSkinTone()
    {
        // Filled already means built. After a failure the list is still empty, so a later call
        // tries again.
        if (_lstSkinColorItems.Count > 0) return;
        var rows = ConfigManager.Fashion.GetListbySlotName(QelDefines.FashionSkinSlotName);
        if (rows is null || rows.Count == 0)
        {
            Log.Error("not found any skin fashion");
            return;
        }
        var objects = _skinGenerator?.Setup(rows.Count);
        // Objects and rows are paired by index below, so a differing count is refused as a whole.
        if (objects is null || objects.Count != rows.Count)
        {
            Log.Error("Error! Can't gen skin objs");
            return;
        }
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<UIProfileBioSkinToneItem>() is not { } item)
            {
                Log.Error($"Error! Why skin color is null {i}");
                continue;
            }
            item._bioController = this;
            item.Setup(rows[i]);
            _lstSkinColorItems.Add(item);
        }
    }

    /// <summary>
    /// Overwrites whatever the fields hold, so typed text that was not submitted is lost when the
    /// tab is shown again.
    /// </summary>
    public void Show()
    {
        if (!PlayerDataHub.IsInstalled) return;
        if (_ipfNickname is not null) _ipfNickname.Text = PlayerDataHub.Props.Nickname ?? "";
        var bio = PlayerDataHub.Profile.ExportBioData();
        if (_ipfAboutMe is not null) _ipfAboutMe.Text = bio.AboutMe;
        SetupGender(bio.Gender);
        SetupSkintone(PlayerDataHub.Profile.SkinToneId());
    }

    public void SetupGender(Gender gender)
    {
        // Both go off first, so at most one button is on; a gender that is neither male nor female
        // leaves both off and ShownGender null.
        _btnStateGenderFemale?.ShowOff();
        _btnStateGenderMale?.ShowOff();
        ShownGender = null;
        if (gender == Gender.Male)
        {
            _btnStateGenderMale?.ShowOn();
            ShownGender = Gender.Male;
        }
        else if (gender == Gender.Female)
        {
            _btnStateGenderFemale?.ShowOn();
            ShownGender = Gender.Female;
        }
        else Log.Warning($"other gender {(int)gender}");
        // ChangeGender re-dresses only when the gender differs from the stored one. Coming from
        // Show or OnSelectGenderClick it is already stored, so the preview keeps its clothes and
        // only the scale is applied.
        _profileFashion?.ChangeGender(gender);
        _profileCharacter?.SetGenderScale(gender);
    }

    /// <summary>Marks the entry of the worn skin, or the first entry when none matches.</summary>
    public void SetupSkintone(string? skinId)
    {
        foreach (var item in _lstSkinColorItems) item.Hide();
        // A null or unknown id falls back to the first entry; with no entries nothing is marked.
        var chosen = _lstSkinColorItems.FirstOrDefault(i => i.Skintoneid == skinId) ?? _lstSkinColorItems.FirstOrDefault();
        chosen?.Show();
    }

    /// <summary>
    /// Stores the gender. A new gender re-dresses the preview in its own defaults and keeps of the
    /// worn items those that fit it (its own and unisex), saved as the worn list.
    /// </summary>
    public void OnSelectGenderClick(int index)
    {
        if (!PlayerDataHub.IsInstalled) return;
        var gender = ProfileModelGender(index);
        var profile = PlayerDataHub.Profile;
        if (gender != profile.ExportBioData().Gender)
        {
            // Must come before SetGender: ChangeGender compares with the stored gender and would
            // skip the new defaults once that had changed.
            _profileFashion?.ChangeGender(gender);
            // Taken from the worn list before it is replaced. Going from male to female, a male
            // shirt is dropped while a unisex hat stays; ids without a config record are dropped
            // too.
            var kept = UIProfileFashion.FilterFashionsGender(profile.ExportData().LstUsingFashions, gender);
            profile.SetGender(index);
            _profileFashion?.WearAfterGenderChange(kept);
            profile.UpdateUsingFashion(kept);
        }
        else profile.SetGender(index);
        SetupGender(gender);
        _tabController?.RefreshMainTab();
        if (NoticeManager.IsInstanceValid()) NoticeManager.Instance!.CheckShowNoticeFashion();
    }

    private static Gender ProfileModelGender(int index) => PlayerData.Models.ProfileModel.ClampGender(index);

    public void SelectSkinTone(ConfigFashionRecord? record)
    {
        if (record is null)
        {
            Log.Error("Error! skinTone record is null");
            return;
        }
        // Without a dresser nothing is stored and the mark stays where it was.
        if (_profileCharacter?.FashionCharacter is not { } dresser) return;
        dresser.SelectFashions([record.Id]);
        _profileFashion?.SaveOwnedWorn();
        // The mark is set from the skin the profile reports after saving, not from the tapped
        // record, because SaveOwnedWorn writes only owned items.
        SetupSkintone(PlayerDataHub.Profile.SkinToneId());
    }

    public void OnEditNicknameClick() => _ipfNickname?.ActivateInputField();

    public void OnEditAboutMeClick() => _ipfAboutMe?.ActivateInputField();

    /// <summary>
    /// A changed nickname that passes the check is stored and sent as the backend's display name (with
    /// the nationality), so friends and rankings read it at once; a refused one is put back.
    /// </summary>
    public void OnFinishEditNickName()
    {
        if (_ipfNickname is null || !PlayerDataHub.IsInstalled) return;
        _ipfNickname.DeactivateInputField();
        var typed = _ipfNickname.Text.Trim();
        var current = PlayerDataHub.Props.Nickname ?? "";
        // The comparison uses the trimmed text, so adding spaces around the current name sends
        // nothing.
        if (typed == current) return;
        if (QelUtils.CheckInvalidNickName(typed) != NicknameInvalidType.None)
        {
            _ipfNickname.Text = current;
            UIManager.ShowAlertMessage(ProfileTexts.Get(ProfileTexts.InvalidName, LocalizationCategory.NONE), AlertType.Error);
            return;
        }
        PlayerDataHub.Props.Nickname = typed;
        // Puts the trimmed name in the field, so it shows exactly what was stored.
        _ipfNickname.Text = typed;
        GameContext.For(World).Find<PlayFabManager>()?.PlayFabStatistic.UpdateDisplayName(typed);
        // The save is started but not awaited, so the message below appears without waiting for
        // it.
        _ = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.Properties);
        UIManager.ShowAlertMessage(ProfileTexts.Get(ProfileTexts.Success, LocalizationCategory.NONE), AlertType.Normal);
    }

    public void OnFinishEditAboutMe()
    {
        if (_ipfAboutMe is null || !PlayerDataHub.IsInstalled) return;
        _ipfAboutMe.DeactivateInputField();
        var text = _ipfAboutMe.Text;
        // The length is measured before trimming, so surrounding spaces count. A refused text
        // stays in the field for the player to shorten, and the profile keeps the old one.
        if (text.Length < _maxLengthAboutMe)
        {
            PlayerDataHub.Profile.SetAboutMe(text.Trim());
            return;
        }
        UIManager.ShowAlertMessage(ProfileTexts.Get(ProfileTexts.AboutMeTooLong), AlertType.Error);
    }
}
