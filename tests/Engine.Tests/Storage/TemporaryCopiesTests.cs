using System.Globalization;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class TemporaryCopiesTests : IDisposable
{
    /// <summary>Above every system's largest process id, so no process has it.</summary>
    public const int DeadPid = 2_000_000_000;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "temp-copies-" + Guid.NewGuid().ToString("N"));

    public TemporaryCopiesTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    public static string NameOf(string file, int pid) =>
        string.Create(CultureInfo.InvariantCulture, $".{file}.{pid}.{Guid.NewGuid():N}.tmp");

    /// <summary>A process that runs for the whole test run: init on Unix, the system process on Windows.</summary>
    private static int LivePid => OperatingSystem.IsWindows() ? 4 : 1;

    [Theory]
    [InlineData(".PropsModel.sav.123.0123456789abcdef0123456789abcdef.tmp", "PropsModel.sav", 123)]
    [InlineData(".a.b.c.sav.7.ffffffffffffffffffffffffffffffff.tmp", "a.b.c.sav", 7)]
    [InlineData(".PropsModel.sav.x.0123456789abcdef0123456789abcdef.tmp", null, 0)]
    [InlineData(".PropsModel.sav.12.0123456789abcdef.tmp", null, 0)]
    [InlineData("PropsModel.sav.12.0123456789abcdef0123456789abcdef.tmp", null, 0)]
    [InlineData(".12.0123456789abcdef0123456789abcdef.tmp", null, 0)]
    [InlineData("PropsModel.sav", null, 0)]
    public void Temporary_names_carry_the_target_and_the_writer(string name, string? file, int pid)
    {
        Assert.Equal(file is not null, TemporaryCopies.TryParse(name, out var parsedFile, out var parsedPid));
        if (file is null) return;
        Assert.Equal((file, pid), (parsedFile, parsedPid));
        Assert.True(TemporaryCopies.TryParse(TemporaryCopies.NameFor(file), out var again, out var mine));
        Assert.Equal((file, Environment.ProcessId), (again, mine));
    }

    [Fact]
    public void Only_temporaries_whose_writer_is_gone_are_removed()
    {
        var dead = Touch(NameOf("PropsModel.sav", DeadPid));
        var mine = Touch(TemporaryCopies.NameFor("PropsModel.sav"));
        var live = Touch(NameOf("EnergyModel.sav", LivePid));
        // The live process id was handed out again after this file was last written: its writer is gone.
        var reused = Touch(NameOf("QuestModel.sav", LivePid));
        File.SetLastWriteTimeUtc(reused, new DateTime(1990, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var unrelated = new[] { Touch("notes.tmp"), Touch(".hidden.tmp"), Touch("PropsModel.sav") };

        var removed = TemporaryCopies.RemoveStale(_dir);

        // Windows does not tell the system process's start time, so the reused id is not seen there.
        var expected = OperatingSystem.IsWindows() ? new[] { dead } : new[] { dead, reused };
        Assert.Equal(expected.Order(), removed.Order());
        Assert.All(new[] { mine, live }.Concat(unrelated), path => Assert.True(File.Exists(path), path));
    }

    private string Touch(string name)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, "{\"Version\":1}");
        return path;
    }
}
