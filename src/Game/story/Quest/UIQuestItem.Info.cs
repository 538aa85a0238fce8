using Qel.Config;

namespace Qel.Quest;

public partial class UIQuestItem
{
    /// <summary>One row's quest and whether it was completed when the rows were built.</summary>
    public sealed class Info
    {
        public required ConfigQuestRecord Record;
        public bool IsCompleted;
    }
}
