using System.Diagnostics;
using System.Globalization;
using Engine.Logging;
using Engine.Storage;
using Game.Tests.data.config;
using Game.Tests.data.player.progress;
using Qel;
using Qel.PlayerData;
using SaveTorture;

namespace Game.Tests.data.player;

/// <summary>
/// Kills a process in the middle of its save loop and checks that the save still reads back whole,
/// that the next start clears what the killed writes left, and that deleting all local data then
/// leaves nothing of the player in the folder. Kills the game's multi-record grants at each of their
/// file writes and checks that the next start holds each grant whole or not at all.
/// </summary>
public sealed class CrashSafetyTests(ShippedTables shipped) : IDisposable, IClassFixture<ShippedTables>
{
    private const int Items = 20_000;
    private const int MaxKills = 8;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "save-torture-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(250)]
    [InlineData(350)]
    public async Task A_save_killed_mid_write_leaves_a_whole_copy_and_the_next_start_clears_the_leftovers(int killAfterMs)
    {
        // Each kill waits for a write to be open; it may still finish before the kill lands, so a few tries.
        var temporaries = Array.Empty<string>();
        for (int kill = 0; kill < MaxKills && temporaries.Length == 0; kill++)
        {
            await KillMidLoop(killAfterMs);
            temporaries = Directory.GetFiles(_dir, "*.tmp");
        }
        Assert.NotEmpty(temporaries);
        Assert.All(temporaries, t => Assert.Contains(".InventoryModel.sav.", Path.GetFileName(t)));

        var store = new FileSaveStore(_dir);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        var text = await store.LoadAsync("InventoryModel");
        var record = PlayerJson.Read<InventoryData>(text!)!;
        Assert.Equal(Items + 3, record.AllItems.Count);
        Assert.True(record.Version > 1);

        var f = new PlayerDataFixture(store);
        using (var log = Log.Capture())
        {
            await f.SetupOffline();
            Assert.Empty(log.Errors);
        }
        Assert.Equal(record.AllItems["2001"], f.Hub.Inventory.GetItemCount("2001"));

        // A copy damaged on top of the killed writes is set aside at the next start.
        await f.Hub.Saves.FlushAsync();
        File.WriteAllText(Path.Combine(_dir, "PropsModel.sav"), "");
        var next = new PlayerDataFixture(new FileSaveStore(_dir));
        await next.SetupOffline();
        Assert.Single(Directory.GetFiles(_dir, "PropsModel.sav.corrupt-*"));

        await next.Hub.DeleteAllLocalData();
        Assert.Empty(Directory.GetFiles(_dir));
    }

    private async Task KillMidLoop(int killAfterMs)
    {
        using var child = StartTorture();
        var ready = await WaitForLine(child, "ready", TimeSpan.FromSeconds(30));
        Assert.True(ready, "the save loop did not start");
        await Task.Delay(killAfterMs);
        var open = System.Diagnostics.Stopwatch.StartNew();
        while (!Directory.EnumerateFiles(_dir, "*.tmp").Any() && open.Elapsed < TimeSpan.FromSeconds(5)) Thread.SpinWait(20);
        child.Kill();
        await child.WaitForExitAsync();
    }

    /// <summary>More than any grant here writes: the runs cut at the last ones find every write done.</summary>
    private const int GrantWrites = 6;

    [Fact]
    public async Task Grants_killed_at_each_of_their_file_writes_are_whole_or_absent_at_the_next_start()
    {
        var runs = await Task.WhenAll(GrantFlow.All.SelectMany(flow => Enumerable.Range(1, GrantWrites).Select(write => KillGrant(flow, write))));

        var restarted = new List<string>();
        foreach (var run in runs)
        {
            Assert.NotEqual(run.Before, run.Granted);
            var next = new ProgressFixture(shipped.Tables, new FileSaveStore(run.Folder));
            await next.SetupOffline();
            var totals = run.Flow.Totals(next.Hub);
            Assert.True(totals == run.Before || totals == run.Granted, $"{run.Flow.Name}, {run.Stop}: {totals}, neither {run.Before} nor {run.Granted}");
            restarted.Add(totals);
            await next.Flushed();
            Assert.DoesNotContain(Directory.GetFiles(run.Folder), f => f.EndsWith(".tmp", StringComparison.Ordinal) || Path.GetFileName(f).StartsWith(SaveBatchJournalData.IdPrefix, StringComparison.Ordinal));
        }
        // Cut at the journal, nothing of the grant is stored; from its first record on, all of it is.
        Assert.Equal(runs.Select(r => r.Stop == "stop 1 save " + SaveBatchJournalData.IdOf(1) ? r.Before : r.Granted), restarted);
        foreach (var flow in GrantFlow.All)
        {
            // Each grant writes its journal, at least two records, and deletes the journal; a run cut
            // after its last write is killed with every write done.
            var last = runs.Last(r => r.Flow == flow).Stop;
            Assert.True(last.StartsWith("done ", StringComparison.Ordinal) && int.Parse(last["done ".Length..], CultureInfo.InvariantCulture) is >= 4 and < GrantWrites,
                $"{flow.Name}: {last}");
        }
    }

    /// <summary>What a killed grant run announced: its totals before and after the grant, and where it stopped.</summary>
    private sealed record KilledGrant(GrantFlow Flow, string Folder, string Before, string Granted, string Stop);

    private async Task<KilledGrant> KillGrant(GrantFlow flow, int write)
    {
        var folder = Path.Combine(_dir, $"{flow.Name}-{write}");
        using var child = StartTorture("grant", folder, flow.Name, write.ToString(CultureInfo.InvariantCulture));
        string? before = null, granted = null, stop = null;
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while ((granted is null || stop is null) && await child.StandardOutput.ReadLineAsync(cancel.Token) is { } line)
        {
            if (line.StartsWith("before ", StringComparison.Ordinal)) before = line["before ".Length..];
            else if (line.StartsWith("granted ", StringComparison.Ordinal)) granted = line["granted ".Length..];
            else if (line.StartsWith("stop ", StringComparison.Ordinal) || line.StartsWith("done ", StringComparison.Ordinal)) stop = line;
        }
        child.Kill();
        await child.WaitForExitAsync(cancel.Token);
        Assert.True(before is not null && granted is not null && stop is not null, $"{flow.Name} at write {write}: {await child.StandardError.ReadToEndAsync(cancel.Token)}");
        return new KilledGrant(flow, folder, before!, granted!, stop!);
    }

    private Process StartTorture() => StartTorture(_dir, Items.ToString(CultureInfo.InvariantCulture));

    private static Process StartTorture(params string[] args)
    {
        var tool = Path.Combine(AppContext.BaseDirectory, "SaveTorture.dll");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var info = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(tool);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }

    private static async Task<bool> WaitForLine(Process process, string expected, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            while (await process.StandardOutput.ReadLineAsync(cancel.Token) is { } line)
                if (line == expected) return true;
        }
        catch (OperationCanceledException)
        {
        }
        return false;
    }
}
