/*
 * Holds the profile popup's text keys and turns them into either a full term or a finished text.
 * Term only joins strings and needs no running world, while Get passes the key, category and
 * arguments on to SettingTexts. The constants are lookup keys, not display text, so changing one
 * means changing the matching text entry.
 */
using Tirn.Utils;

namespace Qel.Profile;

/// <summary>The profile popup's text keys and their lookup in the world's texts.</summary>
public static class ProfileTexts
{
    public const string InvalidName = "txtInvalidName";
    public const string Success = "Success";
    public const string AboutMeTooLong = "txtInvalidAboutMe_TooLong";
    public const string AskBuyTitle = "txtAskBuyFashion_Title";
    public const string AskBuyMessage = "txtAskBuyFashion_Msg";
    public const string Title = "txtProfileTitle";
    public const string Nickname = "txtProfileNickname";
    public const string AboutMe = "txtProfileAboutMe";
    public const string Gender = "txtProfileGender";
    public const string SkinTone = "txtProfileSkinTone";
    public const string Female = "txtProfileFemale";
    public const string Male = "txtProfileMale";
    public const string All = "txtProfileAll";
    public const string Closet = "txtProfileCloset";
    public const string Reset = "txtProfileReset";
    public const string Edit = "txtProfileEdit";
    public const string Empty = "txtProfileEmptySlot";

    /// <summary>
    /// Puts the category before the key: Title becomes "ProfilePopup/txtProfileTitle". The prefix
    /// comes from the enum member's name, so renaming that member changes the terms.
    /// </summary>
    public static string Term(string key) => nameof(LocalizationCategory.ProfilePopup) + "/" + key;

    /// <summary>A key of the profile's own category; <paramref name="category"/> NONE for the shared texts.</summary>
    public static string Get(string key, LocalizationCategory category = LocalizationCategory.ProfilePopup, params object[] args) => SettingTexts.Get(key, category, args);
}
