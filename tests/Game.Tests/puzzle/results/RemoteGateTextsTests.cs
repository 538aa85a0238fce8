/*
 * Checks the path from a remote configuration file on disk to the values the advert gates read. A
 * test writes the JSON file, builds an OutsideFixture on the same folder, runs the fetch to its
 * end and then reads each gate through Read. The order matters: the file must be there before the
 * fetch, and log capture starts after it, so that only the gates' own reads are counted.
 */
using Engine.Logging;
using Game.Tests.online;
using Platform.RemoteConfig;
using Qel.Firebase;
using Qel.Playing;
using Qel.Quest;

namespace Game.Tests.puzzle.results;

/// <summary>What the advert gates read from remote configuration: the fetched value, or for one they cannot use the registered default, logged once.</summary>
public sealed class RemoteGateTextsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every case has its own folder
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("remote-gates-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Turns the on/off switch into text so that all the gates can be compared in one table. A key
    /// that is not listed throws, so a mistyped case fails.
    /// </summary>
    private static string Read(string key) => key switch
    {
        nameof(RemoteConfigKey.number_start_game_show_ads) => InterstitialGates.RemoteStartGame(),
        nameof(RemoteConfigKey.ads_inter_unlock_at_quest_id) => InterstitialGates.RemoteUnlockAtQuest(),
        nameof(RemoteConfigKey.inter_ads_map) => InterstitialGates.RemoteInterAdsMap(),
        nameof(RemoteConfigKey.show_do_quest_inter_ads) => QuestInterstitialGate.Remote(),
        nameof(RemoteConfigKey.show_endgame_interstitial_ads) => InterstitialGates.RemoteEndGameSwitch() ? "on" : "off",
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    /// <summary>
    /// A value is refused for its JSON type (7 is not a string), for its parts ("C1" has one,
    /// "10_3" only two) or for what a part holds ("twelve", or a last part of 3 where 1 and 2
    /// pass). An absent key gives the default with no log. "0_2" counts as well formed and is
    /// returned as it is.
    /// </summary>
    [Theory]
    // key, the fetched JSON value (none: not in the file), what the gate reads, whether it is logged
    [InlineData("number_start_game_show_ads", "\"5_3\"", "5_3", false)]
    [InlineData("number_start_game_show_ads", "\"0_2\"", "0_2", false)]
    [InlineData("number_start_game_show_ads", "7", "12_2", true)]
    [InlineData("number_start_game_show_ads", "\"twelve_2\"", "12_2", true)]
    [InlineData("number_start_game_show_ads", "", "12_2", false)]
    [InlineData("ads_inter_unlock_at_quest_id", "\"C1_8\"", "C1_8", false)]
    [InlineData("ads_inter_unlock_at_quest_id", "\"C1\"", "C1_12", true)]
    [InlineData("inter_ads_map", "\"10_3_30\"", "10_3_30", false)]
    [InlineData("inter_ads_map", "\"10_3\"", "13_2_27", true)]
    [InlineData("show_do_quest_inter_ads", "\"C2_01_2\"", "C2_01_2", false)]
    [InlineData("show_do_quest_inter_ads", "\"C2_01_3\"", "C1_12_1", true)]
    [InlineData("show_do_quest_inter_ads", "true", "C1_12_1", true)]
    [InlineData("show_endgame_interstitial_ads", "false", "off", false)]
    [InlineData("show_endgame_interstitial_ads", "\"maybe\"", "on", true)]
    public void A_gate_reads_the_fetched_text_or_for_one_of_the_wrong_kind_its_default_logged_once(string key, string json, string read, bool logged)
    {
        // An empty json argument leaves the key out of the file altogether, which is different
        // from fetching an empty string. With the double dollar sign, single braces are literal
        // JSON and only the doubled ones are filled in.
        var file = json.Length == 0 ? "{}" : $$"""{ "{{key}}": {{json}} }""";
        File.WriteAllText(Path.Combine(_folder, LocalRemoteConfigService.FileName), file);
        var f = new OutsideFixture(_folder);
        Assert.True(f.Host.RunUntilComplete(FirebaseRemote.Instance.Init()));
        using var log = Log.Capture();

        Assert.Equal(read, Read(key));
        // The second read must give the same value without logging again, which the count of 1
        // below checks.
        Assert.Equal(read, Read(key));

        Assert.Equal(logged ? 1 : 0, log.Errors.Count(e => e.Contains(key, StringComparison.Ordinal)));
    }

    [Fact]
    public void Until_remote_configuration_is_fetched_the_gates_read_the_defaults_without_a_log()
    {
        // The fixture is built for its side effects and Init is not called, so the registered
        // defaults are in place but nothing has been fetched. Falling back in this state is normal
        // and must log no error.
        _ = new OutsideFixture(_folder);
        using var log = Log.Capture();

        Assert.Equal(["12_2", "C1_12", "13_2_27", "C1_12_1", "on"],
            new[] { "number_start_game_show_ads", "ads_inter_unlock_at_quest_id", "inter_ads_map", "show_do_quest_inter_ads", "show_endgame_interstitial_ads" }.Select(Read));
        Assert.Empty(log.Errors);
    }
}
