/*
 * Signs in through AppleManager over a local Apple provider with a scripted sheet and real save
 * files in a temporary folder. Manager builds a new manager each time, as after a restart, while
 * the key folder, sheet, switches and save queue are shared. Tests therefore sign in with one
 * manager, flush the queue and see what the next one finds.
 */
using Engine.Logging;
using Engine.Storage;
using Platform.SignIn;
using Qel;
using Qel.PlayerData;

namespace Game.Tests.online.SignIn;

/// <summary>The Apple sign-in wrapper over the stand-in: when it asks the sheet, what it keeps, and that its record is private.</summary>
public sealed class AppleManagerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("apple").FullName;
    private readonly ScriptedSheet _sheet = new();
    private readonly SignInTestSwitches _switches = new();
    private readonly FileSaveStore _store;
    private readonly LocalSaveQueue _saves;

    public AppleManagerTests()
    {
        _store = new FileSaveStore(Path.Combine(_folder, "saves"));
        _saves = new LocalSaveQueue(_store);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each manager gets its own LocalDataManager and empty preferences, so what it knows of an
    /// earlier sign-in comes through the shared save queue.
    /// </summary>
    private AppleManager Manager()
    {
        // The first call creates the key and later ones load it, so a restarted provider signs
        // with the same key.
        var key = ProviderKey.LoadOrCreate(Path.Combine(_folder, "signin"));
        var provider = new LocalAppleSignInProvider(Path.Combine(_folder, "signin"), new ProviderTokenSigner(key), _sheet, _switches, () => DateTimeOffset.UtcNow);
        var local = new LocalDataManager(_saves, new MemoryPreferences());
        return new AppleManager(provider, () => local);
    }

    private static List<string> Lines(LogCapture log) => log.Entries.Select(e => e.Message).ToList();

    public enum Held { Nothing, Authorised, Revoked }

    /// <summary>
    /// The last number is how often the sheet is asked: a credential still authorised needs no
    /// sheet, a revoked one asks again just like none at all.
    /// </summary>
    [Theory]
    [InlineData(Held.Nothing, true, true, 1)]
    [InlineData(Held.Nothing, false, false, 1)]
    [InlineData(Held.Authorised, true, true, 0)]
    [InlineData(Held.Revoked, true, true, 1)]
    [InlineData(Held.Revoked, false, false, 1)]
    public async Task Sign_in_asks_the_sheet_only_when_no_authorised_credential_is_held(Held held, bool sheetSignsIn, bool signedIn, int sheets)
    {
        string storedToken = "";
        if (held != Held.Nothing)
        {
            var first = Manager();
            Assert.True(await first.SignInAsync());
            storedToken = first.IdentityToken;
            // The record must be in the store before the next manager looks for it.
            await _saves.FlushAsync();
        }
        // Set after the first sign-in, so that the credential lapses only once it is held.
        _switches.LapseCredential = held == Held.Revoked;
        _sheet.SignIn = sheetSignsIn;
        // The sheet counts across the whole test, so the preparing sign-in is subtracted.
        int asked = _sheet.Asked;
        var manager = Manager();
        // Building a manager loads nothing; token and user id stay empty until a sign-in.
        Assert.Equal("", manager.IdentityToken);
        Assert.Equal("", manager.AppleUserId);

        Assert.Equal(signedIn, await manager.SignInAsync());

        Assert.Equal(sheets, _sheet.Asked - asked);
        if (held == Held.Authorised) Assert.Equal(storedToken, manager.IdentityToken);
        // Holds for both revoked cases: a new sign-in brings another token, and a cancelled one
        // leaves none.
        if (held == Held.Revoked) Assert.NotEqual(storedToken, manager.IdentityToken);
        Assert.Equal(signedIn, manager.AppleUserId.Length > 0);
        await _saves.FlushAsync();
        var stored = await Manager().LoadLocalAuthenData();
        if (signedIn) Assert.Equal(manager.IdentityToken, stored!.IdentityToken);
    }

    [Fact]
    public async Task The_record_is_readable_by_the_user_only_and_its_token_never_reaches_the_log()
    {
        using var log = Log.Capture();
        {
            var manager = Manager();
            Assert.True(await manager.SignInAsync());
            // A lapse followed by a cancelled sheet makes the second sign-in fail while a token is
            // on record, so the failure's log lines can be searched for it.
            _switches.LapseCredential = true;
            _sheet.SignIn = false;
            Assert.False(await manager.SignInAsync());
            await _saves.FlushAsync();

            var path = Directory.GetFiles(Path.Combine(_folder, "saves")).Single(f => Path.GetFileName(f).StartsWith(nameof(LocalDataKey.AppleSigninData), StringComparison.Ordinal)
                                                                                 && f.EndsWith(".sav", StringComparison.Ordinal));
            // Unix file modes do not exist on Windows. Elsewhere the owner may read and write, and
            // group and others get nothing.
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            var stored = await Manager().LoadLocalAuthenData();
            Assert.NotEmpty(stored!.IdentityToken);
            // Shows that the failure was logged, so the search below does not run over an empty
            // log.
            Assert.Contains(Lines(log), l => l.StartsWith("Error!! SigninApple failed", StringComparison.Ordinal));
            // The token's parts are separated by dots; the second is also searched for alone, in
            // case only a piece was logged.
            Assert.DoesNotContain(Lines(log), l => l.Contains(stored.IdentityToken, StringComparison.Ordinal) || l.Contains(stored.IdentityToken.Split('.')[1], StringComparison.Ordinal));
            // The revoked check emptied the record in memory, not in the store.
            Assert.Equal("", manager.IdentityToken);
        }
    }
}
