/*
 * Checks that two servers on one database act as one: a sign-in made on the first holds on the
 * second, data written through one is read through the other, and calls are counted across both.
 * Both servers come from one deployment, and the client's handler redirects each request to the
 * next server in turn. The order of the calls therefore decides which server answers each.
 */
using Backend;
using Platform.Backend;

namespace Server.Tests;

/// <summary>Two server processes on one database (PostgreSQL, or one SQLite file), a client's calls spread over both as a load balancer would.</summary>
public sealed class TwoServerTests
{
    [Theory]
    [InlineData("Postgres")]
    [InlineData("Sqlite")]
    public async Task A_player_signed_in_on_one_server_is_served_by_the_other_under_one_rate_limit(string store)
    {
        await using var deployment = new TestDeployment(store);
        var one = await deployment.StartServerAsync("CallsPerTicketPerMinute=4");
        var two = await deployment.StartServerAsync("CallsPerTicketPerMinute=4");
        using var balancer = new AlternatingHandler(one.Address, two.Address);
        using var client = new HttpGameBackend(one.Address, handler: balancer);

        Assert.True((await client.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "device-1", true, new InfoRequestParameters()))).IsSuccess);
        var written = await client.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { ["Mail"] = "{\"Read\":[1]}" }));
        var read = await client.GetUserDataAsync(new GetUserDataRequest());
        var again = await client.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { ["Mail"] = "{\"Read\":[1,2]}" }));
        var fourth = await client.GetTimeAsync();
        // The login is not counted, so this is the fifth call against a limit of 4. Server two has
        // received three counted calls and server one two, so only a shared count can refuse it.
        var overLimit = await client.GetTimeAsync();

        Assert.Equal((1L, 2L), (written.Value!.DataVersion, again.Value!.DataVersion));
        Assert.Equal("{\"Read\":[1]}", read.Value!.Data["Mail"]);
        Assert.True(fourth.IsSuccess);
        Assert.Equal("APIClientRequestRateLimitExceeded", overLimit.Error?.Name);
        Assert.Equal([3, 3], balancer.Sent);
    }

    /// <summary>Sends each request to the next server in turn.</summary>
    private sealed class AlternatingHandler(params Uri[] servers) : DelegatingHandler(new SocketsHttpHandler())
    {
        private int _next;

        public int[] Sent { get; } = new int[servers.Length];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The plain increment relies on the test awaiting each call before the next.
            int index = _next++ % servers.Length;
            Sent[index]++;
            // Changing the port is enough, as both servers listen on 127.0.0.1.
            request.RequestUri = new UriBuilder(request.RequestUri!) { Port = servers[index].Port }.Uri;
            return base.SendAsync(request, cancellationToken);
        }
    }
}
