/*
 * Checks how I2LocalizationManager finds and formats texts from in-memory catalogs, and which
 * words ReadableKey makes from a key. A term is the category, a slash and the key, or the bare key
 * for NONE. It is sought in the current catalog, then in the fallback one, and at last its key is
 * turned into words.
 */
using Engine.Logging;
using Platform.Localization;
using Qel;

namespace Game.Tests.online;

public sealed class I2LocalizationManagerTests
{
    [Fact]
    public void Texts_are_found_by_category_and_key_and_formatted_and_a_broken_format_gives_nothing()
    {
        var catalog = new DictionaryTextCatalog(new Dictionary<string, string>
        {
            ["SeasonPass/txtPostEventMailTitle"] = "Season {0} is over",
            ["scDateDay"] = "{0:0.0} days",
            ["broken"] = "{1}",
        });
        var texts = new I2LocalizationManager(catalog);

        Assert.Equal("Season 4 is over", texts.GetString("txtPostEventMailTitle", LocalizationCategory.SeasonPass, 4));
        Assert.Equal("1.5 days", texts.GetString("scDateDay", LocalizationCategory.NONE, 1.5));
        // "{1}" asks for a second argument and only one is passed, so formatting fails; the caller
        // gets an empty string and no exception.
        Assert.Equal("", texts.GetString("broken", LocalizationCategory.NONE, 1));
    }

    [Fact]
    public void A_missing_text_shows_the_fallback_language_then_words_made_from_the_key_never_the_key_and_is_logged_once()
    {
        // Each key takes its own path: txtCombo_2 is in both catalogs, txtCombo_3 in English
        // alone, txtCombo_4 and strTapToContinue in neither.
        var current = new DictionaryTextCatalog(new Dictionary<string, string> { ["Playing/txtCombo_2"] = "Kombo x2" });
        var english = new DictionaryTextCatalog(new Dictionary<string, string>
        {
            ["Playing/txtCombo_2"] = "Combo x2",
            ["Playing/txtCombo_3"] = "Combo x{0}",
        });
        var texts = new I2LocalizationManager(current, english);
        using var log = Log.Capture();

        Assert.Equal("Kombo x2", texts.GetString("txtCombo_2", LocalizationCategory.Playing));
        // Three rounds of three misses make nine lookups, yet only three log entries may result,
        // one for each term.
        for (int k = 0; k < 3; k++)
        {
            Assert.Equal("Combo x3", texts.GetString("txtCombo_3", LocalizationCategory.Playing, 3));
            Assert.Equal("Tap to continue", texts.GetString("strTapToContinue"));
            Assert.Equal("Combo 4", texts.GetString("txtCombo_4", LocalizationCategory.Playing));
        }

        // A text taken from the fallback language is a warning; a term found in no catalog is an
        // error.
        Assert.Equal(1, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'Playing/txtCombo_3'")));
        Assert.Equal(1, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("'strTapToContinue'")));
        Assert.Equal(1, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("'Playing/txtCombo_4'")));
        Assert.Equal(3, log.Entries.Count);
        // A fallback text counts as found, but words made from the key do not, so the last call
        // answers false.
        Assert.True(texts.TryGetString("txtCombo_3", LocalizationCategory.Playing, out var fallback, 3));
        Assert.Equal("Combo x3", fallback);
        Assert.False(texts.TryGetString("strTapToContinue", LocalizationCategory.NONE, out _));
    }

    /// <summary>
    /// A leading "str", "txt" or "sc" is dropped, the rest is split at capitals and underscores,
    /// and words after the first go to lower case unless they are a run of capitals such as NPC.
    /// "txt" alone stays, as nothing would be left without it.
    /// </summary>
    [Theory]
    [InlineData("strTapToContinue", "Tap to continue")]
    [InlineData("txtCombo_2", "Combo 2")]
    [InlineData("scDateHourMinute", "Date hour minute")]
    [InlineData("txtMiniGame_2048", "Mini game 2048")]
    [InlineData("StorageBirdCage_i_d0_39", "Storage bird cage")]
    [InlineData("spider_web", "Spider web")]
    [InlineData("C1_01", "C1 01")]
    [InlineData("txtLockedNPCProfile", "Locked NPC profile")]
    [InlineData("LivingRoom", "Living room")]
    [InlineData("txt", "Txt")]
    public void A_key_reads_as_words(string key, string words) => Assert.Equal(words, ReadableKey.Of(key));
}
