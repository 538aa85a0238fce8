namespace Qel.Quest;

public partial class UIQuestPopup
{
    /// <summary>Told, as the book starts hiding, whether it closed to run a quest or page script.</summary>
    public sealed class Param
    {
        public Action<bool>? OnHide;
    }
}
