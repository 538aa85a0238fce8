/*
 * Exercises BackendCore's statistics and display-name requests over real SQLite stores, in memory
 * for the rule tests and in a temporary file where data must outlive a store. Tests sign in a
 * player, send a request with the ticket, then check the answer's error and usually what the store
 * kept. Refusals are checked on both sides, since a refused request must also leave the stored
 * data as it was. The file tests close one store before opening the next, and the schema test
 * edits the file with raw SQL in between.
 */
using Backend;
using Microsoft.Data.Sqlite;

namespace Game.Tests.PlatformBackend;

/// <summary>The core's statistics and display names: what it keeps, what it refuses, and that a database file carries them from one backend to the next.</summary>
public sealed class BackendStatisticsTests
{
    private static readonly DateTime Now = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// SignedIn logs in with a custom id, so options passed to it need this permission; the
    /// display-name test derives its own from this value for that reason.
    /// </summary>
    private static readonly BackendOptions Developer = new() { AllowCustomIdLogin = true };

    /// <summary>
    /// Logs in as the same "player-1" with account creation allowed. The first call on a store
    /// creates the player and a later one finds it again, which is how a test reaches earlier data
    /// after reopening a file.
    /// </summary>
    private static (BackendCore Core, string Ticket, string Id) SignedIn(IBackendStore store, BackendOptions? options = null)
    {
        var core = new BackendCore(store, () => Now, options ?? Developer);
        var login = core.Login(new LoginRequest(LoginKind.CustomId, "player-1", true, new InfoRequestParameters())).Value!;
        return (core, login.SessionTicket, login.PlayFabId);
    }

    private static UpdatePlayerStatisticsRequest Stats(params (string Name, int Value)[] entries) =>
        new(entries.Select(e => new StatisticUpdate(e.Name, e.Value)).ToArray());

