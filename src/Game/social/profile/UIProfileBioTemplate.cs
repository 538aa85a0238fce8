/*
 * Assembles the bio panel in code on the tab's own object and returns its UIProfileBio with the
 * references filled in. Build adds the component first, because the button and field callbacks
 * capture it, then lays out one line per setting from nickname to skin tones. Only one skin entry
 * is made here, by the generator; UIProfileBio.InitSkinTone asks for the rest once it knows how
 * many skins the config has.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Profile;

/// <summary>Builds the bio panel: nickname with its edit button, the two gender buttons, the about-me text and the skin tones.</summary>
public static class UIProfileBioTemplate
{
    private static readonly Color Off = new(0.82f, 0.78f, 0.72f);

    public static UIProfileBio Build(UIProfileMainTab tab, UIProfilePopup popup, UIProfileTabController tabs, UiProfileCharacter character, UIProfileFashion fashion)
    {
        var panel = tab.Transform;
        var bio = tab.GameObject.AddComponent<UIProfileBio>();
        bio._controller = popup;
        bio._tabController = tabs;
        bio._mainTab = tab;
        bio._profileCharacter = character;
        bio._profileFashion = fashion;

        ProfileWidgets.Label(panel, "NicknameLabel", new Vector2(-250, 170), new Vector2(200, 56), ProfileTexts.Nickname);
        // The field admits eight characters beyond NicknameMaxChars, so its limit is not the name
        // rule; OnFinishEditNickName checks the name on submit.
        bio._ipfNickname = ProfileWidgets.Input(panel, "Nickname", new Vector2(30, 170), new Vector2(340, 60), QelDefines.NicknameMaxChars + 8, richText: false);
        bio._ipfNickname.OnSubmit.AddListener(_ => bio.OnFinishEditNickName());
        ProfileWidgets.Button(panel, "BtnEditNickname", new Vector2(280, 170), new Vector2(130, 60), UISkin.ButtonBlue, ProfileTexts.Edit, bio.OnEditNicknameClick, ProfileWidgets.Blue, 24);

        ProfileWidgets.Label(panel, "GenderLabel", new Vector2(-250, 85), new Vector2(200, 56), ProfileTexts.Gender);
        // The cast value returns to OnSelectGenderClick as an index, where ClampGender turns it
        // into a Gender again.
        bio._btnStateGenderFemale = GenderButton(panel, "BtnFemale", new Vector2(-10, 85), ProfileTexts.Female, () => bio.OnSelectGenderClick((int)Gender.Female));
        bio._btnStateGenderMale = GenderButton(panel, "BtnMale", new Vector2(190, 85), ProfileTexts.Male, () => bio.OnSelectGenderClick((int)Gender.Male));

        ProfileWidgets.Label(panel, "AboutMeLabel", new Vector2(-250, 0), new Vector2(200, 56), ProfileTexts.AboutMe);
        // Shown as typed: a tag in the text is drawn as its characters, never read as markup.
        bio._ipfAboutMe = ProfileWidgets.Input(panel, "AboutMe", new Vector2(95, -10), new Vector2(470, 80), bio._maxLengthAboutMe + 20, richText: false);
        bio._ipfAboutMe.OnSubmit.AddListener(_ => bio.OnFinishEditAboutMe());

        ProfileWidgets.Label(panel, "SkinToneLabel", new Vector2(-250, -135), new Vector2(200, 56), ProfileTexts.SkinTone);
        // Entries are 84 wide with gaps of 24, so four take 4 × 84 + 3 × 24 = 408 of the 470
        // width, and five would need 516.
        var skins = ProfileWidgets.Row(panel, "SkinTones", new Vector2(95, -135), new Vector2(470, 100), 24);
        bio._skinGenerator = ProfileWidgets.Generator(skins, t => SkinEntry(t, bio));
        return bio;
    }

    private static UIButtonState GenderButton(Transform panel, string name, Vector2 position, string key, Action onClick)
    {
        var button = ProfileWidgets.Button(panel, name, position, new Vector2(180, 60), UISkin.ButtonGreen, key, onClick, ProfileWidgets.Green, 24);
        var state = button.GameObject.AddComponent<UIButtonState>();
        // Takes the background image from the button's own object, as the state swaps that image's
        // sprite: green when on, blue when off.
        var image = button.GameObject.GetComponent<Image>();
        var skin = UISkin.For(button.GameObject.World);
        state.ImgBg = image;
        state.SprBgOn = skin.Sprite(UISkin.ButtonGreen);
        state.SprBgOff = skin.Sprite(UISkin.ButtonBlue);
        return state;
    }

    private static GameObject SkinEntry(Transform parent, UIProfileBio bio)
    {
        var go = UIWidgets.Rect("Skin", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84));
        var item = go.AddComponent<UIProfileBioSkinToneItem>();
        item._bioController = bio;
        // Made before the icon so that it lies behind it; at 92 against the icon's 78 it shows as
        // a rim of 7 on each side.
        var mark = UIWidgets.Centred("Selected", go.Transform, Vector2.Zero, new Vector2(92, 92));
        UIWidgets.Icon(mark, UISkin.PanelInset, new Color(1f, 0.78f, 0.24f)).RaycastTarget = false;
        mark.GetComponent<Image>()!.Color = new Color(1f, 0.78f, 0.24f);
        mark.SetActive(false);
        item._nembTglSelected = mark;
        item._uiIcon = ProfileWidgets.Icon(go.Transform, "Icon", Vector2.Zero, new Vector2(78, 78));
        var hit = go.AddComponent<Image>();
        // Fully transparent: this image exists only to receive taps over the whole entry, since
        // the mark and icon ignore raycasts.
        hit.Color = new Color(1, 1, 1, 0);
        UIWidgets.Clickable(go, hit, item.OnClick);
        return go;
    }
}
