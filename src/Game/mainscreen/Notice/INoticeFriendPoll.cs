using Backend;
using Qel.CloudScript;

/// <summary>
/// The friend poll as the notice hub sees it: whether the player is signed in to the backend, and
/// one call of the friend-info function reporting its answer (null when it answered nothing) or its error.
/// </summary>
public interface INoticeFriendPoll
{
    bool IsSignedIn { get; }

    Task Poll(Action<GetPlayerFriendInfoRespone?> onFinish, Action<BackendError> onError);
}
