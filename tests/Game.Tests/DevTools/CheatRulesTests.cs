/*
 * Checks the pure parsing and selection rules behind the cheat inputs, with no scene or backend
 * involved. Each rule takes typed text or a list of names and returns a result that the test
 * flattens to a string where needed. Unreadable input gives null or a harmless default, never a
 * partial result.
 */
using Qel.Cheat;
using Qel.Config;
using Qel.PlayerData;

namespace Game.Tests.DevTools;

/// <summary>How the cheats read typed inputs: what they accept, and that what they cannot read changes nothing.</summary>
public sealed class CheatRulesTests
{
    /// <summary>
    /// The last underscore splits off the quantity, so `10012_3_1` is item `10012_3` once. Outer
    /// spaces and a trailing semicolon are ignored, but one bad entry, or no entry at all, makes
    /// the whole result null.
    /// </summary>
    [Theory]
    [InlineData("1_100;2_5", "1x100 2x5")]
    [InlineData(" 10012_3_1; ", "10012_3x1")]
    [InlineData("1_100;abc", null)]
    [InlineData("1_x", null)]
    [InlineData("_5", null)]
    [InlineData(";;", null)]
    [InlineData("", null)]
    public void Item_strings_parse_whole_or_not_at_all(string text, string? items)
    {
        var parsed = CheatRules.ParseItems(text);
        Assert.Equal(items, parsed is null ? null : string.Join(" ", parsed.Select(i => $"{i.Id}x{i.Quantity}")));
    }

    [Theory]
    [InlineData(" 12 ", 12)]
    [InlineData("3", 3)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData("1.5", 0)]
    public void The_level_cheat_reads_a_trimmed_whole_number_or_asks_for_index_0(string text, int index) =>
        Assert.Equal(index, CheatRules.ParseMapIndex(text));

    /// <summary>
    /// .NET's enum parsing would accept numbers such as `0` or `9999` and comma-separated names, so
    /// the rule has to refuse these itself. Case and outer spaces do not matter.
    /// </summary>
    [Theory]
    [InlineData("Cheat_LastCustomId", LocalDataKey.Cheat_LastCustomId)]
    [InlineData(" playfablocaldata ", LocalDataKey.PlayFabLocalData)]
    [InlineData("LocalChapterData", LocalDataKey.LocalChapterData)]
    [InlineData("LocalChapterDta", null)]
    [InlineData("0", null)]
    [InlineData("9999", null)]
    [InlineData("PlayFabLocalData, Cheat_LastCustomId", null)]
    [InlineData("", null)]
    public void Only_the_name_of_a_local_key_names_a_key(string text, LocalDataKey? key) =>
        Assert.Equal(key, CheatRules.ParseLocalKey(text));

    [Theory]
    [InlineData("C1_03", "C1_01 C1_02")]
    [InlineData("C1_01", "")]
    [InlineData("no-such-quest", "C1_01 C1_02 C1_03 C1_04")]
    public void The_quest_cheat_stops_before_the_typed_quest(string typed, string completed)
    {
        var quests = new[] { "C1_01", "C1_02", "C1_03", "C1_04" }.Select(id => new ConfigQuestRecord { Id = id });
        // The typed quest itself is left out. An id that is not in the list never stops the run,
        // so all four quests come back.
        Assert.Equal(completed, string.Join(" ", CheatRules.QuestsBefore(quests, typed).Select(q => q.Id)));
    }

    /// <summary>
    /// The result lists what will be deleted. The stored login and its `.tmp` companion are missing
    /// from it and so survive, while the last typed id is cleared.
    /// </summary>
    [Fact]
    public void A_sign_in_by_id_keeps_only_the_stored_login() =>
        Assert.Equal(["Cheat_LastCustomId", "Props"], CheatRules.SavesToClear(["PlayFabLocalData", "Cheat_LastCustomId", "Props", "PlayFabLocalData.tmp"]));
}
