/*
 * Simulates Apple sign-in on the device. The constructor loads the saved account, and both public
 * methods work from that one cached object: GetCredentialStateAsync only reads it, while
 * SignInAsync asks through the sheet, marks it signed in, saves it and returns a signed identity
 * token. The test switches are read at each call, so flipping one takes effect at once.
 */
using System.Security.Cryptography;

namespace Platform.SignIn;

/// <summary>
/// Sign in with Apple on this device: its account in the sign-in folder, the sign-in through the
/// game's account sheet, and identity tokens signed with the provider key. Tokens are never logged.
/// </summary>
public sealed class LocalAppleSignInProvider : IAppleSignInProvider
{
    public const string Provider = "apple";
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(1);

    private readonly ProviderAccountFile _file;
    private readonly ProviderTokenSigner _signer;
    private readonly IAccountSheet _sheet;
    private readonly SignInTestSwitches _switches;
    private readonly Func<DateTimeOffset> _now;
    private ProviderAccount? _account;

    public LocalAppleSignInProvider(string folder, ProviderTokenSigner signer, IAccountSheet sheet, SignInTestSwitches switches, Func<DateTimeOffset> now)
    {
        _file = new ProviderAccountFile(folder, Provider);
        _signer = signer;
        _sheet = sheet;
        _switches = switches;
        _now = now;
        _account = _file.Load();
    }

    public Task<AppleCredentialState> GetCredentialStateAsync(string userId)
    {
        // An id other than the held account's is NotFound even while that account is signed in;
        // only a matching id reaches the Revoked check.
        if (_account is null || string.IsNullOrEmpty(userId) || _account.UserId != userId) return Task.FromResult(AppleCredentialState.NotFound);
        if (_switches.LapseCredential || !_account.SignedIn) return Task.FromResult(AppleCredentialState.Revoked);
        return Task.FromResult(AppleCredentialState.Authorized);
    }

    public async Task<AppleSignInAnswer> SignInAsync()
    {
        if (_switches.FailAuthentication) return AppleSignInAnswer.Failed("The authorization attempt failed");
        // A new account stays local until the sheet is accepted, so a cancel stores nothing and
        // the next try makes another.
        var account = _account ?? NewAccount();
        if (!await _sheet.AskAsync("Apple", account.Email)) return AppleSignInAnswer.Failed("The user canceled the authorization attempt");
        account.SignedIn = true;
        _account = account;
        // Without this reset the credential would still read as Revoked after signing in again.
        _switches.LapseCredential = false;
        _file.Save(account);
        return new AppleSignInAnswer(account.UserId, _signer.Sign(ProviderTokenKind.AppleIdentityToken, account.UserId, _now(), TokenLifetime), "");
    }

    private static ProviderAccount NewAccount()
    {
        // The upper bound is exclusive, so the first part runs from 100000 to 999998: always six
        // digits, which id[..6] relies on below.
        var id = $"{RandomNumberGenerator.GetInt32(100000, 999999)}.{Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant()}.0001";
        return new ProviderAccount { UserId = id, Email = $"{id[..6]}@privaterelay.local" };
    }
}
