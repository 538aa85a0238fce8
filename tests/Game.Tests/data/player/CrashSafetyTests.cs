using System.Diagnostics;
using Engine.Logging;
using Engine.Storage;
using Qel;
using Qel.PlayerData;

namespace Game.Tests.data.player;

/// <summary>
/// Kills a process in the middle of its save loop and checks that the save still reads back whole,
/// that the next start clears what the killed writes left, and that deleting all local data then
/// leaves nothing of the player in the folder.
/// </summary>
public sealed class CrashSafetyTests : IDisposable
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

    private Process StartTorture()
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
        info.ArgumentList.Add(_dir);
        info.ArgumentList.Add(Items.ToString(System.Globalization.CultureInfo.InvariantCulture));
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
