using System.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// The data folder's lock between two processes: the other one is a small holder that takes the lock
/// as the game does, so the tests see what the system really enforces, not what one process believes.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "folder-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public async Task A_folder_another_process_holds_is_refused_until_that_process_is_killed()
    {
        using var holder = StartHolder();
        Assert.Equal("held", await FirstLine(holder));

        Assert.Null(DataFolderLock.TryTake(_dir));
        Assert.Null(DataFolderLock.TryTake(_dir));

        holder.Kill();
        await holder.WaitForExitAsync().WaitAsync(Patience);
        using var taken = DataFolderLock.TryTake(_dir);
        Assert.NotNull(taken);
    }

    [Fact]
    public async Task A_folder_held_here_is_refused_to_another_process_and_free_to_it_once_released()
    {
        var taken = DataFolderLock.TryTake(_dir);
        Assert.NotNull(taken);
        using (var refused = StartHolder())
        {
            Assert.Equal("in use", await FirstLine(refused));
            await refused.WaitForExitAsync().WaitAsync(Patience);
            Assert.Equal(3, refused.ExitCode);
        }

        taken.Dispose();
        using var holder = StartHolder();
        Assert.Equal("held", await FirstLine(holder));
        holder.StandardInput.Close();
        await holder.WaitForExitAsync().WaitAsync(Patience);
        Assert.Equal(0, holder.ExitCode);
    }

    [Fact]
    public void A_refused_take_leaves_the_lock_file_as_it_was()
    {
        using var taken = DataFolderLock.TryTake(_dir);
        var file = Path.Combine(_dir, DataFolderLock.FileName);
        var before = (File.GetLastWriteTimeUtc(file), new FileInfo(file).Length);

        Assert.Null(DataFolderLock.TryTake(_dir));

        Assert.Equal(before, (File.GetLastWriteTimeUtc(file), new FileInfo(file).Length));
        Assert.Equal([file], Directory.GetFiles(_dir));
    }

    private Process StartHolder()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var info = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FolderLockHolder.dll"));
        info.ArgumentList.Add(_dir);
        return Process.Start(info)!;
    }

    private static async Task<string?> FirstLine(Process process)
    {
        using var cancel = new CancellationTokenSource(Patience);
        return await process.StandardOutput.ReadLineAsync(cancel.Token);
    }
}
