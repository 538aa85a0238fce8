using Engine;
using Engine.Logging;
using Qel;
using Qel.Community;
using Qel.PlayFab;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// <c>--popup Social</c> and <c>--popup UIRecievedEnergyPopup</c>: the guest signs in to the backend
/// first (a popup start skips the title screen's sign-in), then the social popup opens as the HUD's
/// friends button opens it; the gift popup opens from its friends tab once the friend state is in.
/// </summary>
public static class SocialStartPopup
{
    public static bool Handles(string? popup) => popup is nameof(UIPopupName.Social) or nameof(UIPopupName.UIRecievedEnergyPopup);

    public static async Task Open(World world, string popup)
    {
        var manager = PlayFabManager.Instance;
        if (!manager.Authen.IsLoggedIn) await manager.Authen.LoginAndroidDeviceId(PlayFabUtils.GetDeviceId(), true, null);
        if (UIGlobal.IsInstanceValid()) UIGlobal.Instance!.OnFriendClick();
        else UIManager.ShowPopup(nameof(UIPopupName.Social));
        if (popup != nameof(UIPopupName.UIRecievedEnergyPopup)) return;
        // The friends tab reloads as it opens: the gifts are known once its requests have answered.
        for (int frame = 0; frame < 600 && !Settled(); frame++) await world.NextFrameAsync();
        if (FriendHandler2.Instance is { } friends) friends.OnRecieveBtnClick();
        else Log.Error("--popup UIRecievedEnergyPopup: the friends tab did not open");
    }

    private static bool Settled() =>
        UIManager.Instance?.PopupManager?.GetPopup(nameof(UIPopupName.Social)) is { VisibilityState: VisibilityState.Shown }
        && FriendHandler2.Instance is { IsRefreshing: false, PendingRequests: 0 };
}