    [Fact]
    public void Statistics_written_by_one_backend_are_read_back_by_the_next_over_the_same_file()
    {
        var folder = Directory.CreateTempSubdirectory("stats-");
        var path = Path.Combine(folder.FullName, "backend.db");
        try
        {
            using (var store = SqliteBackendStore.OpenFile(path))
            {
                var (core, ticket, _) = SignedIn(store);
                Assert.True(core.UpdatePlayerStatistics(ticket, Stats(("PlatformStar", 12), ("Global", 12), ("VN", 12))).IsSuccess);
            }
            using (var store = SqliteBackendStore.OpenFile(path))
            {
                var (core, ticket, _) = SignedIn(store);
                Assert.Equal(new Dictionary<string, int> { ["PlatformStar"] = 12, ["Global"] = 12, ["VN"] = 12 }, core.GetPlayerStatistics(ticket).Value);
                // Sends one of the three names, to show that an update leaves the statistics it
                // does not mention untouched: Global is still 12 below.
                Assert.True(core.UpdatePlayerStatistics(ticket, Stats(("PlatformStar", 13))).IsSuccess);
            }
            using (var store = SqliteBackendStore.OpenFile(path))
            {
                var (_, _, id) = SignedIn(store);
                Assert.Equal(13, store.GetStatistics(id)["PlatformStar"]);
                Assert.Equal(12, store.GetStatistics(id)["Global"]);
            }
        }
        finally
        {
            // Pooled connections keep the database file open after their store is disposed, and on
            // Windows an open file would make the folder's deletion fail.
            SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_database_of_the_first_schema_gains_the_board_index_and_keeps_its_statistics()
    {
        var folder = Directory.CreateTempSubdirectory("stats-");
        var path = Path.Combine(folder.FullName, "backend.db");
        try
        {
            string id;
            using (var store = SqliteBackendStore.OpenFile(path))
            {
                var (core, ticket, playerId) = SignedIn(store);
                id = playerId;
                core.UpdatePlayerStatistics(ticket, Stats(("Global", 7)));
            }
            // Takes a current database back to schema 1 by removing what later versions added and
            // resetting user_version, the number that says which upgrades are still due. A later
            // schema change needs its own undoing here, or the upgrade would meet objects that
            // already exist.
            Sql(path, "DROP INDEX statistics_by_board; DROP TABLE purchases; DROP TABLE club_members; DROP TABLE clubs; " +
                      "DROP TABLE provider_signers; DROP TABLE provider_nonces; DROP TABLE notice_marks; ALTER TABLE friendships DROP COLUMN since; " +
                      "ALTER TABLE gifts DROP COLUMN sent; PRAGMA user_version = 1;");

            // Opening the store is the whole upgrade; nobody signs in.
            using (var store = SqliteBackendStore.OpenFile(path)) Assert.Equal(7, store.GetStatistics(id)["Global"]);

            // SQLite integers arrive as long, hence 7L and 1L; an int would not compare equal to
            // the boxed value. This 7 is the schema version and has nothing to do with the
            // statistic's 7.
            Assert.Equal(7L, Sql(path, "PRAGMA user_version"));
            Assert.Equal(1L, Sql(path, "SELECT count(*) FROM sqlite_master WHERE type = 'index' AND name = 'statistics_by_board'"));
            Assert.Equal(1L, Sql(path, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'purchases'"));
            Assert.Equal(1L, Sql(path, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'clubs'"));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Names are case-sensitive, so "platformstar" and "vn" fail although PlatformStar and VN are
    /// accepted elsewhere.
    /// </summary>
    [Theory]
    [InlineData("Level")]
    [InlineData("platformstar")]
    [InlineData("vn")]
    [InlineData("VNM")]
    [InlineData("")]
    [InlineData(null)]
    public void A_statistic_the_game_does_not_send_refuses_the_whole_request(string? name)
    {
        using var store = SqliteBackendStore.OpenInMemory();
        var (core, ticket, id) = SignedIn(store);

        // The valid Global entry comes first, so the empty store checked below proves that nothing
        // is written before the whole list has been accepted.
        var answer = core.UpdatePlayerStatistics(ticket, new UpdatePlayerStatisticsRequest([new StatisticUpdate("Global", 5), new StatisticUpdate(name!, 5)]));

        Assert.Equal("InvalidParams", answer.Error?.Name);
        Assert.Empty(store.GetStatistics(id));
    }

    /// <summary>
    /// The id decides which name its board takes: 60001 goes with CoinContest, 62001 with the
    /// event's mascot, here Bug, so Noel62001 fails. 58001 is scheduled but Bug58001 is still
    /// refused, and 60002 is not in the schedule.
    /// </summary>
    [Theory]
    [InlineData("CoinContest60001", true)]
    [InlineData("Bug62001", true)]
    [InlineData("Noel62001", false)]
    [InlineData("CoinContest60002", false)]
    [InlineData("Bug58001", false)]
    [InlineData("CoinContest62001", false)]
    public void Event_boards_are_those_of_the_scheduled_leaderboard_events(string name, bool allowed)
    {
        using var store = SqliteBackendStore.OpenInMemory();
        var schedule = "{\"EventTime\":[{\"Id\":60001,\"Mascot\":\"Bug\"},{\"Id\":62001,\"Mascot\":\"Bug\"},{\"Id\":58001,\"Mascot\":\"Bug\"}]}";
        // Logs in by hand because SignedIn has no parameter for the title data that carries the
        // schedule.
        var core = new BackendCore(store, () => Now, Developer, new BackendTitle(new Dictionary<string, string> { ["EventTime"] = schedule }, []));
        var ticket = core.Login(new LoginRequest(LoginKind.CustomId, "player-1", true, new InfoRequestParameters())).Value!.SessionTicket;

        var answer = core.UpdatePlayerStatistics(ticket, Stats((name, 5)));

        Assert.Equal(allowed ? null : "InvalidParams", answer.Error?.Name);
    }

    /// <summary>
    /// A value out of range is clamped and the request still succeeds: -5 is stored as 0 and
    /// int.MaxValue as StatisticRules.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(38, 38)]
    [InlineData(StatisticRules.MaxValue, StatisticRules.MaxValue)]
    [InlineData(int.MaxValue, StatisticRules.MaxValue)]
    public void Statistic_values_are_kept_within_range(int sent, int stored)
    {
        using var store = SqliteBackendStore.OpenInMemory();
        var (core, ticket, id) = SignedIn(store);

        Assert.True(core.UpdatePlayerStatistics(ticket, Stats(("PlatformStar", sent))).IsSuccess);

        Assert.Equal(stored, store.GetStatistics(id)["PlatformStar"]);
    }

    /// <summary>
    /// A name is a nickname, optionally followed by one '*' and two capital letters. Two characters
    /// are too few and 26 too many, and a blank nickname fails even with a code. "Mina\n" guards
    /// against a regex '$', which also matches before a final newline. Accepted names are stored
    /// exactly as sent, outer spaces included.
    /// </summary>
    [Theory]
    [InlineData("Mina", null, true)]
    [InlineData("Mina*VN", null, true)]
    [InlineData("Nguyễn Văn*VN", null, true)]
    [InlineData("mina_01.x-y", null, true)]
    [InlineData(" Mi~na^ ", null, true)]
    [InlineData("Mina*VN", "VN,FR", true)]
    [InlineData("Mina*DE", "VN,FR", false)]
    [InlineData("ab", null, false)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", null, false)]
    [InlineData("Mina*vn", null, false)]
    [InlineData("Mina*VNM", null, false)]
    [InlineData("Mina*", null, false)]
    [InlineData("*VN", null, false)]
    [InlineData("Mina*VN*FR", null, false)]
    [InlineData("   *VN", null, false)]
    [InlineData("Mina\n", null, false)]
    [InlineData("<b>Mina</b>", null, false)]
    [InlineData("Mina'; --", null, false)]
    public void Display_names_are_a_nickname_and_at_most_one_country_code(string name, string? countries, bool accepted)
    {
        using var store = SqliteBackendStore.OpenInMemory();
        // Null countries leave CountryCodes null, in which case VN passes without a list; with
        // "VN,FR" the code must be in the set, so DE fails.
        var options = Developer with { CountryCodes = countries?.Split(',').ToHashSet() };
        var (core, ticket, id) = SignedIn(store, options);
        // Gives the account a known name first, so a refusal can be seen to keep it.
        Assert.True(core.UpdateDisplayName(ticket, new UpdateDisplayNameRequest("Kept")).IsSuccess);

        var answer = core.UpdateDisplayName(ticket, new UpdateDisplayNameRequest(name));

        Assert.Equal(accepted ? null : "InvalidParams", answer.Error?.Name);
        Assert.Equal(accepted ? name : "Kept", store.GetAccount(id)!.DisplayName);
    }

    /// <summary>
    /// Runs SQL on the file outside the store and returns the first column of the first row, or
    /// null when there is none, as for the DROP batch. Pooling is off so the file is released as
    /// soon as the connection is disposed.
    /// </summary>
    private static object? Sql(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
