/*
 * Breaks operations of the backend core halfway and checks what the store holds afterwards.
 * FaultingStore makes a chosen store call fail, a limit on keys refuses a write, and sixteen tasks
 * race to write one key through two cores. The fault test prepares its players through an
 * undisturbed core at the time Then, moves the clock to Now for the faulty one, and looks at the
 * outcome through a newly opened store. DropConnections supplies the harsher fault, for PostgreSQL
 * only.
 */
using Backend;
using Npgsql;

namespace Server.Tests;

/// <summary>Each backend operation lands whole or not at all, and racing writes of one account line up, on both stores.</summary>
public sealed class OperationTransactionTests
{
    /// <summary>
    /// One hour apart, so that the last login shows whether a failed sign-in was written: 9:00
    /// means it was rolled back, 10:00 that it stayed.
    /// </summary>
    private static readonly DateTime Then = new(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Now = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Asking for the user data makes the login read it, which gives the cases that fail at
    /// GetUserData a call to fail at.
    /// </summary>
    private static LoginRequest Device(string id) => new(LoginKind.AndroidDeviceId, id, true, new InfoRequestParameters(GetUserData: true));

    /// <summary>
    /// Each row gives the store, the operation, the store method that fails, which call of it
    /// fails, and the kind of fault. AddGift fails at its second call, when the first friend's gift
    /// is already written and has to disappear again.
    /// </summary>
    public static TheoryData<string, string, string, int, string> Faults => new()
    {
        // A new player's sign-in: the account, its credential and login are made before the session fails, or before the answer's data is read.
        { "Sqlite", "NewSignIn", nameof(IBackendStore.AddSession), 1, "throw" },
        { "Sqlite", "NewSignIn", nameof(IBackendStore.GetUserData), 1, "throw" },
        { "Sqlite", "ReturningSignIn", nameof(IBackendStore.AddSession), 1, "throw" },
        { "Sqlite", "EnergyToTwoFriends", nameof(IBackendStore.AddGift), 2, "throw" },
        { "Postgres", "NewSignIn", nameof(IBackendStore.AddSession), 1, "throw" },
        { "Postgres", "NewSignIn", nameof(IBackendStore.GetUserData), 1, "throw" },
        { "Postgres", "ReturningSignIn", nameof(IBackendStore.AddSession), 1, "throw" },
        { "Postgres", "EnergyToTwoFriends", nameof(IBackendStore.AddGift), 2, "throw" },
        // The database drops every connection halfway: the server rolls the open transaction back.
        { "Postgres", "NewSignIn", nameof(IBackendStore.AddSession), 1, "drop" },
        { "Postgres", "EnergyToTwoFriends", nameof(IBackendStore.AddGift), 2, "drop" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void An_operation_that_fails_halfway_leaves_nothing_written(string kind, string operation, string failAt, int occurrence, string fault)
    {
        using var test = new TestStore(kind);
        // The lambdas capture the variable and not its value, so setting it later moves the time
        // for the cores already built.
        var clock = Then;
        var core = new BackendCore(test.Store, () => clock);
        var me = core.Login(Device("me")).Value!;
        var friends = new[] { core.Login(Device("friend-1")).Value!.PlayFabId, core.Login(Device("friend-2")).Value!.PlayFabId };
        // Written straight to the store, which spares the invitation and acceptance that the gifts
        // would otherwise need.
        foreach (var friend in friends) test.Store.SetFriendship(me.PlayFabId, friend, accepted: true, since: 0);
        clock = Now;
        // Wrapped only after the setup, whose logins go through the plain store. They do not use
        // up the occurrence being counted.
        var faulty = new BackendCore(FaultingStore.Over(test.Store, failAt, occurrence, fault == "drop" ? DropConnections(test) : FaultingStore.Throws), () => clock);

        // ThrowsAny takes any exception type, as a thrown fault and a cut connection need not
        // surface as the same one.
        Assert.ThrowsAny<Exception>(() =>
        {
            switch (operation)
            {
                case "NewSignIn": faulty.Login(Device("newcomer")); break;
                case "ReturningSignIn": faulty.Login(Device("me")); break;
                default:
                    faulty.ExecuteCloudScript(me.SessionTicket, new ExecuteCloudScriptRequest("sendEnergyRequest",
                        "{\"PlayfabIDs\":[\"" + string.Join("\",\"", friends) + "\"]}"));
                    break;
            }
        });

        // A fresh store: after a drop the first one's pool holds dead connections.
        var store = test.Open();
        // All three checks run for each operation: no account for the newcomer, the old login time
        // for the returning player, and no gift for the day. The ones that do not belong to the
        // operation have to hold as well.
        Assert.Null(store.FindAccount(LoginKind.AndroidDeviceId, "newcomer"));
        Assert.Equal(Then, store.GetAccount(me.PlayFabId)!.LastLogin);
        Assert.Empty(store.GetGifts(me.PlayFabId, BackendCore.DayNumber(Now)));
        // The store serves the next operation whole.
        Assert.True(new BackendCore(store, () => clock).Login(Device("newcomer")).IsSuccess);
    }

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public void A_write_refused_after_it_was_made_is_rolled_back(string kind)
    {
        using var test = new TestStore(kind);
        var core = new BackendCore(test.Store, () => Now, new BackendOptions { MaxKeys = 2 });
        var ticket = core.Login(Device("me")).Value!.SessionTicket;
        Assert.Equal(1, core.UpdateUserData(ticket, new UpdateUserDataRequest(new Dictionary<string, string> { ["A"] = "1", ["B"] = "1" })).Value!.DataVersion);

        // A and B already fill the limit of two keys. Changing A and adding C would make three, so
        // the whole write is refused.
        var refused = core.UpdateUserData(ticket, new UpdateUserDataRequest(new Dictionary<string, string> { ["A"] = "2", ["C"] = "2" }));

        Assert.Equal("DataLengthExceeded", refused.Error?.Name);
        var data = core.GetUserData(ticket, new GetUserDataRequest()).Value!;
        // A keeps "1" although its new value alone was within the limit, C is absent, and the
        // version has not moved from 1.
        Assert.Equal((1L, "1", false), (data.DataVersion, data.Data["A"], data.Data.ContainsKey("C")));
    }

    /// <summary>Two stores on one database (two processes of the server), each core serving its calls side by side.</summary>
    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task Racing_writes_of_one_key_all_land_in_order_with_the_version_rising_by_one_each(string kind)
    {
        using var test = new TestStore(kind);
        // With SerializeCalls off the cores do not line the calls up, so the order has to come
        // from the stores.
        var side = new BackendOptions { SerializeCalls = false };
        BackendCore[] cores = [new(test.Store, () => Now, side), new(test.Open(), () => Now, side)];
        var ticket = cores[0].Login(Device("me")).Value!.SessionTicket;
        const int writes = 16;
        // Holds each task until all sixteen have arrived, so that the writes start together and do
        // not simply follow each other.
        using var start = new Barrier(writes);

        var answers = await Task.WhenAll(Enumerable.Range(0, writes).Select(i => Task.Run(() =>
        {
            start.SignalAndWait(TestContext.Current.CancellationToken);
            // Even numbers write through the first core and odd ones through the second, so the
            // race crosses two separately opened stores with eight writes each.
            var written = cores[i % 2].UpdateUserData(ticket, new UpdateUserDataRequest(new Dictionary<string, string> { ["Mail"] = $"write-{i}" }));
            return (Version: written.Value!.DataVersion, Value: $"write-{i}");
        })));

        // Sorted, the versions have to be exactly 1 to 16. A version given out twice would mean
        // that two writes started from the same state.
        Assert.Equal(Enumerable.Range(1, writes).Select(v => (long)v), answers.Select(a => a.Version).Order());
        var stored = cores[1].GetUserData(ticket, new GetUserDataRequest()).Value!;
        Assert.Equal((long)writes, stored.DataVersion);
        // The value left in the store belongs to the write with the highest version, so the
        // versions tell the order in which the writes landed.
        Assert.Equal(answers.MaxBy(a => a.Version).Value, stored.Data["Mail"]);
    }

    /// <summary>Ends every other connection to the test's database, as a database restart would.</summary>
    private static Action DropConnections(TestStore test) => () =>
    {
        // The database name is read before it is replaced. This connection goes to the "postgres"
        // database, outside the one being cut, and without pooling, so that it is really closed
        // afterwards.
        var builder = new NpgsqlConnectionStringBuilder(test.ConnectionString);
        var database = builder.Database!;
        builder.Database = "postgres";
        builder.Pooling = false;
        using var connection = new NpgsqlConnection(builder.ConnectionString);
        connection.Open();
        using var kill = new NpgsqlCommand("SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE datname = @name AND pid <> pg_backend_pid()", connection);
        kill.Parameters.AddWithValue("name", database);
        kill.ExecuteNonQuery();
    };
}
