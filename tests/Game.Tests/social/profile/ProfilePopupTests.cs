/*
 * Opens the profile popup through ProfileFixture and checks its tab strip, the badges for new
 * items and the bio tab's fields for text, skin and gender. Tests set quests, nickname or gender
 * on the player data before opening, then act on the controls inside Tap. Results are read on both
 * sides, from the stored profile and from what the popup or its preview shows. Where an edit can
 * be refused, the alert on screen is compared as well.
 */
using Qel;
using Qel.Profile;

namespace Game.Tests.social.profile;

/// <summary>The popup's tabs and badges, the bio tab's rules and the save on hiding.</summary>
public sealed class ProfilePopupTests
{
    [Fact]
    public void Every_opening_starts_on_the_bio_tab_and_a_section_shows_the_one_wardrobe_panel()
    {
        var f = new ProfileFixture();
        var popup = f.Open();
        var tabs = popup.ProfileTabs!;
        Assert.Equal(ProfileTab.Bio, tabs.CurMainTab);
        Assert.Equal(["Bio_Outline", "Appearance", "Outfit", "Accessories"], tabs.Buttons.Select(b => b.IconId));

        // The popup is left on the last section on purpose, so that the second opening proves a
        // reset and not just an untouched default.
        f.Tap(() => tabs.Buttons[3].OnClick());
        Assert.Equal(ProfileTab.Accessories, tabs.CurMainTab);
        // There are four buttons but the sections share panel 1, while panel 0 belongs to the bio
        // tab.
        Assert.True(tabs._nembTglMainTabs[1].GameObject.ActiveSelf);
        Assert.False(tabs._nembTglMainTabs[0].GameObject.ActiveSelf);
        Assert.Equal(FashionSubType.Headwear, popup.ProfileFashion!.CurFashionSubType);
        Assert.Equal(["Headwear_Outline", "ItemFaceUp", "ItemFaceDown", "Backup", "Handheld"], popup.ProfileFashion.SubFashionItems.Select(b => b.IconId));
        f.Close(popup);

        popup = f.Open();
        Assert.Equal(ProfileTab.Bio, popup.ProfileTabs!.CurMainTab);
        Assert.True(popup.ProfileTabs._nembTglMainTabs[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_section_with_a_new_item_of_the_players_gender_shows_its_badge_until_the_item_is_seen()
    {
        var f = new ProfileFixture();
        // This quest brings the bob cut, 10101005, and the next one the sweater, 10401007.
        Assert.True(f.Complete("C1_05"));
        Assert.True(f.Complete("C1_08"));
        var popup = f.Open();
        // The bob cut (female) is new in Appearance; the sweater is unisex, of no one gender, so Outfit shows none.
        Assert.Equal([false, true, false, false], popup.ProfileTabs!.Buttons.Select(b => b.IsNoticeShown));

        f.Tap(() => popup.ProfileTabs.ChangeMainTab(ProfileTab.Appearance));
        // Gives the grid two frames to fill its cells before they are searched.
        f.Host.Step(2);
        Assert.True(popup.ProfileFashion!.SubFashionItems[0].IsNoticeShown);
        f.Tap(() => ProfileFixture.Cells(popup).Single(c => c.FashionSettingRecord!.Id == "10101005").OnSelectClick());

        // The bob cut was the one new item behind both badges, so selecting it must clear the
        // slot's and the tab's together.
        Assert.False(popup.ProfileTabs.Buttons[1].IsNoticeShown);
        Assert.False(popup.ProfileFashion.SubFashionItems[0].IsNoticeShown);
    }

    [Fact]
    public void A_male_player_sees_no_badge_for_a_female_item()
    {
        var f = new ProfileFixture();
        Assert.True(f.Complete("C1_05"));
        // Set before opening, with the same quest that lights the Appearance badge for a female
        // player.
        f.Hub.Profile.SetGender((int)Gender.Male);

        var popup = f.Open();

        Assert.All(popup.ProfileTabs!.Buttons, b => Assert.False(b.IsNoticeShown));
    }

    [Fact]
    public void Hiding_saves_the_profile_with_a_new_version_and_pushes_it_even_unchanged()
    {
        var f = new ProfileFixture();
        // Read before opening, so the edit and the hiding together may raise the version by
        // exactly one.
        var before = f.Hub.Profile.Version;
        var popup = f.Open();
        f.Tap(() =>
        {
            // The outer spaces are there to be trimmed from the stored text.
            popup.ProfileBio!._ipfAboutMe!.Text = "  I like gardens  ";
            popup.ProfileBio.OnFinishEditAboutMe();
        });

        f.Close(popup);

        Assert.Equal(before + 1, f.Hub.Profile.Version);
        Assert.Equal("I like gardens", f.Hub.Profile.ExportData().BioData.AboutMe);
        f.Run(() => f.Progress.Flushed());
    }

    /// <summary>
    /// The limit itself is already too long: 99 characters are stored without an alert, 100 leave
    /// the new profile's empty text and raise one.
    /// </summary>
    [Theory]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void About_me_texts_under_the_limit_are_stored_and_longer_ones_refused(int length, bool stored)
    {
        var f = new ProfileFixture();
        var bio = f.Open().ProfileBio!;
        var text = new string('a', length);

        f.Tap(() =>
        {
            bio._ipfAboutMe!.Text = text;
            bio.OnFinishEditAboutMe();
        });

        Assert.Equal(stored ? text : "", f.Hub.Profile.ExportBioData().AboutMe);
        Assert.Equal(stored ? [] : [f.Texts.GetString(ProfileTexts.AboutMeTooLong, LocalizationCategory.ProfilePopup)], f.Alerts());
    }

    [Fact]
    public void About_me_is_drawn_as_typed_with_its_tags_as_characters()
    {
        var f = new ProfileFixture();
        var bio = f.Open().ProfileBio!;

        // With rich text on, a typed <b> would change the style instead of being drawn.
        Assert.False(bio._ipfAboutMe!.TextComponent!.SupportRichText);
        Assert.False(bio._ipfNickname!.TextComponent!.SupportRichText);
    }

    // typed, the nickname kept, the alert's key.
    [Theory]
    [InlineData("ab", "Mina", "txtInvalidName")]
    [InlineData("abc", "abc", "Success")]
    [InlineData("  Rosalind  ", "Rosalind", "Success")]
    [InlineData("abcdefghijklmnop", "abcdefghijklmnop", "Success")]
    [InlineData("abcdefghijklmnopq", "Mina", "txtInvalidName")]
    [InlineData("Mina<b>", "Mina", "txtInvalidName")]
    [InlineData("   ", "Mina", "txtInvalidName")]
    [InlineData("Mina", "Mina", null)]
    public void A_nickname_is_checked_then_stored_or_put_back(string typed, string kept, string? alert)
    {
        var f = new ProfileFixture();
        // The name to fall back on, set before opening so that the field starts with it. Lengths
        // from 3 to 16 pass, counted after trimming: "ab" has 2 and the longest row 17, and three
        // spaces trim to nothing. "Mina<b>" has a fitting length of 7, so it is refused for its
        // characters.
        f.Hub.Props.Nickname = "Mina";
        var bio = f.Open().ProfileBio!;
        Assert.Equal("Mina", bio._ipfNickname!.Text);

        f.Tap(() =>
        {
            bio._ipfNickname.Text = typed;
            bio.OnFinishEditNickName();
        });

        Assert.Equal(kept, f.Hub.Props.Nickname);
        // The field is rewritten too: to the trimmed name when accepted, to the old one when
        // refused.
        Assert.Equal(kept, bio._ipfNickname.Text);
        // Typing the current name again is neither a success nor an error, so no alert is
        // expected.
        Assert.Equal(alert is null ? [] : [f.Texts.GetString(alert)], f.Alerts());
    }

    [Fact]
    public void A_chosen_skin_is_marked_and_choosing_it_again_takes_it_off()
    {
        var f = new ProfileFixture();
        var bio = f.Open().ProfileBio!;
        Assert.Equal(["10001001", "10001002", "10001003", "10001004"], bio.SkinItems.Select(s => s.Skintoneid));
        // Nothing is worn yet, so the marked skin is the default showing through, not an entry in
        // the saved list.
        Assert.Equal("10001002", bio.SkinItems.Single(s => s.IsSelected).Skintoneid);

        f.Tap(() => bio.SkinItems[3].OnClick());
        Assert.Equal("10001004", f.Hub.Profile.SkinToneId());
        Assert.Equal("10001004", bio.SkinItems.Single(s => s.IsSelected).Skintoneid);
        Assert.Equal(["10001004"], f.Hub.Profile.ExportData().LstUsingFashions);

        // The second click empties the saved list, and the mark and the avatar's slot both fall
        // back to the default 10001002.
        f.Tap(() => bio.SkinItems[3].OnClick());
        Assert.Empty(f.Hub.Profile.ExportData().LstUsingFashions);
        Assert.Equal("10001002", bio.SkinItems.Single(s => s.IsSelected).Skintoneid);
        Assert.Equal("10001002", bio._profileCharacter!.CharacterAvatar!.GetSlotId("Skin"));
    }

    [Fact]
    public void A_gender_change_dresses_the_preview_in_the_new_genders_defaults_keeping_what_fits()
    {
        var f = new ProfileFixture();
        // A skin, a female hair and a unisex top, so the change has something to keep and
        // something to drop; no bottom is worn.
        f.Hub.Profile.UpdateUsingFashion(["10001004", "10101005", "10401007"]);
        var popup = f.Open();
        var bio = popup.ProfileBio!;
        var avatar = bio._profileCharacter!.CharacterAvatar!;
        Assert.Equal("10101005", avatar.GetSlotId("Hair"));

        f.Tap(() => bio.OnSelectGenderClick((int)Gender.Male));

        Assert.Equal(Gender.Male, f.Hub.Profile.ExportBioData().Gender);
        Assert.Equal(Gender.Male, bio.ShownGender);
        // The female hair gives way to the male default. The empty bottom slot also gets one,
        // 10501006, and neither default enters the saved list, which keeps just the skin and the
        // top.
        Assert.Equal("10101004", avatar.GetSlotId("Hair"));
        Assert.Equal("10401007", avatar.GetSlotId("Top"));
        Assert.Equal("10501006", avatar.GetSlotId("Bottom"));
        Assert.Equal(["10001004", "10401007"], f.Hub.Profile.ExportData().LstUsingFashions);
    }

    [Fact]
    public void A_gender_outside_the_two_logs_and_leaves_both_buttons_off()
    {
        var f = new ProfileFixture();
        var bio = f.Open().ProfileBio!;
        // Capture has to begin before the tap, or the warning would be missed.
        using var log = Engine.Logging.Log.Capture();

        f.Tap(() => bio.SetupGender(Gender.Unisex));

        // Null stands for neither button being on; the 2 in the message is the number of
        // Gender.Unisex.
        Assert.Null(bio.ShownGender);
        Assert.Contains("other gender 2", log.Warnings);
    }
}
