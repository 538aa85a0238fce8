using System.Diagnostics;
using Engine.Logging;
using Engine.Storage;
using Qel;
using Qel.PlayerData;

namespace Game.Tests.data.player;

/// <summary>Kills a process in the middle of its save loop and checks that the save still reads back whole.</summary>
public sealed class CrashSafetyTests : IDisposable
{
    private const int Items = 20_000;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "save-torture-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(250)]
    [InlineData(350)]
    public async Task A_save_killed_mid_write_leaves_a_whole_old_or_new_copy(int killAfterMs)
    {
        using (var child = StartTorture())
        {
            var ready = await WaitForLine(child, "ready", TimeSpan.FromSeconds(30));
            Assert.True(ready, "the save loop did not start");
            await Task.Delay(killAfterMs);
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync();
        }

        var store = new FileSaveStore(_dir);
        var text = await store.LoadAsync("InventoryModel");
        var record = PlayerJson.Read<InventoryData>(text!)!;
        Assert.Equal(Items + 3, record.AllItems.Count);
        Assert.True(record.Version > 1);

        var f = new PlayerDataFixture(store);
        using var log = Log.Capture();
        await f.SetupOffline();
        Assert.Empty(log.Errors);
        Assert.Equal(record.AllItems["2001"], f.Hub.Inventory.GetItemCount("2001"));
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
