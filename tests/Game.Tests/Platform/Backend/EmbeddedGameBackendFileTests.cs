/*
 * Tests EmbeddedGameBackend against a real database file in a temporary folder. One test closes a
 * backend and opens a second over the same folder to show what survives, then searches the raw
 * bytes for the session ticket. The other plants a broken file before opening and expects a
 * working new database beside the preserved old one.
 */
using System.Text;
using Backend;
using Engine.Logging;
using Engine.Storage;
using Platform.Backend;

namespace Game.Tests.PlatformBackend;

/// <summary>The embedded backend's database file in the data folder: kept across runs, tickets never in it, a damaged file set aside.</summary>
public sealed class EmbeddedGameBackendFileTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
    private static readonly InfoRequestParameters All = new(true, true, true);
    private readonly string _folder = Directory.CreateTempSubdirectory("backend-file-").FullName;

    /// <summary>
    /// xUnit calls this after the test method has ended, when its using declarations have already
    /// closed the backends, so no open database stands in the way of the deletion.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_second_run_over_the_file_finds_the_account_and_its_data_readable_only_by_the_user_with_the_ticket_kept_only_hashed()
    {
        string id, ticket;
        using (var first = EmbeddedGameBackend.OpenInFolder(_folder, () => Now))
        {
            var login = (await first.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "install-1", true, All))).Value!;
            (id, ticket) = (login.PlayFabId, login.SessionTicket);
            Assert.True(login.NewlyCreated);
            await first.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { ["Properties"] = "{\"Coin\":75}" }));
        }

        using var second = EmbeddedGameBackend.OpenInFolder(_folder, () => Now.AddDays(1));
        // Creation is off this time, so the login can succeed only if the account was read from
        // the file.
        var again = (await second.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "install-1", false, All))).Value!;

        Assert.Equal((id, false), (again.PlayFabId, again.NewlyCreated));
        Assert.Equal("{\"Coin\":75}", again.InfoResultPayload.UserData!["Properties"]);
        // Runs while the second backend is open, so files SQLite may keep beside the database are
        // checked too. The path is in both tuples so that a failure names the file.
        foreach (var file in Directory.GetFiles(_folder))
            if (!OperatingSystem.IsWindows()) Assert.Equal((file, UnixFileMode.UserRead | UnixFileMode.UserWrite), (file, File.GetUnixFileMode(file)));
        // Closed early so the bytes are read from a finished file; the using declaration disposes
        // it again at the end, so Dispose must bear a second call.
        second.Dispose();
        // Latin-1 turns every byte into exactly one character, so text inside binary pages stays
        // searchable.
        var bytes = Directory.GetFiles(_folder).SelectMany(File.ReadAllBytes).ToArray();
        Assert.DoesNotContain(ticket, Encoding.Latin1.GetString(bytes), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row lacks SQLite's opening signature; the second has it but nothing valid after
    /// it, so a check of the signature alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData("not a database at all, just text")]
    [InlineData("SQLite format 3\0 but torn after the header")]
    public async Task A_damaged_file_is_set_aside_logged_and_a_new_database_made(string content)
    {
        var path = Path.Combine(_folder, EmbeddedGameBackend.FileName);
        await File.WriteAllTextAsync(path, content + new string('#', 4096));
        // Capture starts before opening, because the damage is logged during OpenInFolder.
        using var log = Log.Capture();

        using var backend = EmbeddedGameBackend.OpenInFolder(_folder, () => Now);

        Assert.True((await backend.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "install-1", true, All))).Value!.NewlyCreated);
        var aside = Assert.Single(Directory.GetFiles(_folder, EmbeddedGameBackend.FileName + AtomicFile.SetAsideMarker + "*"));
        Assert.StartsWith(content, await File.ReadAllTextAsync(aside));
        Assert.Contains(log.Errors, e => e.Contains("set aside", StringComparison.Ordinal));
    }
}
