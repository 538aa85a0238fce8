using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Bench;

/// <summary>
/// One game server process on a free loopback port, started from the server's Release build with
/// the given store settings; stopped (killed with its children) on dispose.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    public int Pid => _process.Id;

    /// <param name="cores">The cores the process may run on (as <c>taskset -c</c> takes them), or null for any.</param>
    public static Task<ServerProcess> StartAsync(string connectionString, string? cores, params string[] settings) =>
        StartAsync("Postgres", connectionString, cores, settings);

    /// <summary>A server on its own SQLite file at <paramref name="path"/>.</summary>
    public static Task<ServerProcess> StartSqliteAsync(string path, params string[] settings) =>
        StartAsync("Sqlite", "Data Source=" + path, null, settings);

    private static async Task<ServerProcess> StartAsync(string store, string connectionString, string? cores, string[] settings)
    {
        var dll = ServerBuild();
        int port = FreePort();
        var info = new ProcessStartInfo(cores is null ? "dotnet" : "taskset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (cores is not null) foreach (var arg in new[] { "-c", cores, "dotnet" }) info.ArgumentList.Add(arg);
        info.ArgumentList.Add(dll);
        foreach (var arg in new[] { "--urls", $"http://127.0.0.1:{port}", $"--Server:Store={store}", $"--Server:ConnectionString={connectionString}" }
                     .Concat(settings.Select(s => "--Server:" + s)))
            info.ArgumentList.Add(arg);
        // The server logs every request at Information; the load would measure the console.
        info.Environment["Logging__LogLevel__Default"] = "Warning";
        var process = Process.Start(info) ?? throw new InvalidOperationException("the server process did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is { Length: > 0 }) Console.Error.WriteLine("server: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, new Uri($"http://127.0.0.1:{port}"));
        await server.WaitListeningAsync(port);
        return server;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }

    private async Task WaitListeningAsync(int port)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            if (_process.HasExited) throw new InvalidOperationException($"the server process ended with code {_process.ExitCode} before it listened");
            try
            {
                using var client = new TcpClient();
                await client.ConnectAsync(IPAddress.Loopback, port);
                return;
            }
            catch (SocketException)
            {
                await Task.Delay(100);
            }
        }
        throw new TimeoutException("the server process did not listen within 60 s");
    }

    /// <summary>
    /// The server's Release build in this repository (the bench runs from bench/bin/...), or the one
    /// <c>HIDDEN_MANSION_SERVER_DLL</c> names, so two builds can be measured in turns.
    /// </summary>
    private static string ServerBuild()
    {
        if (Environment.GetEnvironmentVariable("HIDDEN_MANSION_SERVER_DLL") is { Length: > 0 } named) return named;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Server", "bin", "Release", "net10.0", "HiddenMansion.Server.dll");
            if (File.Exists(dll)) return dll;
        }
        throw new FileNotFoundException("no Release build of src/Server: run dotnet build -c Release first");
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
