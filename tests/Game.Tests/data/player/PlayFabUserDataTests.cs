/*
 * Tests the delayed writing of user data to the backend. Successive writes wait for different
 * times, so they can fall due out of order; the tests replace the wait with a function that
 * records it or holds it open, and then look at the requests the in-process backend received. The
 * last test uses the real wait, driven by the frames of a headless host.
 */
using Engine.Testing;
using Platform.Backend;
using Qel.PlayFab;

namespace Game.Tests.data.player;

public sealed class PlayFabUserDataTests
{
    [Fact]
    public async Task Writes_wait_2_4_and_0_seconds_in_turn_and_are_dropped_while_signed_out()
    {
        var backend = new InProcessUserDataBackend();
        var waits = new List<double>();
        var userData = new PlayFabUserData(backend, t =>
        {
            waits.Add(t.TotalSeconds);
            return Task.CompletedTask;
        });
        var data = new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Mail] = "{}" };

        for (int i = 0; i < 4; i++) Assert.Equal(PlayFabApiResultType.Success, await userData.SetDataAsync(data));
        backend.IsSignedIn = false;
        Assert.Null(await userData.SetDataAsync(data));
        backend.IsSignedIn = true;
        await userData.SetDataAsync(data);

        // The five accepted writes wait 2, 4, 0, 2 and 4 seconds, and the turn of 0 does not call
        // the wait function at all. The signed-out write uses up no turn: the write after it gets
        // the 4 that was next.
        Assert.Equal(new double[] { 2, 4, 2, 4 }, waits);
        Assert.Equal(5, backend.Requests.Count);
        Assert.Equal("{}", backend.Values["Mail"]);
    }

    [Fact]
    public async Task The_texts_sent_are_those_given_at_the_call()
    {
        var backend = new InProcessUserDataBackend();
        var release = new TaskCompletionSource();
        var userData = new PlayFabUserData(backend, _ => release.Task);
        var data = new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Energy] = "old" };

        var pending = userData.SetDataAsync(data);
        // Changed while the write is still waiting; the text must have been taken when
        // SetDataAsync was called.
        data[PlayFabUserDataKey.Energy] = "new";
        release.SetResult();
        await pending;

        Assert.Equal("old", backend.Values["Energy"]);
    }

    [Fact]
    public async Task A_write_due_late_never_puts_an_older_text_over_a_newer_one()
    {
        var backend = new InProcessUserDataBackend();
        var waits = new Dictionary<double, TaskCompletionSource>();
        var userData = new PlayFabUserData(backend, t =>
        {
            var gate = new TaskCompletionSource();
            // Filed by length of wait, so each write can be released on its own.
            waits[t.TotalSeconds] = gate;
            return gate.Task;
        });

        // Three pushes in a row wait 2 s, 4 s and 0 s: the third goes out first.
        var first = userData.SetDataAsync(new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Energy] = "e1", [PlayFabUserDataKey.Mail] = "m1" });
        var second = userData.SetDataAsync(new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Energy] = "e2" });
        Assert.Equal(PlayFabApiResultType.Success, await userData.SetDataAsync(PlayFabUserDataKey.Energy, "e3"));
        waits[2].SetResult();
        waits[4].SetResult();

        Assert.Equal(PlayFabApiResultType.Success, await first);
        Assert.Equal(PlayFabApiResultType.Success, await second);
        // When the first write falls due, e3 has already gone out, so its e1 is dropped but m1 is
        // still sent. The second has nothing left to send: it makes no request and still reports
        // Success.
        Assert.Equal(new[] { "Energy=e3", "Mail=m1" }, backend.Requests.Select(r => string.Join(",", r.Select(e => $"{e.Key}={e.Value}"))));
        Assert.Equal("e3", backend.Values["Energy"]);
    }

    [Fact]
    public void In_the_game_the_wait_runs_on_the_frame_loop()
    {
        // A first write waits 2 seconds, which is 4 steps of 0.5. After 3 steps, at 1.5 seconds,
        // nothing may have been sent; the next few frames must complete it.
        var host = new HeadlessHost(fixedDelta: 0.5f);
        var backend = new InProcessUserDataBackend();
        var userData = PlayFabUserData.ForWorld(host.World, backend);

        var write = host.Start(() => userData.SetDataAsync(PlayFabUserDataKey.Energy, "{}"));
        host.Step(3);
        Assert.Empty(backend.Requests);
        Assert.True(host.RunUntilComplete(write, maxFrames: 4));
        Assert.Single(backend.Requests);
    }
}
