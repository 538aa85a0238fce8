using Platform.Backend;
using Qel.PlayFab;

namespace Qel.Community;

/// <summary>
/// Whether the friend screens may call the backend: it is within reach (the game server answered
/// its last call; the embedded backend always is) and the player is signed in to it.
/// </summary>
public static class FriendConnectivity
{
    public static bool IsConnected()
    {
        var manager = PlayFabManager.Instance;
        if (manager.Backend is HttpGameBackend { Reachability.IsUnreachable: true }) return false;
        return manager.Authen.IsLoggedIn;
    }
}
