using Qel.Script;

namespace Qel.Mansion2;

public partial class UIMansionGroupChangeView
{
    /// <summary>What the "GroupEdit" view opens with: the group, and the opening action to answer when the player accepts.</summary>
    public sealed class Param
    {
        public int GroupId;
        public GroupOpen2Action? OpenScriptAction;
        public int OriginalOptionId = -1;
        public int SelectOptionId = -1;
    }
}
