using Backend;
using Qel;
using Qel.CloudScript;

/// <summary>The friend poll over the world's backend facade and sign-in manager.</summary>
public sealed class BackendFriendPoll : INoticeFriendPoll
{
    public bool IsSignedIn => AuthenPlayFabManager.Instance.IsPlayFabLoggedin;

    public Task Poll(Action<GetPlayerFriendInfoRespone?> onFinish, Action<BackendError> onError) =>
        CloudScriptManager.CallCloudScript(new GetPlayerFriendInfoRequest(), onFinish, onError);
}
