namespace Qel.Community;

/// <summary>The modal waiting overlay the friend requests show: not tappable, with the spinner, no text, the default time-out and alpha.</summary>
public static class FriendWaiting
{
    public static void Show() => UIGlobalManager.Waiting?.Show(false, null, true, null, 0f, UIWaiting.DefaultAlpha);

    public static void Hide() => _ = UIGlobalManager.Waiting?.Hide();
}
