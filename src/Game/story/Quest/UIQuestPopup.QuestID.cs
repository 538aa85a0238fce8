using Tirn.Utils;

namespace Qel.Quest;

public partial class UIQuestPopup
{
    /// <summary>The quest most recently paid for; the dialogue that ends its story logs it and empties it.</summary>
    public static string QuestID
    {
        get => GameContext.Current.Get<QuestRoadState>().QuestID;
        set => GameContext.Current.Get<QuestRoadState>().QuestID = value ?? "";
    }
}
