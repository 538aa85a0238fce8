using Backend;
using Engine.Logging;
using Qel.CloudScript;
using Qel.PlayerData;

namespace Qel.PlayFab;

/// <summary>
/// The backend's logins. Each sends one request asking for the title data, the account and the
/// user data, and reports through its callback; a success first fills the login snapshot, the
/// title data and the account times.
/// </summary>
public sealed partial class PlayFabAuthen(PlayFabManager manager)
{
    public bool IsLoggedIn => manager.Backend.IsLoggedIn;

    /// <summary>The backend id of the last login's snapshot; not cleared by a logout, so test <see cref="IsLoggedIn"/> first.</summary>
    public string PlayfabId => manager.UserData?.LastLoginData.UserAccountInfo.PlayFabId ?? "";

    /// <summary>The title data's device stores, last started; awaited by tests.</summary>
    public Task TitleDataStored { get; private set; } = Task.CompletedTask;

    public Task LoginWithId(string customId, bool createAccount, Action<PlayFabLoginData>? callback) =>
        Login(LoginKind.CustomId, customId, createAccount, PlayFabLoginType.CustomId, callback);

    public Task LoginAndroidDeviceId(string id, bool createAccount, Action<PlayFabLoginData>? callback) =>
        Login(LoginKind.AndroidDeviceId, id, createAccount, PlayFabLoginType.AndroidDeviceId, callback);

    public Task LoginIosDeviceId(string id, bool createAccount, Action<PlayFabLoginData>? callback) =>
        Login(LoginKind.IOSDeviceId, id, createAccount, PlayFabLoginType.IphoneDeviceId, callback);

    public Task LoginWithFacebookAccount(string accessToken, bool createAccount, Action<PlayFabLoginData>? callback) =>
        Login(LoginKind.Facebook, accessToken, createAccount, PlayFabLoginType.Facebook, callback);

    public Task LoginWithGoogleAccount(string serverAuthCode, bool createAccount, Action<PlayFabLoginData>? callback) =>
        Login(LoginKind.Google, serverAuthCode, createAccount, PlayFabLoginType.GPGS, callback);

    public Task LoginWithAppleAccount(string identityToken, bool createAccount, Action<PlayFabLoginData>? callback) =>
        Login(LoginKind.Apple, identityToken, createAccount, PlayFabLoginType.Apple, callback);

    /// <summary>The guest login: this install's id, making the account when it is new.</summary>
    public Task LoginOrCreateWithDeviceId(Action<PlayFabLoginData>? callback) => LoginAndroidDeviceId(PlayFabUtils.GetDeviceId(), true, callback);

    /// <summary>The login by a stored id, which is a guest's device id: sent again as a device-id login.</summary>
    public Task LoginOrCreateWithCustomId(string id, bool canCreate, Action<PlayFabLoginData>? callback) => LoginAndroidDeviceId(id, canCreate, callback);

    private async Task Login(LoginKind kind, string credential, bool createAccount, PlayFabLoginType loginType, Action<PlayFabLoginData>? callback)
    {
        var answer = await manager.Backend.LoginAsync(new LoginRequest(kind, credential ?? "", createAccount, PlayFabUtils.GetFormRequestOnLogin()));
        OnLoginFinish(answer.Value is { } result ? new PlayFabLoginData(result, loginType) : new PlayFabLoginData(answer.Error!, loginType), callback);
    }

    public void OnLoginFinish(PlayFabLoginData data, Action<PlayFabLoginData>? callback)
    {
        if (!data.Success || data.LoginResult is not { } result)
        {
            if (data.PlayFabError is { } error) BackendCallLog.Refused(error, "Error!!! login Playfab failed");
            else Log.Error("Error!!! login Playfab failed with no error");
            callback?.Invoke(data);
            return;
        }
        Log.Info($"login PlayFab success {result.PlayFabId}, type {data.LoginType}");
        manager.UserData.LastLoginData.SetData(data.LoginType, result);
        TitleDataStored = StoreTitleData(result);
        manager.RaiseSignedIn();
        manager.TimeCreated = result.InfoResultPayload?.AccountInfo?.Created ?? default;
        manager.TimeLastLogin = result.LastLoginTime;
        manager.IsNewlyCreated = result.NewlyCreated;
        if (data.LoginType == PlayFabLoginType.Facebook)
            _ = CloudScriptManager.CallCloudScript<GetUserActivityRespone>(manager.Backend, new GetUserActivityRequest(), null, null);
        callback?.Invoke(data);
    }

    private async Task StoreTitleData(LoginResult result)
    {
        try
        {
            await manager.TitleData.OnLoginSuccess(result, PlayerDataHub.IsInstalled ? PlayerDataHub.LocalData : null);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Storing the title data");
        }
    }
}
