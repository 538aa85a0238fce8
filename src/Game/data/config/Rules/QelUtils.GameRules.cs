using Tirn.Utils;
using System.Text.RegularExpressions;
using Engine;

namespace Qel;

/// <summary>Game-rule utilities. This file: nickname, quest-id and small number and text rules.</summary>
public static partial class QelUtils
{
    private static readonly Regex SpecialCharacters = new("\\t|\\n|\\r", RegexOptions.Compiled);

    /// <summary>This build runs the Android rules.</summary>
    public static bool IsAndroidDevice => true;

    /// <summary>Checks, in order on the lower-cased text: empty, length 3 to 16, accepted characters, listed words.</summary>
    public static NicknameInvalidType CheckInvalidNickName(string? input)
    {
        var name = (input ?? "").ToLowerInvariant();
        if (name.Length == 0) return NicknameInvalidType.Empty;
        if (name.Length < QelDefines.NicknameMinChars) return NicknameInvalidType.TooShort;
        if (name.Length > QelDefines.NicknameMaxChars) return NicknameInvalidType.TooLong;
        if (!BadWordExtension.IsMatchAcceptChars(name)) return NicknameInvalidType.ContainInvalidCharacter;
        if (BadWordExtension.IsContainBadwords(name)) return NicknameInvalidType.ContainInvalidCharacter;
        return NicknameInvalidType.None;
    }

    /// <summary>
    /// The text key that tells why a nickname is refused: its length, a listed word, or a character
    /// outside the accepted set (the text names the set); null for a valid name.
    /// </summary>
    public static string? NicknameRefusalKey(string? input) => CheckInvalidNickName(input) switch
    {
        NicknameInvalidType.None => null,
        NicknameInvalidType.TooLong => "txtInvalidNameTooLong",
        NicknameInvalidType.TooShort => "txtInvalidNameTooShort",
        NicknameInvalidType.ContainInvalidCharacter when BadWordExtension.IsMatchAcceptChars((input ?? "").ToLowerInvariant()) => "txtInvalidNameWord",
        _ => "txtInvalidName",
    };

    /// <summary>A quest id is "C", the chapter, "_" and a number.</summary>
    public static bool IsValidQuestId(string? questId) =>
        !string.IsNullOrEmpty(questId) && questId.Contains('_') && questId[0] == 'C';

    /// <summary>The chapter's banner item id.</summary>
    public static int GetChapterBannerId(int chapterId) => chapterId + 4000;

    /// <summary>Whole seconds from 1970-01-01 to the device's local wall-clock time (Unix time plus the UTC offset).</summary>
    public static long GetElapsedTime() =>
        (long)(DateTime.SpecifyKind(DateUtils.Clock.LocalNow, DateTimeKind.Unspecified) - new DateTime(1970, 1, 1)).TotalSeconds;

    public static double GetSecondsInADay() => 86400;

    public static int ParseSecToMiliSec(float sec) => (int)Math.Floor(sec * 1000.0);

    public static bool IsStringStartWithNumber(string? source) => !string.IsNullOrEmpty(source) && source[0] is >= '0' and <= '9';

    /// <summary>Removes tabs, line feeds and carriage returns.</summary>
    public static string RemoveSpecialCharacter(string? input) => string.IsNullOrEmpty(input) ? "" : SpecialCharacters.Replace(input, "");

    public static List<int> ParseStringToListInt(string? str, char splitChar) => NembUtils.ParseStringToListInt(str, splitChar);

    public static string ParseListIntToString(List<int>? lstIntValues, char splitChar) =>
        lstIntValues is null || lstIntValues.Count == 0
            ? ""
            : string.Join(splitChar, lstIntValues.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public static bool IsNull<T>(T obj) => EqualityComparer<T>.Default.Equals(obj, default!);
}
