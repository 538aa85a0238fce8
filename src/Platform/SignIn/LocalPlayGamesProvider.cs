/*
 * Simulates Play Games sign-in on the device. Configure must come before AuthenticateAsync, which
 * otherwise logs an error and answers false. An accepted interactive sign-in changes the cached
 * account and saves it, and a later run loads it again, which is how silent authentication can
 * succeed after a restart. The user id, e-mail and server auth code are all gated by
 * IsAuthenticated.
 */
using System.Security.Cryptography;
using Engine.Logging;

namespace Platform.SignIn;

/// <summary>
/// Play Games on this device: its account in the sign-in folder, an interactive sign-in through the
/// game's account sheet, and server auth codes signed with the provider key. Codes are never logged.
/// </summary>
public sealed class LocalPlayGamesProvider : IPlayGamesProvider
{
    public const string Provider = "playgames";
    public static readonly TimeSpan CodeLifetime = TimeSpan.FromMinutes(5);

    private readonly ProviderAccountFile _file;
    private readonly ProviderTokenSigner _signer;
    private readonly IAccountSheet _sheet;
    private readonly SignInTestSwitches _switches;
    private readonly Func<DateTimeOffset> _now;
    private PlayGamesConfiguration? _configuration;
    private ProviderAccount? _account;

    public LocalPlayGamesProvider(string folder, ProviderTokenSigner signer, IAccountSheet sheet, SignInTestSwitches switches, Func<DateTimeOffset> now)
    {
        _file = new ProviderAccountFile(folder, Provider);
        _signer = signer;
        _sheet = sheet;
        _switches = switches;
        _now = now;
        _account = _file.Load();
    }

    public bool IsConfigured => _configuration is not null;

    /// <summary>
    /// A lapse hides the account without changing it: SignedIn stays true in memory and on disk,
    /// and clearing the switch brings the account back.
    /// </summary>
    public bool IsAuthenticated => _account is { SignedIn: true } && !_switches.LapseCredential;

    public string UserId => IsAuthenticated ? _account!.UserId : "";

    public string Email => IsAuthenticated && _configuration is { RequestEmail: true } ? _account!.Email : "";

    public void Configure(PlayGamesConfiguration configuration) => _configuration = configuration;

    public async Task<bool> AuthenticateAsync(bool silent)
    {
        if (_configuration is null)
        {
            Log.Error("Play Games: authentication before it was configured");
            return false;
        }
        if (_switches.FailAuthentication) return false;
        // A silent attempt only reports the current state; it shows no sheet and writes nothing.
        if (silent) return IsAuthenticated;
        // The held account is offered again even after SignOut, so the player keeps the same id; a
        // new one is stored only once the sheet is accepted.
        var account = _account ?? NewAccount();
        if (!await _sheet.AskAsync("Google Play Games", account.Email)) return false;
        account.SignedIn = true;
        _account = account;
        _switches.LapseCredential = false;
        _file.Save(account);
        return true;
    }

    /// <summary>
    /// Signed anew at each call, so the five minutes run from the request and not from the sign-in.
    /// </summary>
    public string GetServerAuthCode() =>
        IsAuthenticated && _configuration is { RequestServerAuthCode: true }
            ? _signer.Sign(ProviderTokenKind.PlayGamesServerAuthCode, _account!.UserId, _now(), CodeLifetime)
            : "";

    public void SignOut()
    {
        // With no account, or one already signed out, there is nothing to change and the file is
        // not written.
        if (_account is not { SignedIn: true } account) return;
        account.SignedIn = false;
        _file.Save(account);
    }

    private static ProviderAccount NewAccount()
    {
        // The upper bound is exclusive, so the number has nine or ten digits, from 100000000 to
        // 2147483646.
        var id = "g" + RandomNumberGenerator.GetInt32(100_000_000, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new ProviderAccount { UserId = id, Email = $"player.{id}@play.local" };
    }
}
