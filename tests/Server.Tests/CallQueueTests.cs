using System.Net;
using System.Net.Http.Json;
using Backend;

namespace Server.Tests;

/// <summary>
/// The server serves a bounded number of calls and queues a bounded number more before it reads their
/// bodies; past that a call is answered 503 with a retry hint, its body unread. So a flood of large
/// bodies holds at most (calls + queue) × the body limit in memory, whatever the flood's size.
/// </summary>
public sealed class CallQueueTests
{
    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task Calls_past_the_queue_are_answered_busy_with_a_retry_hint_and_the_held_one_is_served(string store)
    {
        await using var deployment = new TestDeployment(store);
        // No queue: a probe either takes the one turn before the slow call does, or is refused at once, and never waits behind it.
        var server = await deployment.StartServerAsync("MaxConcurrentCalls=1", "QueuedCalls=0");
        using var http = new HttpClient { BaseAddress = new Uri(server.Address, BackendRoutes.Prefix) };
        var cancel = TestContext.Current.CancellationToken;
        // A large body that arrives slowly holds the only turn while it is read; if a probe took the turn
        // first, the slow call was the one turned away, and it is sent again.
        SlowBody body = null!;
        Task<HttpResponseMessage> stalled = null!;
        HttpResponseMessage? busy = null;
        for (int attempt = 0; busy is null; attempt++)
        {
            Assert.True(attempt < 20, "the slow call never held the turn");
            body = new SlowBody();
            stalled = http.PostAsync(BackendRoutes.GetTime, body.Content, cancel);
            await Task.WhenAny(body.Started, stalled);
            for (int probe = 0; probe < 500 && busy is null && !stalled.IsCompleted; probe++)
            {
                var answer = await http.PostAsync(BackendRoutes.GetTime, JsonContent.Create(Unit.Value, options: BackendJson.Options), cancel);
                if (answer.StatusCode == HttpStatusCode.ServiceUnavailable) busy = answer;
                else answer.Dispose();
            }
            if (busy is not null && !stalled.IsCompleted) break;
            busy?.Dispose();
            busy = null;
            body.Finish();
            try
            {
                (await stalled).Dispose();
            }
            catch (HttpRequestException)
            {
                // Turned away while its body was still going out.
            }
        }
        // A flood of large bodies meanwhile: every one is turned away unread, so the server holds one body, not forty.
        var flood = await Task.WhenAll(Enumerable.Range(0, 40).Select(async _ =>
        {
            using var answer = await http.PostAsync(BackendRoutes.UpdateUserData, new StringContent("{\"data\":{\"Mail\":\"" + new string('x', 200_000) + "\"}}"), cancel);
            return answer.StatusCode;
        }));
        body.Finish();
        using var served = await stalled;

        Assert.NotNull(busy);
        Assert.All(flood, status => Assert.Equal(HttpStatusCode.ServiceUnavailable, status));
        Assert.Equal("1", busy.Headers.GetValues("Retry-After").Single());
        Assert.Equal("ServiceUnavailable", (await busy.Content.ReadFromJsonAsync<BackendError>(BackendJson.Options, cancel))!.Name);
        // The held call was read and answered (no ticket: the backend's own refusal, not the queue's).
        Assert.Equal(HttpStatusCode.BadRequest, served.StatusCode);
        Assert.Contains(server.Log.Lines, line => line.Contains("call queue is full", StringComparison.Ordinal));
        busy.Dispose();
    }

    /// <summary>A JSON body sent in two parts: a large first part at once, the end when the test says.</summary>
    private sealed class SlowBody
    {
        private readonly TaskCompletionSource _finish = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _started = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Done once the first part has gone out.</summary>
        public Task Started => _started.Task;

        public SlowBody() => Content = new PushContent(this);

        public HttpContent Content { get; }

        public void Finish() => _finish.TrySetResult();

        private sealed class PushContent(SlowBody body) : HttpContent
        {
            protected override async Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context)
            {
                await stream.WriteAsync("{\"padding\":\""u8.ToArray());
                await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(new string('x', 100_000)));
                await stream.FlushAsync();
                body._started.TrySetResult();
                await body._finish.Task;
                await stream.WriteAsync("\"}"u8.ToArray());
            }

            protected override bool TryComputeLength(out long length)
            {
                length = 0;
                return false;
            }
        }
    }
}
