/*
 * Signs a code with an in-memory key, spoils it in one way, and checks what the verifier answers.
 * The theory starts from one good token, and its switch then changes the token, the asked kind or
 * the checking time, so each refusal has a single cause. The other tests show that equal inputs
 * give different codes, and that a key file is reused while readable and replaced once damaged.
 * The two static keys and the fixed clock are shared and only read; the key file test works in a
 * temporary folder of its own.
 */
using System.Text;
using Platform.SignIn;

namespace Game.Tests.online.SignIn;

/// <summary>The providers' signed codes as the backend checks them: genuine ones pass, forged, foreign, stale or broken ones are refused.</summary>
public sealed class ProviderTokenTests
{
    private static readonly ProviderKey Key = ProviderKey.InMemory();
    private static readonly ProviderKey OtherKey = ProviderKey.InMemory();
    private static readonly DateTimeOffset Now = new(2026, 3, 1, 10, 0, 0, TimeSpan.Zero);

    public enum Case { Genuine, ForgedSignature, AlteredPayload, OtherKey, OtherKind, Expired, IssuedLater, Empty, Garbage, OtherVersion, NotBase64 }

    [Theory]
    [InlineData(Case.Genuine, "")]
    [InlineData(Case.ForgedSignature, "bad signature")]
    [InlineData(Case.AlteredPayload, "bad signature")]
    [InlineData(Case.OtherKey, "bad signature")]
    [InlineData(Case.OtherKind, "kind")]
    [InlineData(Case.Expired, "expired")]
    [InlineData(Case.IssuedLater, "future")]
    [InlineData(Case.Empty, "empty")]
    [InlineData(Case.Garbage, "malformed")]
    [InlineData(Case.OtherVersion, "malformed")]
    [InlineData(Case.NotBase64, "bad signature")]
    public void Only_a_genuine_live_code_of_the_asked_kind_passes(Case @case, string problem)
    {
        var signer = new ProviderTokenSigner(Key);
        var token = signer.Sign(ProviderTokenKind.PlayGamesServerAuthCode, "g123", Now, TimeSpan.FromMinutes(5));
        var parts = token.Split('.');
        var kind = ProviderTokenKind.PlayGamesServerAuthCode;
        // One minute into a life of five, so a case that leaves the time alone is well inside the
        // window.
        var at = Now.AddMinutes(1);
        switch (@case)
        {
            case Case.ForgedSignature: token = $"{parts[0]}.{parts[1]}.{Flip(parts[2])}"; break;
            case Case.AlteredPayload:
                // The payload part is base64 without padding, so Pad must restore it before
                // decoding. The signature stays that of the old payload, which is why the new
                // subject is refused.
                var json = Encoding.UTF8.GetString(Convert.FromBase64String(Pad(parts[1]))).Replace("g123", "g999", StringComparison.Ordinal);
                token = $"{parts[0]}.{Convert.ToBase64String(Encoding.UTF8.GetBytes(json)).TrimEnd('=')}.{parts[2]}";
                break;
            case Case.OtherKey: token = new ProviderTokenSigner(OtherKey).Sign(kind, "g123", Now, TimeSpan.FromMinutes(5)); break;
            case Case.OtherKind: kind = ProviderTokenKind.AppleIdentityToken; break;
            // Exactly issue time plus lifetime: the end instant itself already counts as expired.
            case Case.Expired: at = Now.AddMinutes(5); break;
            case Case.IssuedLater: at = Now.AddMinutes(-10); break;
            case Case.Empty: token = ""; break;
            case Case.Garbage: token = "not-a-token"; break;
            case Case.OtherVersion: token = "v1" + token[2..]; break;
            // '%' lies outside the base64 alphabet. The verifier has to answer with a problem
            // here; an exception would fail the test.
            case Case.NotBase64: token = $"{parts[0]}.{parts[1]}.%%%"; break;
        }

        var check = new ProviderTokenVerifier(Key.PublicKey).Verify(token, kind, at);

        Assert.Equal(@case == Case.Genuine, check.IsValid);
        if (check.IsValid) Assert.Equal("g123", check.Subject);
        else Assert.Contains(problem, check.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_codes_for_one_account_differ()
    {
        var signer = new ProviderTokenSigner(Key);
        // Kind, subject, time and lifetime are all equal, so the difference must come from
        // something that varies between calls to Sign.
        Assert.NotEqual(signer.Sign("k", "a", Now, TimeSpan.FromMinutes(1)), signer.Sign("k", "a", Now, TimeSpan.FromMinutes(1)));
    }

    [Fact]
    public void The_key_is_made_once_readable_by_the_user_only_and_a_damaged_key_file_is_set_aside_and_replaced()
    {
        var folder = Directory.CreateTempSubdirectory("signin-key").FullName;
        try
        {
            var first = ProviderKey.LoadOrCreate(folder).PublicKey;
            Assert.Equal(first, ProviderKey.LoadOrCreate(folder).PublicKey);
            var path = Path.Combine(folder, ProviderKey.FileName);
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            Assert.DoesNotContain(first, File.ReadAllText(path), StringComparison.Ordinal);

            // Three bytes that make no key. The next load must not throw: it keeps the bad file
            // under a ".corrupt-" name and makes a new key.
            File.WriteAllBytes(path, [1, 2, 3]);
            var remade = ProviderKey.LoadOrCreate(folder).PublicKey;
            Assert.NotEqual(first, remade);
            Assert.Single(Directory.GetFiles(folder), f => f.Contains(".corrupt-", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Changes the first character because it carries six bits of the signature; the last one may
    /// hold unused bits, and changing those could decode to the same bytes.
    /// </summary>
    private static string Flip(string text) => (text[0] == 'A' ? 'B' : 'A') + text[1..];

    /// <summary>
    /// Turns URL-safe base64 into the standard form. A length of 6 gets (4 - 2) % 4 = 2 signs; a
    /// length of 8 gets 4 % 4 = 0, which is what the outer remainder is for.
    /// </summary>
    private static string Pad(string text) => text.Replace('-', '+').Replace('_', '/') + new string('=', (4 - text.Length % 4) % 4);
}
