/*
 * Checks the NembUtils parsers for delimited text, the random draw from a text range, and the
 * sorting, shuffling and copying helpers. The parsers skip pieces they cannot read instead of
 * throwing, so most rows mix good and bad pieces and state what is left.
 */
using System.Globalization;

namespace Game.Tests.Framework.Core.Utils;

public sealed class NembUtilsParsingTests
{
    // The random helpers draw from the running world's generator.
    private readonly Engine.Testing.HeadlessHost _host = new();

    /// <summary>
    /// The second value for key 1 replaces the first but keeps its place in front. In the last row
    /// only 7_-2 is a whole entry: the others have three parts, one part or no key.
    /// </summary>
    [Theory]
    [InlineData("1_5;2_x;3_7;1_9", "1=9,3=7")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("4_1_2;5;_6;7_-2", "7=-2")]
    public void ParseStringToDicInt_keeps_whole_entries_and_the_last_value_of_a_key(string? text, string expected) =>
        Assert.Equal(expected, string.Join(",", NembUtils.ParseStringToDicInt(text).Select(p => $"{p.Key}={p.Value}")));

    [Theory]
    [InlineData("4,,x,5", ',', new[] { 4, 5 })]
    [InlineData("-1;2;3.5", ';', new[] { -1, 2 })]
    [InlineData("", ',', new int[0])]
    public void ParseStringToListInt_skips_empty_and_unparsable_pieces(string text, char split, int[] expected) =>
        Assert.Equal(expected, NembUtils.ParseStringToListInt(text, split));

    [Theory]
    [InlineData("a,,b", new[] { "a", "b" })]
    [InlineData(" a , b", new[] { " a ", " b" })]
    [InlineData("", new string[0])]
    public void ParseStringToList_keeps_non_empty_pieces_untrimmed(string text, string[] expected) =>
        Assert.Equal(expected, NembUtils.ParseStringToList(text, ','));

    /// <summary>
    /// An empty piece keeps its position here, unlike in ParseStringToList, so b stays at 2.
    /// </summary>
    [Fact]
    public void ParseRewardPerTurn_maps_every_piece_to_its_position() =>
        Assert.Equal(new Dictionary<int, string> { [0] = "a", [1] = "", [2] = "b" }, NembUtils.ParseRewardPerTurn("a||b"));

    [Fact]
    public void Floats_parse_with_the_game_culture_whatever_the_thread_culture_is()
    {
        var previous = CultureInfo.CurrentCulture;
        // German format swaps the roles of point and comma, so parsing with the thread's culture
        // would not give 1.5 and 1000.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(new Dictionary<int, float> { [1] = 1.5f, [2] = 1000f }, NembUtils.ParseStringToDicInt_Float("1_1.5;2_1,000;3_x"));
        }
        finally
        {
            // Put back even if the check fails, so that later code on this thread does not run
            // with German formats.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The upper end is exclusive, so 3-7 gives 3 to 6. With the bounds equal or reversed the first
    /// number is returned.
    /// </summary>
    [Theory]
    [InlineData("5-5", 5, 5)]
    [InlineData("7-3", 7, 7)]
    [InlineData("3-7", 3, 6)]
    public void GetRandomFormDistance_draws_from_the_range_or_gives_the_minimum(string text, int low, int high) =>
        Assert.InRange(NembUtils.GetRandomFormDistance(text), low, high);

    [Fact]
    public void GetRandomFormDistance_of_a_text_without_numbers_logs_and_gives_0()
    {
        using var log = Engine.Logging.Log.Capture();

        Assert.Equal(0, NembUtils.GetRandomFormDistance("none"));
        Assert.StartsWith("GetRandomFormDistance Error:", Assert.Single(log.Errors));
    }

    [Fact]
    public void BubbleSort_puts_the_highest_first_and_ShuffleList_keeps_the_elements()
    {
        var list = new List<int> { 3, 9, 1, 7, 5 };
        // The function answers whether its first argument belongs before the second, so > sorts
        // downwards and < upwards.
        NembUtils.BubbleSort(list, (a, b) => a > b);
        Assert.Equal([9, 7, 5, 3, 1], list);

        var array = new[] { 2, 8, 4 };
        NembUtils.BubbleSort(array, (a, b) => a < b);
        Assert.Equal([2, 4, 8], array);

        var shuffled = Enumerable.Range(0, 50).ToList();
        NembUtils.ShuffleList(shuffled);
        // Sorting again compares the contents only, so any order of the shuffle passes.
        Assert.Equal(Enumerable.Range(0, 50), shuffled.Order());

        var stack = new Stack<int>([1, 2, 3]);
        // A stack is read from the top, and the copy must give 3, 2, 1 too. Building a new stack
        // straight from the old one would reverse it.
        Assert.Equal(stack, NembUtils.CloneStack(stack));
    }
}
