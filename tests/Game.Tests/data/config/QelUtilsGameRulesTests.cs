/*
 * Checks the static rules in QelUtils and BadWordExtension: nickname refusal, time texts, quest
 * ids, JSON helpers, coins and chapter lookups. The constructor sets the listed words before each
 * test case, because xUnit creates a new instance for each one. Most tests need nothing but their
 * arguments, while the chapter tests first await ConfigManager.Setup and the clock test enters a
 * world of its own.
 */
using Engine;
using Platform.Localization;
using Qel;
using Qel.Config;

namespace Game.Tests.data.config;

public sealed class QelUtilsGameRulesTests
{
    private readonly Engine.Testing.HeadlessHost _host = new();

    /// <summary>
    /// The entries deliberately mix padding and case, so the nickname cases show that neither
    /// matters to the check.
    /// </summary>
    public QelUtilsGameRulesTests() => BadWordExtension.Init(new[] { " darn ", "heck", "Dang" });

    /// <summary>
    /// The accepted length is 3 to 16 characters: ab is refused, abc passes, and the 17-letter name
    /// is too long. A listed word shares its result with a bad character, and must be the whole
    /// name in any case, so Hecks passes. Markup, control characters, line breaks and letters
    /// outside the accepted set are refused even when the length fits.
    /// </summary>
    [Theory]
    [InlineData("", NicknameInvalidType.Empty)]
    [InlineData(null, NicknameInvalidType.Empty)]
    [InlineData("ab", NicknameInvalidType.TooShort)]
    [InlineData("abcdefghijklmnopq", NicknameInvalidType.TooLong)]
    [InlineData("abcdefghijklmnop", NicknameInvalidType.None)]
    [InlineData("Hey!", NicknameInvalidType.ContainInvalidCharacter)]
    [InlineData("DARN", NicknameInvalidType.ContainInvalidCharacter)]
    [InlineData("Heck", NicknameInvalidType.ContainInvalidCharacter)]
    [InlineData("Hecks", NicknameInvalidType.None)]
    [InlineData("Lana", NicknameInvalidType.None)]
    [InlineData("Trần Đức_^~", NicknameInvalidType.None)]
    [InlineData("Nguyễn Thị Ả", NicknameInvalidType.None)]
    [InlineData("Zoë", NicknameInvalidType.ContainInvalidCharacter)]
    [InlineData("abc", NicknameInvalidType.None)]
    [InlineData("dang", NicknameInvalidType.ContainInvalidCharacter)]
    [InlineData("DaNg", NicknameInvalidType.ContainInvalidCharacter)]
    [InlineData("Dangs", NicknameInvalidType.None)]
    [InlineData("ab\u0007c", NicknameInvalidType.ContainInvalidCharacter)]
    [InlineData("<b>Mina</b>", NicknameInvalidType.ContainInvalidCharacter)]
    [InlineData("王小明", NicknameInvalidType.ContainInvalidCharacter)]
    [InlineData("Mina\nRose", NicknameInvalidType.ContainInvalidCharacter)]
    public void Nicknames_are_checked_for_length_characters_and_listed_words(string? input, NicknameInvalidType expected) =>
        Assert.Equal(expected, QelUtils.CheckInvalidNickName(input));

    /// <summary>A refusal names its real reason: a listed word is not told to use other characters.</summary>
    [Theory]
    [InlineData("Lana", null)]
    [InlineData("ab", "txtInvalidNameTooShort")]
    [InlineData("abcdefghijklmnopq", "txtInvalidNameTooLong")]
    [InlineData("DARN", "txtInvalidNameWord")]
    [InlineData("Hey!", "txtInvalidName")]
    [InlineData("", "txtInvalidName")]
    public void A_refused_nickname_names_its_reason(string input, string? key) =>
        Assert.Equal(key, QelUtils.NicknameRefusalKey(input));

    /// <summary>
    /// An empty text holds no character outside the set, so it passes here. CheckInvalidNickName
    /// turns it away separately as Empty.
    /// </summary>
    [Fact]
    public void The_accepted_set_has_the_200_characters()
    {
        Assert.Equal(200, BadWordExtension.AcceptedCharCount);
        Assert.True(BadWordExtension.IsMatchAcceptChars(""));
    }

