/*
 * Checks what FirebaseRemote's typed getters answer before and after a fetch, with a local service
 * that reads its values from a JSON file in a temporary folder. Fetched writes that file, builds
 * an OutsideFixture on the folder, sets how the next fetch will end and runs Init; the test then
 * reads values through the returned remote. The fixture has to exist before
 * FirebaseRemote.Instance is read, and the file and mode have to be in place before Init.
 */
using Engine.Logging;
using Platform.RemoteConfig;
using Qel.Firebase;

namespace Game.Tests.online.Firebase;

public sealed class FirebaseRemoteTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so a file written by one case cannot reach
    /// the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("remote-config-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (OutsideFixture Fixture, FirebaseRemote Remote) Fetched(LocalFetchMode mode, string? file = null)
    {
        if (file is not null) File.WriteAllText(Path.Combine(_folder, LocalRemoteConfigService.FileName), file);
        var f = new OutsideFixture(_folder);
        f.RemoteConfig.NextFetch = mode;
        var remote = FirebaseRemote.Instance;
        // Asserted in every mode, so Init must run to its end even when the fetch fails, faults or
        // stays pending.
        Assert.True(f.Host.RunUntilComplete(remote.Init()));
        return (f, remote);
    }

    /// <summary>
    /// The flag is true in each row because the caller passes true and the registered default is
    /// true too; the text tells the two sources apart, "caller" against "12_2".
    /// </summary>
    public static TheoryData<LocalFetchMode, bool, string, bool> Fetches => new()
    {
        // the fetch, whether remote configuration is available, what the text and boolean getters answer
        { LocalFetchMode.Fail, false, "caller", true },
        { LocalFetchMode.Throttle, false, "caller", true },
        { LocalFetchMode.Pending, false, "caller", true },
        { LocalFetchMode.Fault, false, "caller", true },
        { LocalFetchMode.Normal, true, "12_2", true },
    };

    [Theory]
    [MemberData(nameof(Fetches))]
    public void Until_a_fetch_succeeds_every_getter_answers_the_callers_default_and_after_it_the_registered_default(
        LocalFetchMode mode, bool available, string text, bool flag)
    {
        var (f, remote) = Fetched(mode);

        Assert.Equal(available, remote.IsRemoteConfigAvailable);
        Assert.Equal(text, remote.GetStringConfig(RemoteConfigKey.number_start_game_show_ads, "caller"));
        Assert.Equal(flag, remote.GetBoolConfig(RemoteConfigKey.show_endgame_interstitial_ads, true));
        Assert.Equal(TimeSpan.Zero, f.RemoteConfig.LastCacheExpiration);
    }

    [Fact]
    public void Fetched_values_override_the_defaults_with_a_zero_number_falling_back_and_false_staying_false()
    {
        var (_, remote) = Fetched(LocalFetchMode.Normal,
            """{ "show_endgame_interstitial_ads": false, "inter_ads_map": "1_1_1", "iap_shop_sort": 0, "number_start_game_show_ads": 7 }""");

        Assert.False(remote.GetBoolConfig(RemoteConfigKey.show_endgame_interstitial_ads, true));
        Assert.Equal("1_1_1", remote.GetStringConfig(RemoteConfigKey.inter_ads_map, "x"));
        // A fetched 0 counts as no value, so the caller's 9 comes back, while the 7 below is kept.
        // The float getter treats the same 0 alike and gives 2.5.
        Assert.Equal(9, remote.GetIntConfig(RemoteConfigKey.iap_shop_sort, 9));
        Assert.Equal(7, remote.GetIntConfig(RemoteConfigKey.number_start_game_show_ads, 9));
        Assert.Equal(2.5f, remote.GetFloatConfig(RemoteConfigKey.iap_shop_sort, 2.5f));
        Assert.Equal("7", remote.GetStringConfig(RemoteConfigKey.number_start_game_show_ads, "x"));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_gives_the_callers_default_and_is_logged_once()
    {
        var (_, remote) = Fetched(LocalFetchMode.Normal, """{ "show_endgame_interstitial_ads": "maybe" }""");
        // Capturing starts after the fetch, so the errors counted below come from the getters
        // alone.
        using var log = Log.Capture();

        // "maybe" is no boolean. Asking once with true and once with false shows that the answer
        // is the caller's default and not a fixed value.
        Assert.True(remote.GetBoolConfig(RemoteConfigKey.show_endgame_interstitial_ads, true));
        Assert.False(remote.GetBoolConfig(RemoteConfigKey.show_endgame_interstitial_ads, false));
        Assert.Equal(0, remote.GetIntConfig(RemoteConfigKey.show_endgame_interstitial_ads, 0));

        Assert.Single(log.Errors, e => e.Contains("show_endgame_interstitial_ads", StringComparison.Ordinal) && e.Contains("boolean", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "inter_ads_map": { "nested": 1 } }""")]
    public void A_malformed_file_is_logged_once_and_the_defaults_hold(string file)
    {
        using var log = Log.Capture();
        var (f, remote) = Fetched(LocalFetchMode.Normal, file);
        // Reads the bad file a second time, which must not add a second error.
        _ = f.RemoteConfig.FetchAsync(TimeSpan.Zero);

        // A file that cannot be used still leaves the fetch successful, so the registered
        // "13_2_27" answers and not the caller's "x".
        Assert.True(remote.IsRemoteConfigAvailable);
        Assert.Equal("13_2_27", remote.GetStringConfig(RemoteConfigKey.inter_ads_map, "x"));
        Assert.Single(log.Errors, e => e.Contains(LocalRemoteConfigService.FileName, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(false, true)]
    [InlineData(0.0, true)]
    [InlineData("", false)]
    [InlineData(3, false)]
    public void A_type_default_counts_as_null_or_default(object value, bool expected)
    {
        // Each call is made with the value's own static type, since a boxed 0 held as object is
        // not null. The empty string gives false because the default of string is null.
        bool result = value switch
        {
            int i => FirebaseRemote.IsNullOrDefault(i),
            bool b => FirebaseRemote.IsNullOrDefault(b),
            double d => FirebaseRemote.IsNullOrDefault(d),
            string s => FirebaseRemote.IsNullOrDefault(s),
            _ => throw new ArgumentOutOfRangeException(nameof(value)),
        };
        Assert.Equal(expected, result);
    }
}
