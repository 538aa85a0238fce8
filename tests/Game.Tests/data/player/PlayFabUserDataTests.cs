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
        data[PlayFabUserDataKey.Energy] = "new";
        release.SetResult();
        await pending;

        Assert.Equal("old", backend.Values["Energy"]);
    }

    [Fact]
    public void In_the_game_the_wait_runs_on_the_frame_loop()
    {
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
