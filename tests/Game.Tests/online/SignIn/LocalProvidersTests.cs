/*
 * Exercises the local Play Games and Apple providers against a scripted sheet, test switches and a
 * temporary folder. Accounts and the signing key live in that folder, so building another provider
 * over it acts as a restart. Tests usually prepare an account first, then set the switches, then
 * act with a new provider. Tokens are checked with a verifier that is given only the public key.
 */
using Platform.SignIn;

namespace Game.Tests.online.SignIn;

/// <summary>The Play Games and Apple stand-ins: the sheet, the test switches, accounts kept across restarts and codes the verifier accepts.</summary>
public sealed class LocalProvidersTests : IDisposable
{
    /// <summary>
    /// Tokens are issued and verified at this same fixed moment, so the result does not depend on
    /// the day the tests run.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 1, 10, 0, 0, TimeSpan.Zero);
    private static readonly PlayGamesConfiguration Config = new(RequestIdToken: true, RequestServerAuthCode: true, ForceRefresh: false, RequestEmail: true, DebugLog: true);
    private readonly string _folder = Directory.CreateTempSubdirectory("signin").FullName;
    private readonly ScriptedSheet _sheet = new();
    private readonly SignInTestSwitches _switches = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Loads the same key from the folder each time after the first, which is why a verifier made
    /// later accepts tokens signed earlier.
    /// </summary>
    private ProviderKey Key() => ProviderKey.LoadOrCreate(_folder);

    /// <summary>
    /// Without the configure step the provider refuses to authenticate, which the NotConfigured
    /// case relies on.
    /// </summary>
    private LocalPlayGamesProvider PlayGames(bool configure = true)
    {
        var provider = new LocalPlayGamesProvider(_folder, new ProviderTokenSigner(Key), _sheet, _switches, () => Now);
        if (configure) provider.Configure(Config);
        return provider;
    }

    private LocalAppleSignInProvider Apple() => new(_folder, new ProviderTokenSigner(Key), _sheet, _switches, () => Now);

    /// <summary>
    /// SignedInBefore, SignedOut and Lapsed start from an earlier sign-in that worked; the others
    /// start with no account.
    /// </summary>
    public enum Setup { Fresh, SignedInBefore, SignedOut, Lapsed, Failing, NotConfigured }

    /// <summary>
    /// After the setup come silent, the sheet's answer, the expected result and the number of
    /// sheets. Fresh and silent fails with no sheet; fresh and not silent shows one and follows its
    /// answer. Failing and NotConfigured fail before a sheet is shown.
    /// </summary>
    [Theory]
    [InlineData(Setup.Fresh, true, true, false, 0)]
    [InlineData(Setup.Fresh, false, true, true, 1)]
    [InlineData(Setup.Fresh, false, false, false, 1)]
    [InlineData(Setup.SignedInBefore, true, true, true, 0)]
    [InlineData(Setup.SignedOut, true, true, false, 0)]
    [InlineData(Setup.SignedOut, false, true, true, 1)]
    [InlineData(Setup.Lapsed, true, true, false, 0)]
    [InlineData(Setup.Lapsed, false, true, true, 1)]
    [InlineData(Setup.Failing, false, true, false, 0)]
    [InlineData(Setup.Failing, true, true, false, 0)]
    [InlineData(Setup.NotConfigured, false, true, false, 0)]
    public async Task Play_Games_authenticates_silently_only_a_held_account_and_otherwise_through_the_sheet(Setup setup, bool silent, bool sheetSignsIn, bool authenticated, int sheets)
    {
        // This has to come before the switches are set, or the preparing sign-in would meet them
        // too.
        if (setup is Setup.SignedInBefore or Setup.SignedOut or Setup.Lapsed)
        {
            var before = PlayGames();
            Assert.True(await before.AuthenticateAsync(silent: false));
            if (setup == Setup.SignedOut) before.SignOut();
        }
        _switches.LapseCredential = setup == Setup.Lapsed;
        _switches.FailAuthentication = setup == Setup.Failing;
        _sheet.SignIn = sheetSignsIn;
        // Leaves the preparing sign-in's own sheet out of the count.
        int asked = _sheet.Asked;
        // A new provider over the same folder: the account outlives a restart.
        var provider = PlayGames(configure: setup != Setup.NotConfigured);

        Assert.Equal(authenticated, await provider.AuthenticateAsync(silent));

        Assert.Equal(sheets, _sheet.Asked - asked);
        Assert.Equal(authenticated, provider.IsAuthenticated);
        // Asked for in the failed cases too: the code is then empty, and no exception is thrown.
        var code = provider.GetServerAuthCode();
        if (!authenticated)
        {
            Assert.Equal("", code);
            Assert.Equal("", provider.UserId);
            return;
        }
        Assert.StartsWith("g", provider.UserId, StringComparison.Ordinal);
        Assert.EndsWith("@play.local", provider.Email, StringComparison.Ordinal);
        var check = new ProviderTokenVerifier(Key().PublicKey).Verify(code, ProviderTokenKind.PlayGamesServerAuthCode, Now);
        Assert.True(check.IsValid, check.Problem);
        // The code must name the account that signed in, not merely carry a valid signature.
        Assert.Equal(provider.UserId, check.Subject);
    }

