/*
 * Creates install ids over a temporary folder and checks that the id survives in its file from one
 * instance to the next, and that unusable content is replaced without being lost. The folder is
 * made per test instance, and Dispose deletes it with whatever the test wrote.
 */
using Engine.Logging;
using Engine.Storage;
using Qel.PlayFab;

namespace Game.Tests.online.PlayFab;

public sealed class PlayFabInstallIdTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("install-id-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, PlayFabInstallId.FileName);

    [Fact]
    public void The_id_is_made_once_kept_readable_only_by_the_user_and_never_logged()
    {
        using var log = Log.Capture();

        var id = new PlayFabInstallId(_folder).Id;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, new PlayFabInstallId(_folder).Id);
        // With no folder there is nowhere to keep the id, so two instances differ.
        Assert.NotEqual(id, new PlayFabInstallId(null).Id);
        Assert.NotEqual(new PlayFabInstallId(null).Id, new PlayFabInstallId(null).Id);
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(id, StringComparison.Ordinal));
        // One file remains, so making the id leaves no temporary file behind.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("not an id")]
    public void A_damaged_file_is_set_aside_and_a_new_id_made(string content)
    {
        File.WriteAllText(FilePath, content);
        using var log = Log.Capture();

        // Upper-case hex counts as damaged too, since an id is 32 lower-case hex digits.
        var id = new PlayFabInstallId(_folder).Id;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, PlayFabInstallId.FileName + AtomicFile.SetAsideMarker + "*"))));
        Assert.Single(log.Errors);
    }
}