    /// <summary>
    /// The days field appears only from one full day on: 23:59:59 has three fields, while exactly
    /// one day has four.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, 3, "01:02:03")]
    [InlineData(2, 3, 0, 0, "02:03:00:00")]
    [InlineData(1, 0, 0, 0, "01:00:00:00")]
    [InlineData(0, 23, 59, 59, "23:59:59")]
    public void Spans_print_as_hours_or_as_days_and_hours(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, QelUtils.ParseTimeSpanToHHMMSS(new TimeSpan(d, h, m, s)));

    /// <summary>
    /// Hours are totalled across days, so one day and six hours prints as 30:00:00. Exactly 48
    /// hours still prints as hours, and 72 switches to the localised day text. A zero span has the
    /// short form 00:00.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "00:00")]
    [InlineData(30, 0, 0, "30:00:00")]
    [InlineData(48, 0, 0, "48:00:00")]
    [InlineData(72, 0, 0, "3 days")]
    [InlineData(5, 4, 3, "05:04:03")]
    public void Spans_below_two_days_print_whole_hours(int h, int m, int s, string expected)
    {
        var texts = new I2LocalizationManager(new DictionaryTextCatalog(new Dictionary<string, string> { ["scDateDay"] = "{0} days" }));
        Assert.Equal(expected, QelUtils.ParsetTimeSpanToHHMMSSLow2Day(new TimeSpan(h, m, s), texts));
    }

    [Fact]
    public void Span_texts_use_the_localised_forms_and_fall_back_to_the_keys_in_words()
    {
        var texts = new I2LocalizationManager(new DictionaryTextCatalog(new Dictionary<string, string>
        {
            ["scDateDay"] = "{0}d",
            ["scDateHour"] = "{0}h",
            ["scDateHourMinute"] = "{0}h {1}m",
        }));
        // Days and hours join two separate texts with a space, while hours and minutes fill one
        // template.
        Assert.Equal("2d 5h", QelUtils.ParseTimeSpanToText(new TimeSpan(2, 5, 0, 0), texts));
        Assert.Equal("3h 7m", QelUtils.ParseTimeSpanToText(new TimeSpan(3, 7, 0), texts));
        // A negative span is shown as zero, not with a minus sign.
        Assert.Equal("00:00", QelUtils.ParseTimeSpanToText(TimeSpan.FromSeconds(-4), texts));
        // With an empty catalogue the key scDateHourMinute is turned into words without its sc,
        // and the arguments 3 and 7 follow it.
        Assert.Equal("Date hour minute 3 7", QelUtils.ParseTimeSpanToText(new TimeSpan(3, 7, 0), new I2LocalizationManager(new DictionaryTextCatalog())));
    }

