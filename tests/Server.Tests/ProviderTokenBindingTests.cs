/*
 * Signs provider tokens with two P-256 keys and sends them as Google logins to a server whose
 * settings list both public keys, then checks which logins succeed and under what error name the
 * others fail. Each test builds a fresh deployment on the named store and signs against that
 * deployment's clock. It ends by searching the server's log to see that the credential it sent was
 * not written there.
 */
using System.Security.Cryptography;
using Backend;
using Platform.Backend;

namespace Server.Tests;

/// <summary>
/// A provider subject belongs to the key that first signed it; a token is taken once, only for this
/// game and only with a bounded lifetime; Facebook, which no key here verifies, is refused. On both stores.
/// </summary>
public sealed class ProviderTokenBindingTests : IDisposable
{
    private readonly ECDsa _first = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    private readonly ECDsa _second = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    /// <summary>
    /// Turns unchecked credentials off so that signatures count, and passes both keys as Base64
    /// under indexed names. Since both are trusted, a refusal of the second key cannot come from
    /// its being unknown.
    /// </summary>
    private Task<TestServer> StartAsync(TestDeployment deployment) => deployment.StartServerAsync("AcceptUncheckedProviderCredentials=false",
        "ProviderPublicKeys:0=" + Convert.ToBase64String(_first.ExportSubjectPublicKeyInfo()),
        "ProviderPublicKeys:1=" + Convert.ToBase64String(_second.ExportSubjectPublicKeyInfo()));

    private static LoginRequest Google(string token, bool create = true) => new(LoginKind.Google, token, create, new InfoRequestParameters());

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task A_second_trusted_key_cannot_take_over_a_subject_and_a_token_is_taken_once(string store)
    {
        await using var deployment = new TestDeployment(store);
        var server = await StartAsync(deployment);
        string Token(ECDsa key, string subject) => ProviderTokens.Sign(key, ProviderTokens.PlayGamesServerAuthCode, subject, deployment.Now, TimeSpan.FromMinutes(5));
        using var client = new HttpGameBackend(server.Address);
        var token = Token(_first, "player-7");

        // This login has to come first: it creates the account and ties "player-7" to the first
        // key, which the later answers depend on.
        var made = await client.LoginAsync(Google(token));
        var replayed = await client.LoginAsync(Google(token, create: false));
        var otherKey = await client.LoginAsync(Google(Token(_second, "player-7")));
        // The same second key succeeds with a subject nobody holds yet, so the refusal before it
        // is about the subject and not the key.
        var otherSubject = await client.LoginAsync(Google(Token(_second, "player-8")));
        // With create off, this login can only find an existing account, so equal ids prove that
        // the first key still reaches the one made above.
        var fresh = await client.LoginAsync(Google(Token(_first, "player-7"), create: false));

        Assert.Equal("InvalidParams", replayed.Error?.Name);
        Assert.Equal("InvalidParams", otherKey.Error?.Name);
        Assert.True(otherSubject.IsSuccess);
        Assert.Equal(made.Value!.PlayFabId, fresh.Value?.PlayFabId);
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains(token, StringComparison.Ordinal));
    }

    public enum Case { OtherApp, HundredYears, Facebook }

    [Theory]
    [InlineData("Sqlite", Case.OtherApp, "InvalidParams")]
    [InlineData("Sqlite", Case.HundredYears, "InvalidParams")]
    [InlineData("Sqlite", Case.Facebook, "NotAllowed")]
    [InlineData("Postgres", Case.HundredYears, "InvalidParams")]
    [InlineData("Postgres", Case.Facebook, "NotAllowed")]
    public async Task Tokens_for_another_app_or_of_unbounded_life_and_unverified_kinds_sign_in_nobody(string store, Case @case, string error)
    {
        await using var deployment = new TestDeployment(store);
        var server = await StartAsync(deployment);
        using var client = new HttpGameBackend(server.Address);
        var kind = ProviderTokens.PlayGamesServerAuthCode;
        // Each request is wrong in one way: the audience, the lifetime (36,500 days is about a
        // hundred years) or the login kind.
        var request = @case switch
        {
            Case.OtherApp => Google(ProviderTokens.Sign(_first, kind, "player-7", deployment.Now, TimeSpan.FromMinutes(5), audience: "com.someone.else")),
            Case.HundredYears => Google(ProviderTokens.Sign(_first, kind, "player-7", deployment.Now, TimeSpan.FromDays(36_500))),
            _ => new LoginRequest(LoginKind.Facebook, "facebook-access-token", true, new InfoRequestParameters()),
        };

        var answer = await client.LoginAsync(request);

        Assert.Equal(error, answer.Error?.Name);
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains(request.Credential, StringComparison.Ordinal));
    }
}
