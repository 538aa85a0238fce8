using Backend;
using Engine.Logging;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel.Cheat;

/// <summary>
/// The developer sign-in by a typed id, over the backend facade's ordinary logins. The backend itself
/// refuses a custom-id sign-in unless it allows them (the embedded backend of a development build, or a
/// server with its developer setting), so this is no way in on a player's server.
/// </summary>
public static class DeveloperSignIn
{
    /// <summary>Signs in by <paramref name="id"/> as the given kind; a kind it does not serve answers at once with a failed outcome.</summary>
    public static Task CheatLoginOrCreate(this PlayFabAuthen authen, string id, PlayFabLoginType loginType, bool createAccount, Action<PlayFabLoginData>? callback)
    {
        switch (loginType)
        {
            case PlayFabLoginType.CustomId: return authen.LoginWithId(id, createAccount, callback);
            case PlayFabLoginType.AndroidDeviceId: return authen.LoginAndroidDeviceId(id, createAccount, callback);
            case PlayFabLoginType.IphoneDeviceId: return authen.LoginIosDeviceId(id, createAccount, callback);
            default:
                Log.Error($"other login type, not support {loginType}");
                callback?.Invoke(new PlayFabLoginData(BackendError.InvalidParams($"no developer login of type {loginType}"), loginType));
                return Task.CompletedTask;
        }
    }

    /// <summary>The sign-in manager's developer sign-in: remembered as the last sign-in when it succeeds, like a guest's.</summary>
    public static Task loginCustomCheat(this AuthenPlayFabManager manager, PlayFabLoginType loginType, string customId, bool createAccount, Action<bool>? callback) =>
        GameContext.Current.Find<PlayFabManager>() is { } backend
            ? backend.Authen.CheatLoginOrCreate(customId, loginType, createAccount, data => _ = manager.AfterGuestLogin(data, callback))
            : AuthenPlayFabManager.Fail(callback);
}
