/*
 * Checks what the start-up merge does when a save version sits at int.MaxValue, has gone negative,
 * or is 0 on both sides. The theory seeds a local PropsModel, passes a backend text to Setup,
 * flushes the saves and then compares the wallet, the stored text, the log and the value pushed
 * back. The fact starts one below the maximum, makes three changes and loads the result in a
 * second fixture on the same store.
 */
using Engine.Logging;
using Qel.Analytics;
using Qel.PlayFab;
using static Qel.Analytics.AnalyticsManager;

namespace Game.Tests.data.player;

/// <summary>The save version at and past the 32-bit maximum, and empty backend records against local copies.</summary>
public sealed class VersionLimitTests
{
    private const int Max = int.MaxValue;
    private static readonly SourceCurrency Cheat = new(ResourceSource.Cheat);

    /// <summary>
    /// Gems are a tenth of the coins, so Props(Max, 500) also holds 50 gems.
    /// </summary>
    private static string Props(int version, int coin) => $"{{\"Version\":{version},\"Coin\":{coin},\"Gem\":{coin / 10}}}";

    /// <summary>
    /// A negative version counts as wrapped and ends as Max, so a local -7 beats a backend 100. Two
    /// copies at Max tie and the backend wins, while an empty backend record wins only when the
    /// local copy holds nothing but defaults.
    /// </summary>
    public static TheoryData<string, string, string, int, int, bool, string?> Cases => new()
    {
        // case, local copy, backend text, coins after, version after, local copy rewritten, warning fragment (null: none)
        { "local at the maximum, empty backend", Props(Max, 500), "", 500, Max, false, "saturated maximum (local 2147483647, backend 0); the local copy is kept" },
        { "wrapped by an older build, empty backend", Props(int.MinValue, 500), "", 500, Max, false, "local copy's version -2147483648 wrapped" },
        { "wrapped by an older build, older backend copy", Props(-7, 500), Props(100, 100), 500, Max, false, "local copy's version -7 wrapped" },
        { "values at version 0, empty backend", Props(0, 500), "", 500, 0, false, "the backend record is empty (version 0); the local copy (version 0) is kept" },
        { "values at version 0, backend sends an empty object", Props(0, 500), "{}", 500, 0, false, "the backend record is empty" },
        { "values at version 0, backend sends null", Props(0, 500), "null", 500, 0, false, "the backend record is empty" },
        { "both at the maximum: the backend wins, logged", Props(Max, 500), Props(Max, 900), 900, Max, true, "the backend copy is taken" },
        { "backend wrapped by an older build", Props(5, 500), Props(int.MinValue, 900), 900, Max, true, "backend copy's version -2147483648 wrapped" },
        { "ordinary offline start", Props(3, 300), "", 300, 3, false, null },
        { "defaults at version 0 against an empty backend", Props(0, 0), "", 0, 0, true, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Versions_at_the_limit_and_empty_records_never_cost_the_local_wallet(
        string name, string local, string backend, int coins, int version, bool rewritten, string? warning)
    {
        var f = new PlayerDataFixture();
        await f.Store.SaveAsync("PropsModel", local);
        // Capture starts after seeding, so only messages from the start itself are checked.
        using var log = Log.Capture();

        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Properties] = backend });
        // Saves must be flushed before the store is read, or a pending rewrite could be missed.
        await f.Hub.Saves.FlushAsync();

        Assert.True(coins == f.Hub.Props.Coin, $"{name}: {f.Hub.Props.Coin} coins");
        Assert.Equal(version, f.Hub.Props.Version);
        var stored = await f.Store.LoadAsync("PropsModel");
        // A rewritten record is matched by its first fields only. An untouched one must equal the
        // seed exactly, so -2147483648 is still in the store although the loaded version reads
        // Max.
        if (rewritten) Assert.Contains($"\"Version\":{version},\"Coin\":{coins}", stored);
        else Assert.Equal(local, stored);
        // Other parts may log warnings of their own, so only those prefixed with PropsModel count.
        var propsWarnings = log.Warnings.Where(w => w.StartsWith("PropsModel:", StringComparison.Ordinal)).ToArray();
        if (warning is null) Assert.Empty(propsWarnings);
        else Assert.Contains(propsWarnings, w => w.Contains(warning, StringComparison.Ordinal));
        Assert.Empty(log.Errors);
        // No message at any level may quote the record's content.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("\"Coin\"", StringComparison.Ordinal));
        // The full save after the start sends what was kept, so the backend copy is mended too.
        Assert.Contains($"\"Coin\":{coins}", f.InProcess!.Values["Properties"]);
    }

    [Fact]
    public async Task Changes_at_the_maximum_stop_there_and_the_wallet_survives_the_next_start()
    {
        var f = new PlayerDataFixture();
        f.InProcess!.IsSignedIn = false;
        // Starting at Max - 1, three changes would overflow the version if it did not stop at the
        // maximum.
        await f.Store.SaveAsync("PropsModel", Props(Max - 1, 500));
        await f.SetupOffline();

        f.Hub.Props.AddCoin(10, Cheat);
        f.Hub.Props.AddCoin(10, Cheat);
        f.Hub.Props.AddGem(1, Cheat);
        await f.Hub.Props.WhenSaved();
        Assert.Equal(Max, f.Hub.Props.Version);
        // 500 + 10 + 10 coins: changes made at the maximum are still written although the version
        // no longer moves.
        Assert.Contains($"\"Version\":{Max},\"Coin\":520", await f.Store.LoadAsync("PropsModel"));

        // Sharing the store makes this fixture load what the first one saved.
        var restarted = new PlayerDataFixture(f.Store);
        restarted.InProcess!.IsSignedIn = false;
        using var log = Log.Capture();
        await restarted.SetupOffline();

        // The single gem added to the 50 from the seed gives 51.
        Assert.Equal((520, 51, Max), (restarted.Hub.Props.Coin, restarted.Hub.Props.Gem, restarted.Hub.Props.Version));
        Assert.True(log.Contains("PropsModel: versions at the saturated maximum", LogLevel.Warning));
    }
}
