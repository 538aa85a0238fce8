#if DEBUG
using Qel.PlayFab;

namespace Qel;

public sealed partial class AuthenPlayFabManager
{
    /// <summary>The developer sign-in; compiled into development builds only.</summary>
    public Task loginCustomCheat(PlayFabLoginType loginType, string customId, bool createAccount, Action<bool>? callback) =>
        Backend is { } backend
            ? backend.Authen.CheatLoginOrCreate(customId, loginType, createAccount, data => _ = AfterGuestLogin(data, callback))
            : Fail(callback);
}
#endif
