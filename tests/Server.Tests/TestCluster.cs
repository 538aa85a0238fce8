using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Server.Tests;

/// <summary>
/// A throwaway PostgreSQL cluster for a test run that no setting names a server for: made by the
/// installed <c>initdb</c> in a temporary folder, started by <c>pg_ctl</c> on a free loopback port
/// (as an unprivileged account when the tests run as root, which PostgreSQL refuses), stopped and
/// deleted when the run ends.
/// </summary>
public sealed class TestCluster
{
    private const string UnprivilegedUser = "nobody";

    private readonly string _bin;
    private readonly string _folder;
    private readonly bool _asOtherUser;

    private TestCluster(string bin, string folder, bool asOtherUser, int port)
    {
        (_bin, _folder, _asOtherUser) = (bin, folder, asOtherUser);
        ConnectionString = $"Host=127.0.0.1;Port={port};Username=postgres;Database=postgres";
    }

    /// <summary>The cluster's maintenance database, as the tests' setting would name it.</summary>
    public string ConnectionString { get; }

    /// <summary>The folder of PostgreSQL's programs: the PATH's, else the newest under the usual install folder; null when none is installed.</summary>
    public static string? FindPrograms()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, "initdb")) && File.Exists(Path.Combine(dir, "pg_ctl"))) return dir;
        const string installs = "/usr/lib/postgresql";
        if (!Directory.Exists(installs)) return null;
        return Directory.GetDirectories(installs)
            .Select(version => Path.Combine(version, "bin"))
            .Where(bin => File.Exists(Path.Combine(bin, "initdb")) && File.Exists(Path.Combine(bin, "pg_ctl")))
            .OrderByDescending(bin => Version.TryParse(Path.GetFileName(Path.GetDirectoryName(bin)), out var v) ? v : new Version(0, 0))
            .FirstOrDefault();
    }

    /// <summary>Makes and starts a cluster with the programs in <paramref name="bin"/>; throws, with the failing command and its output, when it cannot.</summary>
    public static TestCluster Start(string bin)
    {
        bool asOtherUser = IsRoot();
        var folder = Directory.CreateTempSubdirectory("hm-pg-").FullName;
        var cluster = new TestCluster(bin, folder, asOtherUser, FreePort());
        try
        {
            if (asOtherUser)
            {
                // The temporary folder's parent is root's; the cluster's owner must reach its own folder.
                Run("chmod", "755", folder);
                Run("chown", UnprivilegedUser, folder);
            }
            var data = Path.Combine(folder, "data");
            cluster.RunPostgres("initdb", "-D", data, "-U", "postgres", "--auth=trust", "-E", "UTF8");
            var port = new Npgsql.NpgsqlConnectionStringBuilder(cluster.ConnectionString).Port;
            cluster.RunPostgres("pg_ctl", "-D", data, "-l", Path.Combine(folder, "server.log"), "-w", "-t", "60",
                "-o", $"-c listen_addresses=127.0.0.1 -p {port} -k {folder} -c fsync=off", "start");
            return cluster;
        }
        catch
        {
            cluster.Delete();
            throw;
        }
    }

    /// <summary>Stops the cluster and deletes its folder; a cluster that will not stop is logged to the console and left.</summary>
    public void Stop()
    {
        try
        {
            RunPostgres("pg_ctl", "-D", Path.Combine(_folder, "data"), "-m", "fast", "-w", "stop");
        }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine($"The tests' PostgreSQL cluster in {_folder} did not stop: {ex.Message}");
            return;
        }
        Delete();
    }

    private void Delete()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temporary directory costs nothing a test could see.
        }
    }

    private void RunPostgres(string program, params string[] arguments)
    {
        var path = Path.Combine(_bin, program);
        if (_asOtherUser) Run("runuser", ["-u", UnprivilegedUser, "--", path, .. arguments]);
        else Run(path, arguments);
    }

    private static void Run(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} did not end within 90 s");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} ended with code {process.ExitCode}:\n{output.Result}{errors.Result}");
    }

    private static bool IsRoot()
    {
        try
        {
            return File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("Uid:", StringComparison.Ordinal))?.Split('\t', StringSplitOptions.RemoveEmptyEntries) is [_, "0", ..];
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
