using System.Diagnostics;
using System.Globalization;
using SaveTorture;

namespace Game.Tests.shop.IAP;

/// <summary>
/// Kills the game's purchase flow, from the gem shop and from the piggy bank, at each of its writes
/// (the save files, the store's file of unconfirmed purchases, the backend), then starts the game
/// again on the same folder up to three times, the first two restarts killed at a write of their
/// own: the goods arrive exactly once, and the store never holds a purchase confirmed that the
/// saves do not hold granted.
/// </summary>
public sealed class PurchaseCrashTests : IDisposable
{
    private static readonly int[] RestartStops = [1, 2, 0];
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "purchase-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>What one start announced: the state it found, and where it stopped.</summary>
    private sealed record Start(int Pending, string Found, string Stop, string? Before, string? Expect, string? After);

    [Fact]
    public async Task A_purchase_killed_at_any_write_and_restarted_up_to_three_times_is_granted_exactly_once_and_confirmed_only_after_its_save()
    {
        // Each start is a process of its own: a few at a time, so the machine they share does not slow them past their waits.
        using var slots = new SemaphoreSlim(Math.Max(2, Environment.ProcessorCount / 4));
        // A run to the end counts the purchase's writes; the sweep cuts at each of them and one past the last.
        var writes = await Task.WhenAll(PurchaseFlow.All.Select(flow => Run(Path.Combine(_dir, flow.Name + "-whole"), "purchase", flow, 0)));
        var sweep = PurchaseFlow.All.Zip(writes, (flow, whole) => (flow, count: int.Parse(whole.Stop.Split(' ')[1], CultureInfo.InvariantCulture)));
        var chains = (await Task.WhenAll(sweep.SelectMany(s => Enumerable.Range(1, s.count + 1).Select(write => Chain(s.flow, write, slots))))).ToList();
        // A save the player data makes on its own timer may land inside a run or after it, so a run can
        // count a write more than the whole run did: the sweep goes on, a few writes at most, until a cut lies past the last.
        foreach (var flow in PurchaseFlow.All)
            for (int extra = 0; extra < 3 && chains.Last(c => c.Flow == flow) is var last && !last.Starts[0].Stop.StartsWith("done ", StringComparison.Ordinal); extra++)
                chains.Add(await Chain(flow, last.Write + 1, slots));
        // That save can also take the confirmation's number in one run and leave it in the next, so no cut
        // lands on the confirmation: the last writes are cut again, a few times at most, until one does.
        foreach (var (flow, count) in sweep)
            for (int again = 0; again < 4 && !chains.Any(c => c.Flow == flow && c.Starts[0].Stop.Contains("store confirm", StringComparison.Ordinal)); again++)
                chains.AddRange(await Task.WhenAll(Enumerable.Range(Math.Max(1, count - 1), 3).Select(write => Chain(flow, write, slots))));

        foreach (var (flow, write, starts) in chains)
        {
            var purchase = starts[0];
            string where = $"{flow.Name}, cut at {purchase.Stop}";
            Assert.NotNull(purchase.Before);
            Assert.NotNull(purchase.Expect);
            Assert.NotEqual(purchase.Before, purchase.Expect);
            // Cut before the store kept it, the player never paid: nothing may arrive.
            bool paid = write > 1;
            string once = paid ? purchase.Expect! : purchase.Before!;
            foreach (var restart in starts.Skip(1))
            {
                Assert.True(restart.Found == purchase.Before || restart.Found == purchase.Expect, $"{where}: found {restart.Found}");
                if (restart.Pending == 0) Assert.True(restart.Found == once, $"{where}: confirmed to the store, but the saves hold {restart.Found}");
            }
            var last = starts[^1];
            Assert.True(last.Stop.StartsWith("done ", StringComparison.Ordinal) && last.Stop.EndsWith(" pending 0", StringComparison.Ordinal), $"{where}: the last start ended at {last.Stop}");
            Assert.Equal(once, last.After);
        }
        foreach (var flow in PurchaseFlow.All)
        {
            var cuts = chains.Where(c => c.Flow == flow).OrderBy(c => c.Write).Select(c => c.Starts[0].Stop).ToList();
            Assert.StartsWith("stop 1 store keeps ", cuts[0]);
            Assert.Contains(cuts, c => c.Contains("backend validation", StringComparison.Ordinal));
            Assert.Contains(cuts, c => c.Contains("store confirm", StringComparison.Ordinal));
            Assert.True(cuts.Any(c => c.StartsWith("done ", StringComparison.Ordinal)), $"{flow.Name}: no cut lay past the last write; the sweep ends at {cuts[^1]}");
        }
    }

    private async Task<(PurchaseFlow Flow, int Write, List<Start> Starts)> Chain(PurchaseFlow flow, int write, SemaphoreSlim slots)
    {
        await slots.WaitAsync();
        try
        {
            var folder = Path.Combine(_dir, $"{flow.Name}-{write}");
            var starts = new List<Start> { await Run(folder, "purchase", flow, write) };
            foreach (var stop in RestartStops)
            {
                var start = await Run(folder, "restart", flow, stop);
                starts.Add(start);
                if (start.Stop.StartsWith("done ", StringComparison.Ordinal)) break;
            }
            return (flow, write, starts);
        }
        finally
        {
            slots.Release();
        }
    }

    private static async Task<Start> Run(string folder, string mode, PurchaseFlow flow, int write)
    {
        using var child = StartTorture(mode, folder, flow.Name, write.ToString(CultureInfo.InvariantCulture));
        int pending = -1;
        string? found = null, stop = null, before = null, expect = null, after = null;
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        try
        {
            while (stop is null && await child.StandardOutput.ReadLineAsync(cancel.Token) is { } line)
            {
                var (word, rest) = line.IndexOf(' ') is var space and > 0 ? (line[..space], line[(space + 1)..]) : (line, "");
                switch (word)
                {
                    case "state":
                        pending = int.Parse(rest[..rest.IndexOf(' ')], CultureInfo.InvariantCulture);
                        found = rest[(rest.IndexOf(' ') + 1)..];
                        break;
                    case "before": before = rest; break;
                    case "expect": expect = rest; break;
                    case "after": after = rest; break;
                    case "stop" or "done": stop = line; break;
                }
            }
        }
        finally
        {
            child.Kill();
            await child.WaitForExitAsync(CancellationToken.None);
        }
        Assert.True(found is not null && stop is not null, $"{mode} {flow.Name} at write {write}: {await child.StandardError.ReadToEndAsync(CancellationToken.None)}");
        return new Start(pending, found!, stop!, before, expect, after);
    }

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
}
