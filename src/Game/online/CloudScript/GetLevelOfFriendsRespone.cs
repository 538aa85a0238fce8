namespace Qel.CloudScript;

/// <summary>The answer of "getLevelFriendsRequest"; fields the answer lacks keep their defaults.</summary>
public sealed class GetLevelOfFriendsRespone : CloudScriptAPIResponse
{
    public Dictionary<string, QuestData> DictQuest = new();

    public Dictionary<string, int> DictCurrentStar = new();
}
