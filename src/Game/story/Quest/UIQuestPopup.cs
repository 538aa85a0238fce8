using Tirn.UI;

namespace Qel.Quest;

/// <summary>The quest book: the current page's quests, paid for with stars, and the chapter's progress.</summary>
public partial class UIQuestPopup : UIPopup
{
}
