/*
 * Signs in with Play Games tokens made by two freshly created keys, of which the server's settings
 * name only one. Three clients log in to one server: the first creates the account, the second has
 * to find it again, and the third presents a token signed by the other key. All tokens come from
 * the local Token function and name the same subject, so the signing key is what separates the
 * accepted ones from the refused one.
 */
using System.Security.Cryptography;
using Backend;
using Platform.Backend;

namespace Server.Tests;

/// <summary>A server takes Play Games tokens only from the provider keys its settings trust, and finds the account by the token's subject.</summary>
public sealed class ProviderSignInServerTests
{
    [Fact]
    public async Task A_server_signs_in_by_trusted_provider_tokens_only()
    {
        using var trusted = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        await using var deployment = new TestDeployment("Sqlite");
        // The first key is the trusted one, as Base64 of its public key. The second entry cannot
        // be read as a key: the server still has to start, use the first, and name the bad setting
        // in its log.
        var server = await deployment.StartServerAsync("AcceptUncheckedProviderCredentials=false",
            "ProviderPublicKeys:0=" + Convert.ToBase64String(trusted.ExportSubjectPublicKeyInfo()), "ProviderPublicKeys:1=not-a-key");
        // The token's time comes from the deployment's clock, and it is valid for five minutes
        // from there.
        string Token(ECDsa key) => ProviderTokens.Sign(key, ProviderTokens.PlayGamesServerAuthCode, "player-7", deployment.Now, TimeSpan.FromMinutes(5));
        LoginRequest Login(string token, bool create) => new(LoginKind.Google, token, create, new InfoRequestParameters());
        using var first = new HttpGameBackend(server.Address);
        using var second = new HttpGameBackend(server.Address);
        using var forger = new HttpGameBackend(server.Address);

        var made = await first.LoginAsync(Login(Token(trusted), create: true));
        // Creating is switched off here, so this login can only succeed by finding the account the
        // first one made.
        var again = await second.LoginAsync(Login(Token(trusted), create: false));
        var forged = await forger.LoginAsync(Login(Token(stranger), create: true));

        Assert.Equal(made.Value!.PlayFabId, again.Value?.PlayFabId);
        Assert.Equal("InvalidParams", forged.Error?.Name);
        Assert.Contains(server.Log.Lines, line => line.Contains("ProviderPublicKeys:1", StringComparison.Ordinal));
    }
}
