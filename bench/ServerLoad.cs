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

    private static readonly string[] Unlimited =
        ["CallsPerTicketPerMinute=1000000", "CallsPerAddressPerMinute=100000000", "AccountsPerAddressPerDay=100000000", "QueuedCalls=100000"];

    public static async Task RunAsync(int[] clientCounts, int[] processCounts)
    {
        var root = Environment.GetEnvironmentVariable(DatabaseVariable);
        if (string.IsNullOrWhiteSpace(root))
        {
            Console.Error.WriteLine($"{DatabaseVariable} names no PostgreSQL server; bench/server-load.sh starts a throwaway one.");
            return;
        }
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("SERVER_LOAD_ROUNDS"), out var r) && r > 0 ? r : 1;
        Console.WriteLine("| Server processes | Clients | Wall time | Requests/s | Request p50 | Request p95 | Sign-in and save p50 | Sign-in and save p95 | Failed | CPU ms per request: client / servers / database | Machine busy |");
        Console.WriteLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (int processes in processCounts)
        {
            var database = new Npgsql.NpgsqlConnectionStringBuilder(root) { Database = "hm_load_" + Guid.NewGuid().ToString("N")[..12] }.ConnectionString;
            var servers = new List<ServerProcess>();
            try
            {
                // The first process makes and migrates the database; the others find it ready.
                for (int i = 0; i < processes; i++) servers.Add(await ServerProcess.StartAsync(database, CoresOf(i), [.. Unlimited, "ContentFolder=" + Content(), .. ExtraSettings()]));
                using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = 1024, PooledConnectionLifetime = TimeSpan.FromMinutes(5) };
                // A warm-up as large as the largest round: the servers' code compiled at its final tier and their thread pools grown.
                await RoundAsync(servers, handler, clientCounts.Max(), "warm-up", print: false);
                int backendPid = BackendPid(database);
                foreach (int clients in clientCounts)
                    for (int round = 0; round < rounds; round++) await RoundAsync(servers, handler, clients, $"c{clients}", print: true, backendPid);
            }
            finally
            {
                foreach (var server in servers) server.Dispose();
                DropDatabase(database);
            }
        }
    }

    private static async Task RoundAsync(List<ServerProcess> servers, HttpMessageHandler handler, int clients, string tag, bool print, int backendPid = -1)
    {
        var cpu = new CpuMeter(servers.Select(s => s.Pid), backendPid);
        var requests = new List<double>[clients];
        var starts = new double[clients];
        var failures = new int[clients];
        var wall = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(async () =>
        {
            requests[i] = new List<double>(7);
            using var backend = new HttpGameBackend(servers[i % servers.Count].Address, handler: handler);
            var start = Stopwatch.StartNew();
            // An install id's shape, as a release server takes device ids.
            failures[i] = await MansionStartAsync(backend, Guid.NewGuid().ToString("N"), requests[i]);
            starts[i] = start.Elapsed.TotalMilliseconds;
        })));
        double seconds = wall.Elapsed.TotalSeconds;
        var used = cpu.Stop();
        if (!print) return;
        var all = requests.SelectMany(r => r).Order().ToArray();
        var whole = starts.Order().ToArray();
        Console.WriteLine($"| {servers.Count} | {clients} | {seconds * 1000:0} ms | {all.Length / seconds:0} | {Percentile(all, 0.5):0.0} ms | {Percentile(all, 0.95):0.0} ms | {Percentile(whole, 0.5):0} ms | {Percentile(whole, 0.95):0} ms | {failures.Sum()} | " +
                          $"{used.Client * 1000 / all.Length:0.00} / {used.Servers * 1000 / all.Length:0.00} / {used.Database * 1000 / all.Length:0.00} | {used.MachineBusy:P0} |");
    }

    /// <summary>
    /// The content folder every server build is given, so builds compare alike: the repository's shipped
    /// one by default, whose title data (the event schedule, about 170 KB) each sign-in answers as the
    /// game asks it; <c>SERVER_LOAD_CONTENT</c>=none gives a folder that does not exist (no title data),
    /// any other value names a folder.
    /// </summary>
    private static string Content()
    {
        var named = Environment.GetEnvironmentVariable("SERVER_LOAD_CONTENT");
        if (named == "none") return Path.Combine(Path.GetTempPath(), "hm-no-content-" + Guid.NewGuid().ToString("N"));
        if (!string.IsNullOrEmpty(named)) return named;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Backend"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no content/Backend folder above the bench");
    }

    /// <summary>Server settings to try, from <c>SERVER_LOAD_SETTINGS</c> ("Name=value" separated by spaces), after the bench's own.</summary>
    private static string[] ExtraSettings() =>
        (Environment.GetEnvironmentVariable("SERVER_LOAD_SETTINGS") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// With <c>SERVER_LOAD_CORES</c>=k, server process i runs on k cores of its own (the machine's
    /// last ones, the first process highest), as if each were a k-core machine behind a balancer;
    /// the load and the database keep the others.
    /// </summary>
    private static string? CoresOf(int process)
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable("SERVER_LOAD_CORES"), out int k) || k <= 0) return null;
        int last = Environment.ProcessorCount - 1 - process * k;
        return $"{last - k + 1}-{last}";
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

    /// <summary>The process id of a backend of the cluster: the meter finds the cluster's processes by their parent.</summary>
    private static int BackendPid(string connectionString)
    {
        using var connection = new Npgsql.NpgsqlConnection(connectionString);
        connection.Open();
        using var command = new Npgsql.NpgsqlCommand("SELECT pg_backend_pid()", connection);
        return Convert.ToInt32(command.ExecuteScalar());
    }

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
