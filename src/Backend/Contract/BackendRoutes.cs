namespace Backend;

/// <summary>
/// How the contract travels over HTTP: every operation is a POST of its request record as JSON to
/// <see cref="Prefix"/> + its name, with the session ticket in <see cref="TicketHeader"/>. A success
/// answers 200 with the result record; a refusal answers a non-2xx status with a <see cref="BackendError"/>.
/// </summary>
public static class BackendRoutes
{
    public const string Prefix = "/backend/";

    public const string TicketHeader = "X-Session-Ticket";

    public const string Login = "login";
    public const string Link = "link";
    public const string Unlink = "unlink";
    public const string Logout = "logout";
    public const string GetUserData = "get-user-data";
    public const string UpdateUserData = "update-user-data";
    public const string GetTime = "get-time";
    public const string GetTitleNews = "get-title-news";
    public const string GetProfile = "get-profile";
    public const string SetProfileLanguage = "set-profile-language";
    public const string UpdateDisplayName = "update-display-name";
    public const string UpdatePlayerStatistics = "update-player-statistics";
    public const string ExecuteCloudScript = "execute-cloud-script";
    public const string ValidateGooglePlayPurchase = "validate-google-play-purchase";
    public const string GetLeaderboard = "get-leaderboard";
    public const string GetLeaderboardAroundPlayer = "get-leaderboard-around-player";
    public const string GetSharedGroupData = "get-shared-group-data";
    public const string GetFriendsList = "get-friends-list";
}
