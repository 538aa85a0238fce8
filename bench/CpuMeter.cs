namespace Bench;

/// <summary>
/// CPU time of the load's parts over one round, from /proc: this process (the load generator), the
/// server processes, and the PostgreSQL cluster (its postmaster and every backend it forked); and
/// how busy the whole machine was, which others share. Linux only; zeros elsewhere.
/// </summary>
public sealed class CpuMeter
{
    private static readonly double TicksPerSecond = 100; // USER_HZ on Linux

    private readonly int[] _servers;
    private readonly int _postmaster;
    private readonly (double Client, double Servers, double Database, double Busy, double Total) _start;

    public CpuMeter(IEnumerable<int> serverPids, int databaseBackendPid)
    {
        _servers = serverPids.ToArray();
        _postmaster = ParentOf(databaseBackendPid);
        _start = Read();
    }

    /// <summary>Seconds of CPU since the start: the client, the servers, the database; and the machine's busy share of all its cores.</summary>
    public (double Client, double Servers, double Database, double MachineBusy) Stop()
    {
        var end = Read();
        double total = end.Total - _start.Total;
        return (end.Client - _start.Client, end.Servers - _start.Servers, end.Database - _start.Database,
            total <= 0 ? 0 : (end.Busy - _start.Busy) / total);
    }

    private (double Client, double Servers, double Database, double Busy, double Total) Read()
    {
        if (!OperatingSystem.IsLinux()) return default;
        double client = Seconds(Environment.ProcessId);
        double servers = _servers.Sum(Seconds);
        double database = 0;
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
            if (int.TryParse(Path.GetFileName(dir), out int pid) && (pid == _postmaster || ParentOf(pid) == _postmaster)) database += Seconds(pid);
        var cpu = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(double.Parse).ToArray();
        double idle = cpu[3] + cpu[4];
        return (client, servers, database, (cpu.Take(8).Sum() - idle) / TicksPerSecond, cpu.Take(8).Sum() / TicksPerSecond);
    }

    /// <summary>A process's user and system time in seconds, counting its finished threads; 0 once it is gone.</summary>
    private static double Seconds(int pid)
    {
        var fields = Stat(pid);
        return fields is null ? 0 : (double.Parse(fields[11]) + double.Parse(fields[12])) / TicksPerSecond;
    }

    private static int ParentOf(int pid) => Stat(pid) is { } fields ? int.Parse(fields[1]) : -1;

    /// <summary>The fields of /proc/pid/stat after the command name (state first), or null.</summary>
    private static string[]? Stat(int pid)
    {
        try
        {
            var text = File.ReadAllText($"/proc/{pid}/stat");
            return text[(text.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
