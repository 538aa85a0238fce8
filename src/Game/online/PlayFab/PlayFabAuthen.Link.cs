/*
 * Attaches sign-in credentials to the backend account and detaches them again. The provider
 * methods build a request and hand it to the private Link or Unlink, which awaits the backend and
 * then reports through the callback. A successful link is passed to the user data first; a
 * successful unlink clears the backend's credentials first. The Unlink that takes a login record
 * picks the request for callers that know only how the player last signed in.
 */
using Backend;
using Engine.Logging;

namespace Qel.PlayFab;

// Links and unlinks of sign-in credentials.
public sealed partial class PlayFabAuthen
{
    public Task LinkWithFacebookAccount(FacebookAuthenData data, Action<PlayFabLinkData>? callback) =>
        Link(new LinkRequest(LoginKind.Facebook, data.AccessToken), () => new PlayFabLinkData(data), PlayFabProviderType.Facebook, callback);

    public Task LinkWithGoogleAccount(GoogleAuthenData data, Action<PlayFabLinkData>? callback) =>
        Link(new LinkRequest(LoginKind.Google, data.ServerAuthCode), () => new PlayFabLinkData(data), PlayFabProviderType.Google, callback);

    public Task LinkWithIOSAccount(AppleAuthenData data, Action<PlayFabLinkData>? callback) =>
        Link(new LinkRequest(LoginKind.Apple, data.IdentityToken), () => new PlayFabLinkData(data), PlayFabProviderType.Apple, callback);

    public Task UnlinkAndroidDeviceId(string id, Action<BackendError?>? callback) => Unlink(new UnlinkRequest(LoginKind.AndroidDeviceId, id), callback);

    public Task UnlinkIosDeviceId(string id, Action<BackendError?>? callback) => Unlink(new UnlinkRequest(LoginKind.IOSDeviceId, id), callback);

    public Task UnlinkWithId(string customId, Action<BackendError?>? callback) => Unlink(new UnlinkRequest(LoginKind.CustomId, customId), callback);

    public Task UnlinkGoogle(Action<BackendError?>? callback) => Unlink(new UnlinkRequest(LoginKind.Google), callback);

    public Task UnlinkApple(Action<BackendError?>? callback) => Unlink(new UnlinkRequest(LoginKind.Apple), callback);

    /// <summary>
    /// Unlinks by the last-login record. A Facebook record or an unknown type has nothing to unlink
    /// here and answers at once with an error, so its caller never waits for ever.
    /// </summary>
    public Task Unlink(PlayFabLocalLoginData? localData, Action<BackendError?>? callback)
    {
        switch (localData?.LoginType)
        {
            // No record counts as a guest. Guest logins are sent as Android device-id logins with
            // the id from GetDeviceId, so custom-id and iPhone records are unlinked through that
            // same kind too.
            case null or PlayFabLoginType.CustomId or PlayFabLoginType.AndroidDeviceId or PlayFabLoginType.IphoneDeviceId:
                return UnlinkAndroidDeviceId(PlayFabUtils.GetDeviceId(), callback);
            case PlayFabLoginType.GPGS: return UnlinkGoogle(callback);
            case PlayFabLoginType.Apple: return UnlinkApple(callback);
            default:
                // The null case was matched above, so localData is present here.
                var error = BackendError.InvalidParams($"no unlink for the login type {localData.LoginType}");
                Log.Error($"Error!!! Unlink failed {error.Report}");
                callback?.Invoke(error);
                return Task.CompletedTask;
        }
    }

    /// <summary>
    /// The success argument is a factory, so the linked data is built only when the answer has no
    /// error; on failure the error travels with the provider instead.
    /// </summary>
    private async Task Link(LinkRequest request, Func<PlayFabLinkData> success, PlayFabProviderType provider, Action<PlayFabLinkData>? callback)
    {
        var answer = await manager.Backend.LinkAsync(request);
        OnLinkFinish(answer.Error is { } error ? new PlayFabLinkData(error, provider) : success(), callback);
    }

    public void OnLinkFinish(PlayFabLinkData data, Action<PlayFabLinkData>? callback)
    {
        // OnLinkSuccess runs before the callback, so the callback can rely on it having finished;
        // a failed link skips it and is logged, and the callback still runs.
        if (data.Success) manager.UserData.OnLinkSuccess(data);
        else Log.Error($"Error!!! Link failed {data.PlayFabError?.Report}");
        callback?.Invoke(data);
    }

    /// <summary>On success the credentials are forgotten (the backend ended the session) before the callback hears of it.</summary>
    private async Task Unlink(UnlinkRequest request, Action<BackendError?>? callback)
    {
        var answer = await manager.Backend.UnlinkAsync(request);
        // A refused unlink leaves the credentials in place; the callback runs in both cases and
        // receives whatever error the answer holds.
        if (answer.IsSuccess) manager.Backend.ForgetAllCredentials();
        callback?.Invoke(answer.Error);
    }
}