    [Fact]
    public async Task Signing_out_of_Play_Games_ends_the_silent_sign_in_and_the_same_account_comes_back_through_the_sheet()
    {
        var provider = PlayGames();
        Assert.True(await provider.AuthenticateAsync(silent: false));
        var id = provider.UserId;
        provider.SignOut();

        Assert.False(provider.IsAuthenticated);
        // A second provider is asked, so the sign-out must have reached the folder and not just
        // the first provider's memory.
        Assert.False(await PlayGames().AuthenticateAsync(silent: true));
        var again = PlayGames();
        Assert.True(await again.AuthenticateAsync(silent: false));
        // Signing out ends the session but keeps the account, so the user id stays the same.
        Assert.Equal(id, again.UserId);
    }

    [Theory]
    [InlineData(Setup.Fresh, true, "")]
    [InlineData(Setup.Fresh, false, "canceled")]
    [InlineData(Setup.Failing, true, "failed")]
    public async Task The_Apple_sheet_gives_a_user_id_and_a_verifiable_identity_token_or_the_error(Setup setup, bool sheetSignsIn, string error)
    {
        _switches.FailAuthentication = setup == Setup.Failing;
        _sheet.SignIn = sheetSignsIn;
        var apple = Apple();

        var answer = await apple.SignInAsync();

        Assert.Contains(error, answer.Error, StringComparison.Ordinal);
        // The error flag must agree with whether the case expects an error text.
        Assert.Equal(error.Length > 0, answer.HasError);
        if (answer.HasError) return;
        var check = new ProviderTokenVerifier(Key().PublicKey).Verify(answer.IdentityToken, ProviderTokenKind.AppleIdentityToken, Now);
        Assert.True(check.IsValid, check.Problem);
        Assert.Equal(answer.UserId, check.Subject);
        // A new provider is asked, so the credential has to come from the folder.
        Assert.Equal(AppleCredentialState.Authorized, await Apple().GetCredentialStateAsync(answer.UserId));
        // A token is good for one kind only: the identity token accepted above is refused as a
        // Play Games code.
        Assert.False(new ProviderTokenVerifier(Key().PublicKey).Verify(answer.IdentityToken, ProviderTokenKind.PlayGamesServerAuthCode, Now).IsValid);
    }

    [Fact]
    public async Task An_Apple_credential_is_found_only_for_its_own_user_and_a_lapse_revokes_it_until_the_next_sign_in()
    {
        var answer = await Apple().SignInAsync();
        var apple = Apple();
        // An account is on file here, but an unknown or empty user id must not match it.
        Assert.Equal(AppleCredentialState.NotFound, await apple.GetCredentialStateAsync("someone.else"));
        Assert.Equal(AppleCredentialState.NotFound, await apple.GetCredentialStateAsync(""));

        // The switch stays on to the end, so it is the second sign-in that makes the credential
        // authorised again.
        _switches.LapseCredential = true;
        Assert.Equal(AppleCredentialState.Revoked, await apple.GetCredentialStateAsync(answer.UserId));
        var again = await apple.SignInAsync();
        Assert.Equal(answer.UserId, again.UserId);
        Assert.Equal(AppleCredentialState.Authorized, await apple.GetCredentialStateAsync(answer.UserId));
    }

    [Fact]
    public async Task A_damaged_account_file_is_set_aside_and_the_provider_starts_with_no_account()
    {
        Assert.True(await PlayGames().AuthenticateAsync(silent: false));
        // Overwrites the account file the sign-in has just written, so the next provider meets
        // text it cannot parse.
        File.WriteAllText(Path.Combine(_folder, LocalPlayGamesProvider.Provider + ".json"), "{ not json");

        var provider = PlayGames();

        // A silent sign-in needs a held account, so false shows that none was read and that the
        // bad file raised no exception.
        Assert.False(await provider.AuthenticateAsync(silent: true));
        // The damaged file is kept under a new name, and exactly one such copy is made.
        Assert.Single(Directory.GetFiles(_folder), f => f.Contains(".corrupt-", StringComparison.Ordinal));
    }
}
