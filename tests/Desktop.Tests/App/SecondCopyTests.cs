using System.Diagnostics;
using System.Security.Cryptography;
using App.Startup;
using Engine.Storage;

namespace Desktop.Tests.App;

/// <summary>
/// The real program started on a data folder another process holds: on one this test holds, with a
/// save, preferences and a killed write's leftover that opening the save store would clean, it must
/// leave every file as it was; beside a first copy of itself it must quit and leave that one running,
/// and once the first is killed the folder is free.
/// </summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("second-copy-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData("--smoke-frames", "5")]
    [InlineData("--scene", "scene_mansion_2")]
    public async Task A_second_copy_says_why_and_quits_without_touching_the_folder(params string[] args)
    {
        var saves = Directory.CreateDirectory(Path.Combine(_data, "saves")).FullName;
        File.WriteAllText(Path.Combine(saves, "QuestModel.sav"), "{\"Version\":7,\"CurPage\":\"1_2\"}");
        File.WriteAllText(Path.Combine(saves, ".QuestModel.sav.999999999.0123456789abcdef0123456789abcdef.tmp"), "{\"Version\":6}");
        File.WriteAllText(Path.Combine(_data, "preferences.json"), "{\"music\":\"1\"}");
        using var held = DataFolderLock.TryTake(_data);
        Assert.NotNull(held);
        var before = Snapshot();

        var (exit, errors) = await RunGame(args);

        Assert.Equal(DataFolderInUse.ExitCode, exit);
        Assert.Contains("already running on the data folder", errors, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData(new[] { "--smoke-frames", "5" }, ":0", false)]
    [InlineData(new[] { "--smoke-frames", "5", "--screenshot", "a.png" }, ":0", false)]
    [InlineData(new string[0], null, false)]
    [InlineData(new string[0], ":0", true)]
    public void Only_a_run_with_a_display_and_no_smoke_switch_asks_the_player(string[] args, string? display, bool asks)
    {
        // Those systems always have a screen.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) asks = args.Length == 0;
        var arguments = global::App.AppArguments.Parse(args);
        Assert.Equal(asks, DataFolderInUse.AsksThePlayer(arguments, name => name == "DISPLAY" ? display : null));
    }

    [Fact]
    public async Task Two_copies_on_one_folder_the_second_quits_and_the_folder_is_free_once_the_first_is_killed()
    {
        using var first = StartGame([]);
        var firstErrors = new List<string>();
        var holding = new TaskCompletionSource();
        first.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (firstErrors) firstErrors.Add(e.Data);
            // Logged once the folder is held.
            if (e.Data.Contains("Data folder: ", StringComparison.Ordinal)) holding.TrySetResult();
        };
        first.BeginErrorReadLine();
        first.BeginOutputReadLine();
        try
        {
            await holding.Task.WaitAsync(TimeSpan.FromSeconds(60));

            var (exit, errors) = await RunGame([]);

            Assert.Equal(DataFolderInUse.ExitCode, exit);
            Assert.Contains("already running on the data folder", errors, StringComparison.Ordinal);
            Assert.False(first.HasExited, "the first copy stopped: " + string.Join("\n", firstErrors));
            Assert.Equal([first.Id], StartsInLog());
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            await first.WaitForExitAsync();
        }

        var (next, nextErrors) = await RunGame(["--smoke-frames", "5"]);
        Assert.True(next == 0, nextErrors);
        Assert.Equal(2, StartsInLog().Count);
    }

    /// <summary>Every file under the folder with its length, time and content hash (the held lock file cannot be read).</summary>
    private List<string> Snapshot() =>
        Directory.EnumerateFileSystemEntries(_data, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(path => !File.Exists(path) ? $"{Path.GetRelativePath(_data, path)}/"
                : $"{Path.GetRelativePath(_data, path)} {new FileInfo(path).Length} {File.GetLastWriteTimeUtc(path):O}"
                    + (Path.GetFileName(path) == DataFolderLock.FileName ? "" : " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))))
            .ToList();

    /// <summary>The process ids of the starts the data folder's log recorded.</summary>
    private List<int> StartsInLog()
    {
        const string start = "Hidden Mansion started, process ";
        return File.ReadAllLines(global::App.Program.LogFileIn(_data)).Where(l => l.Contains(start, StringComparison.Ordinal))
            .Select(l => int.Parse(l[(l.IndexOf(start, StringComparison.Ordinal) + start.Length)..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
    }

    /// <summary>The real program on the data folder, without a display, so nothing waits for a player.</summary>
    private Process StartGame(string[] args)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var info = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "HiddenMansion.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        info.Environment[global::App.DataFolder.OverrideVariable] = _data;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        // SDL's window without a screen: a copy that gets the folder runs, and none can show a message box.
        info.Environment["SDL_VIDEODRIVER"] = "offscreen";
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(info)!;
    }

    private async Task<(int Exit, string Errors)> RunGame(string[] args)
    {
        using var game = StartGame(args);
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await game.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit: " + await errors);
        }
        await output;
        return (game.ExitCode, await errors);
    }
}
