using System.Diagnostics;
using Backend;
using Platform.Backend;

namespace Bench;

/// <summary>
/// Load on the game server over loopback: clients that each play a mansion start (a device sign-in
/// answering the user and title data, the server time, a full save's three writes and the friend
/// notice poll), all at once, against one or two server processes on one fresh PostgreSQL database.
/// Bounded in count (one start per client) and time (each request times out after 10 s). Prints,
/// per process count and client count, the wall time, requests per second, and the median and
/// 95th-percentile request latency and sign-in-plus-save time.
/// </summary>
public static class ServerLoad
{
    public const string DatabaseVariable = "HIDDEN_MANSION_TEST_PG";

    private static readonly string[] Unlimited = ["CallsPerTicketPerMinute=1000000", "CallsPerAddressPerMinute=100000000"];

    public static async Task RunAsync(int[] clientCounts, int[] processCounts)
    {
        var root = Environment.GetEnvironmentVariable(DatabaseVariable);
        if (string.IsNullOrWhiteSpace(root))
        {
            Console.Error.WriteLine($"{DatabaseVariable} names no PostgreSQL server; bench/server-load.sh starts a throwaway one.");
            return;
        }
        Console.WriteLine("| Server processes | Clients | Wall time | Requests/s | Request p50 | Request p95 | Sign-in and save p50 | Sign-in and save p95 | Failed |");
        Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (int processes in processCounts)
        {
            var database = new Npgsql.NpgsqlConnectionStringBuilder(root) { Database = "hm_load_" + Guid.NewGuid().ToString("N")[..12] }.ConnectionString;
            var servers = new List<ServerProcess>();
            try
            {
                // The first process makes and migrates the database; the others find it ready.
                for (int i = 0; i < processes; i++) servers.Add(await ServerProcess.StartAsync(database, Unlimited));
                using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = 1024, PooledConnectionLifetime = TimeSpan.FromMinutes(5) };
                await RoundAsync(servers, handler, 20, "warm-up", print: false);
                foreach (int clients in clientCounts) await RoundAsync(servers, handler, clients, $"c{clients}", print: true);
            }
            finally
            {
                foreach (var server in servers) server.Dispose();
                DropDatabase(database);
            }
        }
    }

    private static async Task RoundAsync(List<ServerProcess> servers, HttpMessageHandler handler, int clients, string tag, bool print)
    {
        var requests = new List<double>[clients];
        var starts = new double[clients];
        var failures = new int[clients];
        var wall = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(async () =>
        {
            requests[i] = new List<double>(7);
            using var backend = new HttpGameBackend(servers[i % servers.Count].Address, handler: handler);
            var start = Stopwatch.StartNew();
            failures[i] = await MansionStartAsync(backend, $"{tag}-{Guid.NewGuid():N}", requests[i]);
            starts[i] = start.Elapsed.TotalMilliseconds;
        })));
        double seconds = wall.Elapsed.TotalSeconds;
        if (!print) return;
        var all = requests.SelectMany(r => r).Order().ToArray();
        var whole = starts.Order().ToArray();
        Console.WriteLine($"| {servers.Count} | {clients} | {seconds * 1000:0} ms | {all.Length / seconds:0} | {Percentile(all, 0.5):0.0} ms | {Percentile(all, 0.95):0.0} ms | {Percentile(whole, 0.5):0} ms | {Percentile(whole, 0.95):0} ms | {failures.Sum()} |");
    }

    /// <summary>One client's calls in the order a mansion start makes them; answers how many failed.</summary>
    private static async Task<int> MansionStartAsync(HttpGameBackend backend, string device, List<double> latencies)
    {
        int failed = 0;
        async Task Timed<T>(Func<Task<BackendResult<T>>> call)
        {
            var watch = Stopwatch.StartNew();
            var answer = await call();
            latencies.Add(watch.Elapsed.TotalMilliseconds);
            if (!answer.IsSuccess) failed++;
        }
        await Timed(() => backend.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, device, true, new InfoRequestParameters(true, true, true))));
        await Timed(backend.GetTimeAsync);
        await Timed(() => backend.UpdateUserDataAsync(new UpdateUserDataRequest(SaveBatches.Main)));
        await Timed(() => backend.UpdateUserDataAsync(new UpdateUserDataRequest(SaveBatches.Others)));
        await Timed(() => backend.UpdateUserDataAsync(new UpdateUserDataRequest(SaveBatches.Events)));
        await Timed(() => backend.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest("getPlayerFriendInfoRequest", "{}")));
        return failed;
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static void DropDatabase(string connectionString)
    {
        var builder = new Npgsql.NpgsqlConnectionStringBuilder(connectionString);
        var name = builder.Database!;
        Npgsql.NpgsqlConnection.ClearAllPools();
        builder.Database = "postgres";
        builder.Pooling = false;
        using var connection = new Npgsql.NpgsqlConnection(builder.ConnectionString);
        connection.Open();
        // The name is this class's own: letters, digits and an underscore.
        using var drop = new Npgsql.NpgsqlCommand($"DROP DATABASE IF EXISTS \"{name}\" WITH (FORCE)", connection);
        drop.ExecuteNonQuery();
    }
}
