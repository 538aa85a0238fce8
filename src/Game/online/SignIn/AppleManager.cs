using Engine.Logging;
using Platform.SignIn;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// Sign in with Apple for the sign-in manager: holds the last Apple user id and identity token (kept
/// in the local store, readable by the user only), checks that the credential still holds, and runs
/// the sign-in sheet when it does not. The identity token is never written to the log.
/// </summary>
public sealed class AppleManager
{
    private readonly IAppleSignInProvider _signInWithApple;
    private readonly Func<LocalDataManager> _localData;
    private AppleAuthenData? _authenData;

    /// <param name="localData">The player's local store, asked for on first use (the start-up installs it after this is made).</param>
    public AppleManager(IAppleSignInProvider signInWithApple, Func<LocalDataManager> localData)
    {
        _signInWithApple = signInWithApple;
        _localData = localData;
    }

    public static AppleManager? Instance => GameContext.CurrentOrNull?.Find<AppleManager>();

    public string IdentityToken => _authenData?.IdentityToken ?? "";

    public string AppleUserId => _authenData?.AppleUserId ?? "";

    public void SignIn(Action<bool> onFinish) => Forward(SignInAsync(), onFinish);

    public void IsCurrentCredentialAuthorized(Action<bool> onFinish) => Forward(IsCurrentCredentialAuthorizedAsync(), onFinish);

    public async Task<bool> SignInAsync()
    {
        if (await IsCurrentCredentialAuthorizedAsync()) return true;
        AppleSignInAnswer answer;
        try
        {
            answer = await _signInWithApple.SignInAsync();
        }
        catch (Exception ex)
        {
            answer = AppleSignInAnswer.Failed(ex.GetType().Name);
        }
        if (answer.HasError || answer.UserId.Length == 0 || answer.IdentityToken.Length == 0)
        {
            Log.Error($"Error!! SigninApple failed {(answer.HasError ? answer.Error : "an answer without user id or token")}");
            return false;
        }
        _authenData ??= new AppleAuthenData();
        _authenData.AppleUserId = answer.UserId;
        _authenData.IdentityToken = answer.IdentityToken;
        _ = SaveLocalAuthenData();
        return true;
    }

    public async Task<bool> IsCurrentCredentialAuthorizedAsync()
    {
        _authenData ??= await LoadLocalAuthenData() ?? new AppleAuthenData();
        if (_authenData.AppleUserId.Length == 0) return false;
        AppleCredentialState state;
        try
        {
            state = await _signInWithApple.GetCredentialStateAsync(_authenData.AppleUserId);
        }
        catch (Exception ex)
        {
            Log.Error($"Apple credential state could not be read: {ex.GetType().Name}");
            state = AppleCredentialState.Unknown;
        }
        if (state == AppleCredentialState.Authorized) return true;
        _authenData.ClearData();
        Log.Error($"Apple credential is not authorized: {state}");
        return false;
    }

    public Task<AppleAuthenData?> LoadLocalAuthenData() => _localData().LoadAsync<AppleAuthenData>(LocalDataKey.AppleSigninData);

    public Task<bool> SaveLocalAuthenData() => _localData().SaveAsync(LocalDataKey.AppleSigninData, _authenData ?? new AppleAuthenData());

    private static async void Forward(Task<bool> task, Action<bool> onFinish)
    {
        bool result;
        try
        {
            result = await task;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Apple sign-in");
            result = false;
        }
        onFinish(result);
    }
}
