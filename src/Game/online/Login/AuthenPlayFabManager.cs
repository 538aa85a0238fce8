using Tirn.Utils;

namespace Qel;

/// <summary>
/// The backend sign-in state of the running world: offline (not signed in, no backend id) until a
/// sign-in sets these.
/// </summary>
public sealed class AuthenPlayFabManager
{
    public static AuthenPlayFabManager Instance => GameContext.Current.Get<AuthenPlayFabManager>();

    public bool IsPlayFabLoggedin { get; set; }

    /// <summary>The backend player id; empty while offline.</summary>
    public string PlayfabId { get; set; } = "";
}
