/*
 * Checks the bad-word filter: finding words, replacing them with a beep marker, and testing names
 * against a set of accepted characters. The filter is static, so a test first hands its list to
 * Init and then queries it. IsContainBadwords and FilterBadwords work from that list, while
 * IsMatchAcceptChars depends only on the character set.
 */
using Engine.Logging;
using Engine.Testing;
using BadWords = Tirn.Utils.BadWordExtension;

namespace Game.Tests.framework.core.WordFilter;

public sealed class FrameworkWordFilterTests
{
    /// <summary>
    /// Not read by the tests, but a new host is built for each case, and the test of the state
    /// before any list relies on starting without one.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// A match must begin at a word start, which rules out xbad, but may end inside a word, so
    /// badge counts. Punctuation between the letters is skipped; spaces are not, so b a d passes as
    /// clean.
    /// </summary>
    [Theory]
    [InlineData("Bad", true)]
    [InlineData("b.a.d", true)]
    [InlineData("b--a!d", true)]
    [InlineData("so very bad", true)]
    [InlineData("badge", true)]
    [InlineData("b a d", false)]
    [InlineData("xbad", false)]
    [InlineData("", false)]
    public void Words_match_loosely_from_a_word_start_across_case_and_punctuation(string text, bool contains)
    {
        BadWords.Init(["bad"]);

        Assert.Equal(contains, BadWords.IsContainBadwords(text));
    }

    /// <summary>
    /// Only the matched part is replaced, so badge leaves its last two letters. Punctuation right
    /// after a match goes with it: the exclamation mark and the comma vanish, while the space after
    /// the comma stays.
    /// </summary>
    [Theory]
    [InlineData("so bad", "so *beep*")]
    [InlineData("b.a.d!", "*beep*")]
    [InlineData("Bad and worse, BAD", "*beep* and *beep* *beep*")]
    [InlineData("a badge", "a *beep*ge")]
    [InlineData("", "")]
    public void Filtering_censors_every_match_punctuation_run_included(string text, string filtered)
    {
        BadWords.Init(["bad", "worse"]);

        Assert.Equal(filtered, BadWords.FilterBadwords(text));
    }

    [Fact]
    public void Words_holding_pattern_characters_are_matched_as_written_and_never_throw()
    {
        using var log = Log.Capture();
        // Read as regular expressions, f*ck would match fck and a+b would match aab, while the
        // open bracket, open parenthesis and lone backslash would not compile. The words therefore
        // have to be escaped.
        BadWords.Init(["f*ck", "oops(", "a+b", "x[", "\\"]);

        Assert.True(BadWords.IsContainBadwords("what the f*ck"));
        Assert.False(BadWords.IsContainBadwords("what the fck"));
        Assert.True(BadWords.IsContainBadwords("oops("));
        Assert.False(BadWords.IsContainBadwords("aab"));
        Assert.Equal("*beep* and *beep*", BadWords.FilterBadwords("a+b and x["));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Before_any_list_nothing_is_forbidden_and_an_empty_list_keeps_the_earlier_one()
    {
        Assert.False(BadWords.IsContainBadwords("bad"));
        Assert.Equal("bad", BadWords.FilterBadwords("bad"));
        Assert.False(BadWords.initialized);

        BadWords.Init(["bad"]);
        // Both an empty list and null are ignored, so a failed or empty load of words cannot
        // switch the filter off.
        BadWords.Init([]);
        BadWords.Init(null);

        Assert.True(BadWords.initialized);
        Assert.True(BadWords.IsContainBadwords("bad"));
    }

    [Fact]
    public void Later_changes_to_the_given_list_count_and_switching_initialized_off_stops_only_the_censoring()
    {
        var words = new List<string?> { "bad" };
        BadWords.Init(words);

        // The filter keeps the caller's list and sees later additions without another Init. The
        // null entry must be skipped, not throw.
        words.Add("ugly");
        words.Add(null);
        Assert.Equal("*beep* *beep*", BadWords.FilterBadwords("bad ugly"));

        // The flag is read by FilterBadwords only; detection goes on working from the same list.
        BadWords.initialized = false;
        Assert.Equal("bad ugly", BadWords.FilterBadwords("bad ugly"));
        Assert.True(BadWords.IsContainBadwords("ugly"));
    }

    [Fact]
    public void The_empty_word_matches_at_every_word_boundary()
    {
        BadWords.Init([""]);

        Assert.True(BadWords.IsContainBadwords("hi"));
        Assert.False(BadWords.IsContainBadwords("!?"));
        // An empty word matches at a boundary without using up any text: before and after hi,
        // before and after yo, so four markers. Text of punctuation alone has no boundary and no
        // match.
        Assert.Equal("*beep*hi*beep* *beep*yo*beep*", BadWords.FilterBadwords("hi yo"));
    }

    /// <summary>
    /// The last case looks like an accepted accented letter but is a plain e followed by a
    /// combining accent, which is a character of its own and refused. A tab is refused although a
    /// space passes.
    /// </summary>
    [Theory]
    [InlineData("Mèo_con~7", true)]
    [InlineData("Nguyễn Văn Đức ^", true)]
    [InlineData("", true)]
    [InlineData("a@b", false)]
    [InlineData("a-b", false)]
    [InlineData("a.b", false)]
    [InlineData("a\tb", false)]
    [InlineData("Me\u0300o", false)]
    public void Only_the_200_accepted_characters_pass_precomposed_letters_only(string text, bool accepted)
    {
        Assert.Equal(200, BadWords.ACCEPT_CHARS.Distinct().Count());
        Assert.Equal(accepted, BadWords.IsMatchAcceptChars(text));
    }

    [Fact]
    public void The_two_filters_share_one_accepted_character_set_but_keep_separate_word_lists()
    {
        BadWords.Init(["bad"]);

        // Tests each character accepted by one filter against the other; the list given to the
        // first must not reach the second.
        Assert.All(BadWords.ACCEPT_CHARS, c => Assert.True(Qel.BadWordExtension.IsMatchAcceptChars(c.ToString())));
        Assert.False(Qel.BadWordExtension.IsContainBadwords("bad"));
    }
}
