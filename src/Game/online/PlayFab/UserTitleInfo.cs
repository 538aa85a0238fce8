namespace Qel.PlayFab;

/// <summary>The account's title record: when it was made and its title-player id.</summary>
public sealed class UserTitleInfo
{
    public DateTime Created;

    public string TitlePlayerAccountId = "";
}