    /// <summary>
    /// The C is case sensitive and the underscore is required, so c1_11 and C111 both fail. Null is
    /// refused without an exception.
    /// </summary>
    [Theory]
    [InlineData("C1_11", true)]
    [InlineData("C12_3", true)]
    [InlineData("c1_11", false)]
    [InlineData("C111", false)]
    [InlineData("-1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Quest_ids_start_with_C_and_hold_an_underscore(string? id, bool valid) => Assert.Equal(valid, QelUtils.IsValidQuestId(id));

    [Fact]
    public void Small_helpers_follow_their_rules()
    {
        Assert.Equal(4005, QelUtils.GetChapterBannerId(5));
        Assert.Equal("1;2;3", QelUtils.ParseListIntToString(new List<int> { 1, 2, 3 }, ';'));
        Assert.Equal("", QelUtils.ParseListIntToString(new List<int>(), ';'));
        // Empty and non-numeric pieces are dropped, not read as 0, so the result can be shorter
        // than the input.
        Assert.Equal(new[] { 4, -2 }, QelUtils.ParseStringToListInt("4;;x;-2", ';'));
        // Tabs and line breaks are removed without putting a space in their place; real spaces
        // stay.
        Assert.Equal("ab c", QelUtils.RemoveSpecialCharacter("a\tb\r\n c"));
        Assert.Equal(1500, QelUtils.ParseSecToMiliSec(1.5f));
        Assert.True(QelUtils.IsStringStartWithNumber("7up"));
        Assert.False(QelUtils.IsStringStartWithNumber(""));
        // IsNull compares with the type's default value, so the number 0 counts as null.
        Assert.True(QelUtils.IsNull<string?>(null) && QelUtils.IsNull(0) && !QelUtils.IsNull(3));
        Assert.Equal(86400, QelUtils.GetSecondsInADay());
    }

    [Fact]
    public void Elapsed_local_seconds_include_the_device_offset()
    {
        // The clock stands one day after the Unix epoch, at an offset of 7 hours. The result is
        // 86400 + 25200 = 111600, so local time is counted, not UTC.
        var clock = new ManualClock(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(7));
        using var running = AmbientWorld.Enter(new World(new WorldOptions { Clock = clock }));
        Assert.Equal(86400 + 7 * 3600, QelUtils.GetElapsedTime());
    }

    [Fact]
    public void Json_helpers_read_the_empty_text_as_a_new_object_and_swallow_write_failures()
    {
        Assert.False(QelUtils.ParsejsonToClass<UserSeeRateUsPopup>("")!.Seen);
        Assert.True(QelUtils.ParsejsonToClass<UserSeeRateUsPopup>(" {\"Seen\":true} ")!.Seen);
        // ThrowsAny is needed because the parser may throw a type derived from JsonException.
        // Unlike the empty text, broken text is not turned into a new object.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => QelUtils.ParsejsonToClass<UserSeeRateUsPopup>("{"));
        // A delegate cannot be serialised; the helper catches that failure and returns an empty
        // text.
        Assert.Equal("", QelUtils.ToJson(new Action(() => { })));
        // Lower-casing lets the check accept both a boxed bool, which prints True, and a JSON
        // value, which prints true.
        Assert.Equal("true", QelUtils.ParseObjectToDictionary(new UserSeeRateUsPopup { Seen = true })["Seen"]!.ToString()!.ToLowerInvariant());
    }

    /// <summary>
    /// 37 seconds left give 3 coins by whole division, so the sum is 50 + 3 + 4 = 57.
    /// </summary>
    [Fact]
    public void A_level_pays_its_base_coins_a_coin_per_ten_seconds_left_and_one_per_combo() =>
        Assert.Equal(57, QelUtils.CalculateCoinFinishMap(new ConfigMapTurnLevelRecord { BaseCoin = 50 }, 37, 4));

    [Theory]
    [InlineData(1, "C1_22")]
    [InlineData(2, "C2_12")]
    [InlineData(99, "")]
    public async Task The_last_quest_of_a_chapter_comes_from_its_last_page(int chapter, string expected)
    {
        // The expected ids depend on the tables Setup loads, so a change to that quest data can
        // change them. A chapter without quests gives an empty text, not null.
        await ConfigManager.Setup();
        Assert.Equal(expected, QelUtils.GetLastQuestInChapter(chapter));
    }

    [Fact]
    public async Task Unlocked_chapter_maps_list_the_default_map_first_then_each_unlocked_map_once()
    {
        await ConfigManager.Setup();
        // C9_99 adds no map and the repeated C1_03 adds none a second time. The default 1_0 is
        // listed even when nothing has been completed.
        var completed = new[] { "C1_01", "C1_03", "C9_99", "C2_01", "C1_03" };
        Assert.Equal(new[] { "1_0", "1_1", "2_0" }, QelUtils.GetChapterMapsUnlocked(completed));
        Assert.Equal(new[] { "1_0" }, QelUtils.GetChapterMapsUnlocked(Array.Empty<string>()));
    }

    /// <summary>The first listed word found, in list order and without regard to case, is wrapped in red; nothing without a match or a list.</summary>
    [Theory]
    [InlineData("the Heck of it", "the <color=#ff0000>Heck</color> of it")]
    [InlineData("darn and heck", "<color=#ff0000>darn</color> and heck")]
    [InlineData("nothing here", null)]
    public void Listed_words_are_highlighted_in_the_text_as_typed(string text, string? expected) =>
        Assert.Equal(expected, BadWordExtension.HighlightBadwords(text, ["darn", "heck"]));

    /// <summary>
    /// The constructor has already listed heck through Init, so the null result shows that
    /// highlighting uses only the list passed to it.
    /// </summary>
    [Fact]
    public void Highlighting_without_a_list_gives_nothing() => Assert.Null(BadWordExtension.HighlightBadwords("heck", null));
}
