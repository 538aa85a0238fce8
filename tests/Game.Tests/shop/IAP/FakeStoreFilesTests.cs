using Engine.Logging;
using Platform.Store;

namespace Game.Tests.shop.IAP;

/// <summary>The local store's files: a private key kept across starts, and unconfirmed purchases that survive or are set aside.</summary>
public sealed class FakeStoreFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fake-store").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_key_is_made_once_readable_by_the_user_only_read_back_at_the_next_start_and_its_public_half_kept_beside_it()
    {
        string first;
        using (var key = FakeStoreKey.LoadOrCreate(_folder)) first = key.PublicKey;
        using var again = FakeStoreKey.LoadOrCreate(_folder);

        Assert.Equal(first, again.PublicKey);
        // The public half beside it, for a developer server on this machine to trust.
        Assert.Equal(first, File.ReadAllText(Path.Combine(_folder, FakeStoreKey.PublicFileName)).Trim());
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_folder, FakeStoreKey.FileName)));
    }

    [Theory]
    [InlineData(FakeStoreKey.FileName, "not a key")]
    [InlineData(FakeStore.PendingFileName, "[{\"ProductId\":")]
    public void A_damaged_store_file_is_set_aside_with_a_logged_error(string file, string content)
    {
        File.WriteAllText(Path.Combine(_folder, file), content);
        using var capture = Log.Capture();

        using var key = FakeStoreKey.LoadOrCreate(_folder);
        var store = new FakeStore(_folder, key, new ScriptedPurchaseSheet(), new FakeStoreOptions(), () => DateTime.UtcNow);

        Assert.Empty(store.Pending);
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("set aside"));
        Assert.Contains(Directory.GetFiles(_folder), f => Path.GetFileName(f).StartsWith(file + AtomicFileMarker, StringComparison.Ordinal));
    }

    private const string AtomicFileMarker = Engine.Storage.AtomicFile.SetAsideMarker;
}
