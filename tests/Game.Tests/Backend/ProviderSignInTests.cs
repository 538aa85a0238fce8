/*
 * Signs tokens with a throwaway provider key and plays them against a backend over an in-memory
 * store, to pin down how a token leads to an account. `Token` makes a signed token, `Login` wraps
 * it in a request, and `Core` builds a backend that trusts only the key of `_provider`. Backend
 * and tokens share one fixed time, so a token's age is exact. Tests that need a second account
 * sign in a guest by device id first and use its session ticket to try linking.
 */
using System.Security.Cryptography;
using Backend;

namespace Game.Tests.Backend;

/// <summary>
/// Play Games and Apple sign-ins with trusted provider keys: every sign-in carries a fresh token, so
/// the account must be found by the token's subject, and only a live token of a trusted key counts.
/// </summary>
public sealed class ProviderSignInTests : IDisposable
{
    /// <summary>
    /// Used both as the backend's clock and as the base for token issue times, so expiry does not
    /// depend on how long a test runs.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
    private readonly SqliteBackendStore _store = SqliteBackendStore.OpenInMemory();
    private readonly ECDsa _provider = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    private readonly ECDsa _stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public void Dispose()
    {
        _store.Dispose();
        _provider.Dispose();
        _stranger.Dispose();
    }

    /// <summary>
    /// Only the public half of `_provider` is registered, as base 64 of its SubjectPublicKeyInfo
    /// bytes. `_stranger` is left out, which is what makes its tokens untrusted.
    /// </summary>
    private BackendCore Core() => new(_store, () => Now, new BackendOptions
    {
        ProviderPublicKeys = [Convert.ToBase64String(_provider.ExportSubjectPublicKeyInfo())],
    });

    /// <summary>
    /// `age` moves the issue time back from `Now` while the lifetime stays five minutes. With no
    /// age the token is live; with an age of 6 minutes it ran out one minute before `Now`.
    /// </summary>
    private static string Token(ECDsa key, string kind, string subject, TimeSpan? age = null) =>
        ProviderTokens.Sign(key, kind, subject, new DateTimeOffset(Now - (age ?? TimeSpan.Zero)), TimeSpan.FromMinutes(5));

    private static LoginRequest Login(LoginKind kind, string token, bool create) => new(kind, token, create, new InfoRequestParameters());

    [Theory]
    [InlineData(LoginKind.Google, ProviderTokens.PlayGamesServerAuthCode)]
    [InlineData(LoginKind.Apple, ProviderTokens.AppleIdentityToken)]
    public void A_fresh_token_of_the_same_account_finds_the_account_again(LoginKind kind, string tokenKind)
    {
        var core = Core();

        var first = core.Login(Login(kind, Token(_provider, tokenKind, "player-7"), create: true)).Value!;
        // `create: false` matters here: if the subject were not matched, the login could not hide
        // that by making a second account.
        var again = core.Login(Login(kind, Token(_provider, tokenKind, "player-7"), create: false));

        Assert.True(first.NewlyCreated);
        Assert.Equal(first.PlayFabId, again.Value?.PlayFabId);
    }

    public enum Case { Stranger, Expired, OtherKind, NotAToken }

    [Theory]
    [InlineData(Case.Stranger)]
    [InlineData(Case.Expired)]
    [InlineData(Case.OtherKind)]
    [InlineData(Case.NotAToken)]
    public void A_token_not_signed_live_by_a_trusted_provider_signs_in_and_links_nothing(Case @case)
    {
        var core = Core();
        // Each case breaks one condition and keeps the rest valid: an unregistered key, an age
        // past the lifetime, an Apple token offered as a Google login, and the bare subject
        // without any signature.
        var token = @case switch
        {
            Case.Stranger => Token(_stranger, ProviderTokens.PlayGamesServerAuthCode, "player-7"),
            Case.Expired => Token(_provider, ProviderTokens.PlayGamesServerAuthCode, "player-7", TimeSpan.FromMinutes(6)),
            Case.OtherKind => Token(_provider, ProviderTokens.AppleIdentityToken, "player-7"),
            _ => "player-7",
        };
        // Linking needs a signed-in account, so a device-id guest supplies the ticket and lets the
        // test check that its credentials stay unchanged.
        var guest = core.Login(new LoginRequest(LoginKind.AndroidDeviceId, "device-1", true, new InfoRequestParameters())).Value!;

        // `create: true` is the stricter choice, since a bad token must not lead to a new account
        // either.
        Assert.Equal("InvalidParams", core.Login(Login(LoginKind.Google, token, create: true)).Error?.Name);
        Assert.Equal("InvalidParams", core.Link(guest.SessionTicket, new LinkRequest(LoginKind.Google, token)).Error?.Name);
        Assert.False(_store.GetCredentials(guest.PlayFabId).ContainsKey(LoginKind.Google));
    }

    [Fact]
    public void A_token_is_taken_once_though_linking_what_the_account_holds_already_is_answered_done()
    {
        var core = Core();
        var token = Token(_provider, ProviderTokens.PlayGamesServerAuthCode, "player-7");
        var made = core.Login(Login(LoginKind.Google, token, create: true)).Value!;
        var guest = core.Login(new LoginRequest(LoginKind.AndroidDeviceId, "device-1", true, new InfoRequestParameters())).Value!;

        // The login above has used up the token, yet the same account linking it again succeeds
        // because it already holds that Google identity. The two calls below offer the same used
        // token where that does not apply, and both are refused.
        Assert.True(core.Link(made.SessionTicket, new LinkRequest(LoginKind.Google, token)).IsSuccess);
        Assert.Equal("InvalidParams", core.Login(Login(LoginKind.Google, token, create: false)).Error?.Name);
        Assert.Equal("InvalidParams", core.Link(guest.SessionTicket, new LinkRequest(LoginKind.Google, token)).Error?.Name);
    }

    [Fact]
    public void A_link_by_one_token_is_found_by_a_later_one()
    {
        var core = Core();
        var guest = core.Login(new LoginRequest(LoginKind.AndroidDeviceId, "device-1", true, new InfoRequestParameters())).Value!;

        Assert.True(core.Link(guest.SessionTicket, new LinkRequest(LoginKind.Google, Token(_provider, ProviderTokens.PlayGamesServerAuthCode, "player-7"))).IsSuccess);
        // A second token for the same subject is signed here, as the first was spent by the link.
        // Only the subject can lead back to the guest.
        var byGoogle = core.Login(Login(LoginKind.Google, Token(_provider, ProviderTokens.PlayGamesServerAuthCode, "player-7"), create: false));

        Assert.Equal(guest.PlayFabId, byGoogle.Value?.PlayFabId);
    }
}
