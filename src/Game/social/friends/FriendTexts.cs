using Tirn.UI;
using Tirn.Utils;

namespace Qel.Community;

/// <summary>The friend screens' texts (category "Social") and the alerts and tips they show.</summary>
public static class FriendTexts
{
    public const string Category = "Social/";
    public const string NewPlayer = "New player";
    public const string FeatureDisabled = "strFeatureIsDisabled";
    public const string MaxFriend = "txtMaxFriend";
    public const string MaxInviteRequest = "txtMaxInviteRequest";
    public const string FriendMaxFriend = "txtFriendMaxFriend";
    public const string ReachedMaxEnergy = "txtReachedMaxEnergy";
    public const string SendSuccess = "txtSendSuccess";
    public const string SendFail = "txtSendFail";
    public const string ClaimFail = "txtClaimFail";
    public const string CannotFound = "txtCannotFound";
    public const string LastOnlineRecent = "txtLastOnline0";
    public const string LastOnline = "txtLastOnline";
    public const string Confirm = "txtConfirm";
    public const string Remove = "txtRemove";
    public const string FriendList = "txtFriendList";
    public const string RecievedRequest = "txtRecievedRequest";
    public const string SentRequests = "txtSentRequests";
    public const string TotalEnergyToday = "txtTotalEnergyToday";

    public static string Get(string key, params object[] args) =>
        GameContext.CurrentOrNull?.Find<I2LocalizationManager>() is { } texts ? texts.GetString(key, LocalizationCategory.Social, args) : key;

    /// <summary>
    /// A display name as the rows show it: the nickname before the "*" of a name that carries a
    /// country code, the whole name otherwise, <paramref name="none"/> for no name.
    /// </summary>
    public static string Shown(string? name, string none)
    {
        if (string.IsNullOrEmpty(name)) return none;
        var pieces = name.Split('*');
        return pieces.Length == 2 && pieces[0].Length > 0 ? pieces[0] : name;
    }

    /// <summary>A counter title: the text, then the count out of the limit.</summary>
    public static string Counter(string key, int count, int limit) => Get(key) + " " + count + "/" + limit;

    public static void Alert(string key, params object[] args) => UIManager.ShowAlertMessage(Get(key, args), AlertType.Error);

    /// <summary>The backend's own words about a refused call, as an error alert.</summary>
    public static void AlertError(Backend.BackendError error) => UIManager.ShowAlertMessage(error.Message ?? "", AlertType.Error);

    /// <summary>The NPC's tip that a feature is switched off.</summary>
    public static void FeatureIsDisabled()
    {
        var text = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(FeatureDisabled) ?? FeatureDisabled;
        if (UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.NpcTooltip is { } tooltip) tooltip.Show(text, null);
        else Engine.Logging.Log.Warning("No NPC tooltip for: " + text);
    }
}
