/*
 * Runs PlayFabUserData against an embedded SQLite backend, wrapped so that a test can list the
 * requests sent and make a call fail. The write test steps a headless host by hand, so its delays
 * are measured in frames; the read test passes in a delay that is already over and needs no host.
 * Both sign in through the wrapper before the calls that must succeed. The in-memory store belongs
 * to the test instance and is disposed with it.
 */
using Backend;
using Engine.Testing;
using Game.Tests.PlatformBackend;
using Platform.Backend;
using Qel.PlayFab;

namespace Game.Tests.online.PlayFab;

/// <summary>The user-data part over the backend contract: its delay cycle on the frame loop, signed-out writes, and reads by key.</summary>
public sealed class PlayFabUserDataContractTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
    private readonly SqliteBackendStore _store = SqliteBackendStore.OpenInMemory();

    public void Dispose() => _store.Dispose();

    [Fact]
    public async Task Writes_go_out_2_4_and_0_seconds_after_they_are_asked_on_the_stepped_clock_and_not_at_all_while_signed_out()
    {
        // With half a second to a step, 2 s is about four frames and 4 s about eight, so the
        // twelve frames below cover the longest delay.
        var host = new HeadlessHost(fixedDelta: 0.5f);
        var backend = new FaultInjectingGameBackend(new EmbeddedGameBackend(_store, () => Now));
        var userData = PlayFabUserData.ForWorld(host.World, backend);

        // Signed out, the write answers null. Had it gone out all the same, its "{}" would be a
        // fifth entry in sentAt and break the order check.
        Assert.Null(await userData.SetDataAsync(PlayFabUserDataKey.Mail, "{}"));
        await backend.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "d", true, new InfoRequestParameters()));
        // Keys of their own: a key's older text is never sent after its newer one.
        PlayFabUserDataKey[] keys = [PlayFabUserDataKey.Mail, PlayFabUserDataKey.Map, PlayFabUserDataKey.Energy, PlayFabUserDataKey.Quest];
        // The writes start on the host, so their delays advance with its steps. The texts m1 to m4
        // tell later which write a request came from.
        var writes = Enumerable.Range(1, 4).Select(i => host.Start(() => userData.SetDataAsync(keys[i - 1], $"m{i}"))).ToArray();
        var sentAt = new Dictionary<string, int>();
        for (int frame = 1; frame <= 12; frame++)
        {
            host.Step();
            // Sent keeps earlier requests, so TryAdd records the first frame a text was seen in.
            // Single also requires one key per request.
            foreach (var sent in backend.Sent.OfType<UpdateUserDataRequest>()) sentAt.TryAdd(sent.Data.Values.Single(), frame);
        }
        // The results are read below without stepping, so the tasks must be finished by then.
        foreach (var write in writes) Assert.True(Settle(host, write));

        Assert.All(writes, w => Assert.Equal(PlayFabApiResultType.Success, w.Result));
        // The third write goes at once, the first and fourth after 2 s, the second after 4 s.
        Assert.Equal(["m3", "m1", "m4", "m2"], sentAt.OrderBy(p => p.Value).ThenBy(p => p.Key[1]).Select(p => p.Key));
        Assert.Equal(sentAt["m1"], sentAt["m4"]);
        // Ratios leave room for a frame either way: with m1 at frame 4, m2 may come from frame 6
        // to 10.
        Assert.InRange(sentAt["m2"], sentAt["m1"] * 1.5, sentAt["m1"] * 2.5);
        Assert.True(sentAt["m3"] < sentAt["m1"] / 2);
    }

    /// <summary>Steps frames until the task is done; the embedded backend answers from the thread pool.</summary>
    internal static bool Settle(HeadlessHost host, Task task)
    {
        // Real time sets the limit, since the thread pool does not follow the stepped clock; a
        // task that hangs gives false after ten seconds.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!task.IsCompleted && DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(1);
        }
        return task.IsCompleted;
    }

    [Fact]
    public async Task A_read_gives_every_asked_key_with_the_server_keys_left_out_and_a_failed_read_gives_them_empty()
    {
        var backend = new FaultInjectingGameBackend(new EmbeddedGameBackend(_store, () => Now));
        await backend.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "d", true, new InfoRequestParameters()));
        await backend.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { ["Map"] = "[1]" }));
        var userData = new PlayFabUserData(backend, _ => Task.CompletedTask);

        var read = await userData.RequestGetData([PlayFabUserDataKey.Map, PlayFabUserDataKey.Club, PlayFabUserDataKey.Mail]);
        // Set after the first read, so only the second one meets the timeout.
        backend.Fail(nameof(IGameBackend.GetUserDataAsync), FaultInjectingGameBackend.Timeout);
        var failed = await userData.RequestGetData([PlayFabUserDataKey.Map]);

        Assert.Equal(new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Map] = "[1]", [PlayFabUserDataKey.Club] = "", [PlayFabUserDataKey.Mail] = "" }, read);
        Assert.Equal(new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Map] = "" }, failed);
    }
}
